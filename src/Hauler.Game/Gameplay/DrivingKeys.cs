using Hauler.Ads;
using Hauler.Engine;
using Hauler.Engine.Input;
using Hauler.Engine.UI;
using Hauler.Vehicles;

namespace Hauler.Gameplay;

/// <summary>
/// Keyboard and gamepad shortcuts of the driving screen (and the touch controls shown only on touch screens): each presses the on-screen button a player would tap,
/// so the button's own rules (hidden, greyed) apply. Menu navigation is on only while a panel is up, so the
/// gamepad's A stays the handbrake while driving.
/// </summary>
public sealed class DrivingKeys : Behaviour
{
    public Button? cameraButton;
    public Button? chaseCameraButton;
    public Button? pauseButton;
    public Button? resumeButton;
    public Button? attachTrailerButton;

    /// <summary>The dashboard overlay reads B itself while it shows; the cab view hides it, and then B presses the belt button from here.</summary>
    public Button? seatBeltButton;
    public SceneObject? dashboard;

    /// <summary>Puts the truck back on the road: Backspace or the gamepad's Back, unless the player chose others.</summary>
    public TruckReset? truckReset;

    public SceneObject? pausePanel;

    /// <summary>The end cut scene's skip: while it shows, Enter and the pad's A press it as they press a menu's button.</summary>
    public Button? skipCutSceneButton;

    /// <summary>The on-screen pedals and steering: shown only when the controller type is mobile (touch screens).</summary>
    public SceneObject? touchControls;

    /// <summary>Panels besides the pause panel that take the keyboard and gamepad while they are up (complete, fail).</summary>
    public SceneObject[] panels = [];

    protected override void OnUpdate()
    {
        var input = Input;
        touchControls?.SetActive(VehicleSettings.ControllerType == ControllerType.Mobile);
        var paused = pausePanel is { ActiveInHierarchy: true };
        var panelUp = MenusUp();
        // A key pressed at an ad must not work the card it hides: Escape resumed the game unseen under the pause's ad.
        var adUp = AdsManagerNew.Instance is { CoversScreen: true };
        Runtime.Ui.NavigationEnabled = !adUp && (panelUp || skipCutSceneButton is { IsActiveAndEnabled: true });
        if (adUp)
            return;
        if (input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.P) || input.GetGamepadButtonDown(GamepadButton.Start))
        {
            if (paused)
                Press(resumeButton);
            else if (!panelUp)
                Press(pauseButton);
        }
        // While a cut scene or the finish has the driving controls away, their keys have nothing to press either.
        if (panelUp || GameplayManager.instance is { ControlsPanel.ActiveInHierarchy: false })
            return;
        if (Pressed(input, DrivingAction.Camera))
            Press(cameraButton);
        if (Pressed(input, DrivingAction.ChaseCamera))
            Press(chaseCameraButton);
        if (Pressed(input, DrivingAction.SeatBelt) && dashboard is not { ActiveInHierarchy: true } && seatBeltButton is { IsInteractable: true, IsActiveAndEnabled: true } belt)
            belt.OnClick.Invoke();
        if (Pressed(input, DrivingAction.Horn))
            GameplayManager.instance?.Horn();
        if (Pressed(input, DrivingAction.AttachTrailer))
            Press(attachTrailerButton);
        if (Pressed(input, DrivingAction.ResetTruck))
            truckReset?.ResetTruck();
    }

    // The truck asks too, so the keys that move through a panel never also drive it.
    protected override void OnEnable() => VehicleHooks.MenusHaveInput = MenusUp;

    protected override void OnDisable()
    {
        Runtime.Ui.NavigationEnabled = true;
        VehicleHooks.MenusHaveInput = null;
    }

    private bool MenusUp() => pausePanel is { ActiveInHierarchy: true } || AnyPanelUp();

    private static bool Pressed(InputState input, DrivingAction action) =>
        KeyBindings.Pressed(input, action) || GamepadBindings.Pressed(input, action);

    private bool AnyPanelUp()
    {
        foreach (var panel in panels)
        {
            if (panel.ActiveInHierarchy)
                return true;
        }
        return false;
    }

    private static bool Press(Button? button)
    {
        if (button is null || !button.IsActiveAndEnabled || !button.IsInteractable)
            return false;
        button.OnClick.Invoke();
        return true;
    }
}
