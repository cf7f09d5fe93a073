using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.Options;
using Hauler.Vehicles;

namespace Hauler.Gameplay;

/// <summary>
/// Words the engine-start hint for the device in use: the key on a keyboard, the button on a gamepad, a tap on the
/// dashboard's start button on a touch screen. The controller type is only settled as the level starts, and the
/// player may pick up the pad at any time, so both are read every frame. The key and button texts are templates that
/// name the player's controls (<see cref="BoundText"/>).
/// </summary>
public sealed class EngineStartHintText : Behaviour
{
    public TextLabel? label;
    public string keysText = "";
    public string gamepadText = "";
    public string touchText = "";

    /// <summary>
    /// The dashboard shows and hides the hint; while the cab view hides the dashboard the hint goes by itself once
    /// this truck's engine runs.
    /// </summary>
    public VehicleController? vehicle;

    private bool _gamepad;
    private string? _shown;
    private BoundText? _keys;
    private BoundText? _pad;

    protected override void OnCreate()
    {
        _keys = new BoundText(keysText, gamepad: false);
        _pad = new BoundText(gamepadText, gamepad: true);
    }

    protected override void OnEnable() => Pick();

    protected override void OnUpdate()
    {
        Pick();
        if (vehicle is { EngineRunning: true })
            SceneObject.SetActive(false);
    }

    private void Pick()
    {
        _gamepad = InputDeviceInUse.Gamepad(Input, _gamepad);
        var text = InputDeviceInUse.TouchScreen(Runtime) ? touchText : _gamepad ? _pad!.Text : _keys!.Text;
        if (label is null || ReferenceEquals(_shown, text))
            return;
        _shown = text;
        label.Text = text;
    }
}
