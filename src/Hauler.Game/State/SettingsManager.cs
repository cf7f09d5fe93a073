using Hauler.Audio;
using Hauler.Engine;
using Hauler.Engine.UI;

namespace Hauler.State;

/// <summary>
/// The main menu's settings panel: five switches that mirror the live settings and store each change at once.
/// Each switch's first child holds its "ON"/"OFF" label; the three control switches share one toggle group.
/// </summary>
public sealed class SettingsManager : Behaviour
{
    public Toggle? soundToggle;
    public Toggle? musicToggle;
    public Toggle? steeringToggle;
    public Toggle? buttonToggle;
    public Toggle? tiltToggle;

    protected override void OnStart() => GetSettings();

    /// <summary>Setting a switch notifies only on a change, so setters run just for switches that differ from the live settings.</summary>
    public void GetSettings()
    {
        if (GameManager.instance is not { } g)
            return;
        Show(soundToggle, g.isSoundOn);
        Show(musicToggle, g.isMusicOn);
        if (g.isMusicOn)
            SoundManager.instance?.PlayMusic();
        else
            SoundManager.instance?.StopMusic();
        Show(steeringToggle, g.isSteering);
        Show(buttonToggle, g.isButton);
        Show(tiltToggle, g.isTilt);
    }

    public void SetSound(bool soundState)
    {
        SoundManager.instance?.StopSound(soundState);
        SetLabel(soundToggle, soundState);
        Change(g => g.isSoundOn = soundState);
    }

    public void SetMusic(bool musicState)
    {
        if (musicState)
            SoundManager.instance?.PlayMusic();
        else
            SoundManager.instance?.StopMusic();
        SetLabel(musicToggle, musicState);
        Change(g => g.isMusicOn = musicState);
    }

    public void SetButtonControl(bool buttonState)
    {
        SetLabel(buttonToggle, buttonState);
        Change(g => g.isButton = buttonState);
    }

    public void SetSteeringControl(bool steeringState)
    {
        SetLabel(steeringToggle, steeringState);
        Change(g => g.isSteering = steeringState);
    }

    /// <summary>Leaves the tilt label as <see cref="GetSettings"/> gave it; the steering and button setters rewrite theirs.</summary>
    public void SetTiltControl(bool tiltState) => Change(g => g.isTilt = tiltState);

    private static void Change(Action<GameManager> set)
    {
        if (GameManager.instance is not { } g)
            return;
        set(g);
        g.SaveData();
    }

    private static void Show(Toggle? toggle, bool on)
    {
        if (toggle is null)
            return;
        toggle.IsOn = on;
        SetLabel(toggle, on);
    }

    private static void SetLabel(Toggle? toggle, bool on)
    {
        if (toggle is not null && toggle.Transform.ChildCount > 0 && toggle.Transform.GetChild(0).SceneObject.GetComponent<TextLabel>() is { } label)
            label.Text = on ? "ON" : "OFF";
    }
}
