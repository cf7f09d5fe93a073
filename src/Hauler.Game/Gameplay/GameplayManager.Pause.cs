/*
 * Toggles the pause and moves the player's sound, music and control settings between the screen
 * and the stored state. PauseGame flips isPaused, sets Time.TimeScale and swaps the ads;
 * CloseFullScreenAd reads the same flag later. The setters update a toggle's label and save its
 * flag when a GameManager exists, while GetSettings goes the other way and redraws the panel from
 * the saved flags. The control mode is kept in the preferences as a code, "010" for buttons and
 * "100" for the steering wheel, which SetMobileController turns into VehicleSettings.
 */
using Hauler.Ads;
using Hauler.Audio;
using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.State;
using Hauler.Vehicles;

namespace Hauler.Gameplay;

public sealed partial class GameplayManager
{
    public const string On = "ON";
    public const string Off = "OFF";

    public void PauseGame()
    {
        var wasPaused = isPaused;
        // Flipped before the interstitial is requested, so CloseFullScreenAd finds the game paused
        // when the ad closes and shows the large banner. The next call, which resumes the game,
        // hides that banner.
        isPaused = !wasPaused;
        var ads = AdsManagerNew.Instance;
        if (!wasPaused)
        {
            Time.TimeScale = 0f;
            pausePanel?.SetActive(true);
            TryAds(() =>
            {
                ads?.HideSmallBanner();
                ads?.ShowInterstitial();
            });
            SoundManager.instance?.StopVehicleSfx(true);
            onPause.Invoke();
        }
        else
        {
            Time.TimeScale = 1f;
            pausePanel?.SetActive(false);
            SoundManager.instance?.StopVehicleSfx(false);
            TryAds(() =>
            {
                ads?.HideLargeBanner();
                ads?.ShowSmallBanner();
            });
            onUnpause.Invoke();
        }
    }

    public IEnumerator<Wait> TurningPauseBtnOnOff(float val, bool valBool)
    {
        // Counted in real seconds, so that a Time.TimeScale of 0 does not hold up the button.
        yield return Wait.ForRealSeconds(val);
        pauseBtn?.SetActive(valBool);
    }

    /// <summary>
    /// Without a GameManager this returns at once and leaves even the control mode untouched. On
    /// level 3 of 14, both count labels show 3/14 and both sliders stand at 3 with a maximum of 14.
    /// </summary>
    public void GetSettings()
    {
        var g = GameManager.instance;
        if (g is null)
            return;
        ShowToggle(soundToggle, g.isSoundOn);
        ShowToggle(musicToggle, g.isMusicOn);
        var sound = SoundManager.instance;
        if (g.isMusicOn)
        {
            sound?.PlayMusic();
            sound?.StopVehicleSfx(false);
        }
        else
        {
            sound?.StopMusic();
        }
        ShowToggle(steeringToggle, g.isSteering);
        ShowToggle(buttonToggle, g.isButton);
        ShowToggle(tiltToggle, g.isTilt);
        var count = ScoreFormat.Plain(g.selectedLevel) + "/" + ScoreFormat.Plain(g.totalLevels);
        SetLabel(levelCountTextComplete, count);
        SetLabel(levelCountTextFail, count);
        foreach (var slider in new[] { levelProgressOnFail, levelProgressOnComplete })
        {
            if (slider is null)
                continue;
            slider.MaxValue = g.totalLevels;
            slider.Value = g.selectedLevel;
        }
        SetMobileController(Preferences.GetString(PreferenceKeys.ControlNumber));
    }

    public void SetSound(bool on)
    {
        SoundManager.instance?.StopSound(on);
        SetToggleLabel(soundToggle, on ? On : Off);
        if (GameManager.instance is { } g)
        {
            g.isSoundOn = on;
            g.SaveData();
        }
    }

    public void SetMusic(bool on)
    {
        // The pattern matches only when a radio exists and is silent, so switching music on again
        // does not restart one that is playing.
        if (on && RadioFunctionality.Instance is { RadioPlaying: false } radio)
            radio.PlayRadio();
        SetToggleLabel(musicToggle, on ? On : Off);
        if (GameManager.instance is { } g)
        {
            g.isMusicOn = on;
            g.SaveData();
        }
    }

    /// <summary>
    /// Only switching on changes the driving mode; switching off saves the flag and leaves
    /// VehicleSettings as it was.
    /// </summary>
    public void SetButtonControl(bool on)
    {
        SetToggleLabel(buttonToggle, On);
        if (on)
            SetMobileController("010");
        if (GameManager.instance is { } g)
        {
            g.isButton = on;
            g.SaveData();
        }
    }

    public void SetSteeringControl(bool on)
    {
        SetToggleLabel(steeringToggle, On);
        if (on)
            SetMobileController("100");
        if (GameManager.instance is { } g)
        {
            g.isSteering = on;
            g.SaveData();
        }
    }

