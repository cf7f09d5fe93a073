using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.Gameplay;
using Hauler.State;

namespace Hauler.Guidance;

/// <summary>
/// The settings switch for a road map that turns with the truck. It shows the stored choice without storing it, and
/// stores each change the player makes, so a switch never touched writes nothing and a fresh install keeps only its
/// own keys. Its label, the switch's first child, reads "ON" or "OFF" as the others do.
/// </summary>
public sealed class MapHeadingUpSwitch : Behaviour
{
    public Toggle? toggle;

    protected override void OnCreate() => toggle?.OnValueChanged.AddListener(Store);

    protected override void OnStart()
    {
        var on = Preferences.GetInt(PreferenceKeys.MapHeadingUp) == 1;
        toggle?.SetIsOnWithoutNotify(on);
        ShowLabel(on);
    }

    private void Store(bool on)
    {
        Preferences.SetInt(PreferenceKeys.MapHeadingUp, on ? 1 : 0);
        ShowLabel(on);
    }

    private void ShowLabel(bool on)
    {
        if (toggle is { Transform.ChildCount: > 0 } && toggle.Transform.GetChild(0).SceneObject.GetComponent<TextLabel>() is { } label)
            label.Text = on ? GameplayManager.On : GameplayManager.Off;
    }
}