    public void SetTiltControl(bool on)
    {
        SetToggleLabel(tiltToggle, On);
        if (GameManager.instance is { } g)
        {
            g.isTilt = on;
            g.SaveData();
        }
    }

    /// <summary>
    /// Any code other than these two, such as an empty preference, keeps the current mode and
    /// icons. The icon shown belongs to the mode a switch would bring: while driving with buttons,
    /// the steering icon is on.
    /// </summary>
    public void SetMobileController(string code)
    {
        switch (code)
        {
            case "010":
                VehicleSettings.MobileControlMode = MobileControlMode.Buttons;
                ArrowIconForControlButton?.SetActive(false);
                SteeringIconForControlButton?.SetActive(true);
                break;
            case "100":
                VehicleSettings.MobileControlMode = MobileControlMode.SteeringWheel;
                ArrowIconForControlButton?.SetActive(true);
                SteeringIconForControlButton?.SetActive(false);
                break;
        }
    }

    /// <summary>
    /// Swaps the two stored codes: "010" becomes "100", with isSteering set and isButton cleared,
    /// and the reverse. Any other stored code is left alone.
    /// </summary>
    public void SetMobileControllerInGame()
    {
        var code = Preferences.GetString(PreferenceKeys.ControlNumber);
        var g = GameManager.instance;
        if (code == "010")
        {
            Preferences.SetString(PreferenceKeys.ControlNumber, "100");
            if (g is not null)
            {
                g.isSteering = true;
                g.isButton = false;
            }
        }
        else if (code == "100")
        {
            Preferences.SetString(PreferenceKeys.ControlNumber, "010");
            if (g is not null)
            {
                g.isSteering = false;
                g.isButton = true;
            }
        }
        // Called directly because GetSettings returns before its own call when there is no
        // GameManager.
        SetMobileController(Preferences.GetString(PreferenceKeys.ControlNumber));
        GetSettings();
    }

    public void ControlSelection() =>
        VehicleSettings.ControllerType = Runtime.Platform.IsMobilePlatform ? ControllerType.Mobile : ControllerType.Keyboard;

    public void GamePlayButtonsOFF()
    {
        foreach (var button in DashBoardButtons)
            button.SetActive(false);
    }

    public void GamePlayButtonsON()
    {
        // Absent reads 0 already: a fresh install gets no key until a level's end work stores 1.
        if (Preferences.GetInt(PreferenceKeys.HardcodedControlsCheck) != 0)
            Preferences.SetInt(PreferenceKeys.HardcodedControlsCheck, 0);
        foreach (var button in DashBoardButtons)
            button.SetActive(true);
        // This must follow the loop, which has just switched every button on. The length checks
        // let a shorter dashboard pass.
        if (DashBoardButtons.Length > 6)
            DashBoardButtons[6].SetActive(false);
        if (DashBoardButtons.Length > 7)
            DashBoardButtons[7].SetActive(true);
        if (DashBoardButtons.Length > 8)
            DashBoardButtons[8].SetActive(true);
    }

    protected override void OnEnable() => AdsManagerNew.handleFullScreenAdClose += CloseFullScreenAd;

    /// <summary>
    /// These events are static and can outlive the scene, so a handler left behind would keep
    /// calling this manager. The ad handler was added in OnEnable, the other three in StartRoutine;
    /// removing one that was never added does nothing.
    /// </summary>
    protected override void OnDisable()
    {
        CheckPoint.CheckPointPicked -= gameProgress;
        DashboardDisplay.SeatBeltPressed -= SeatBeltWork;
        VehicleController.PushStarted -= PushStartWork;
        AdsManagerNew.handleFullScreenAdClose -= CloseFullScreenAd;
    }

    /// <summary>
    /// An ad that closes while the player is driving brings up no large banner; a pause or a
    /// completed level is required.
    /// </summary>
    public void CloseFullScreenAd()
    {
        if ((pausePanel?.ActiveInHierarchy ?? false) || (completePanel?.ActiveInHierarchy ?? false) || isPaused || gameCompleteBool)
            AdsManagerNew.Instance?.ShowLargeBanner();
    }

    // Ad trouble never stops a pause: the error is logged and the pause goes on.
    private void TryAds(Action calls)
    {
        try
        {
            calls();
        }
        catch (Exception e)
        {
            Log.Warning("Ads failed while pausing: " + e.Message);
        }
    }

    private static void ShowToggle(Toggle? toggle, bool on)
    {
        if (toggle is null)
            return;
        toggle.IsOn = on;
        SetToggleLabel(toggle, on ? On : Off);
    }

    /// <summary>
    /// The text sits on the toggle's first child. A toggle without children, or whose first child
    /// has no TextLabel, is left unchanged.
    /// </summary>
    private static void SetToggleLabel(Toggle? toggle, string text)
    {
        if (toggle is null || toggle.Transform.ChildCount == 0)
            return;
        if (toggle.Transform.GetChild(0).SceneObject.GetComponent<TextLabel>() is { } label)
            label.Text = text;
    }

    private static void SetLabel(TextLabel? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }
}
