using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.Vehicles;

namespace Hauler.Gameplay;

/// <summary>
/// Words the engine-start hint for the controls in use: the keys on a keyboard, a tap on the dashboard's start
/// button on a touch screen. The controller type is only settled as the level starts, so it is read every frame.
/// </summary>
public sealed class EngineStartHintText : Behaviour
{
    public TextLabel? label;
    public string keysText = "";
    public string touchText = "";

    private bool? _touchShown;

    protected override void OnEnable() => Pick();

    protected override void OnUpdate() => Pick();

    private void Pick()
    {
        var touch = Runtime.Platform.IsMobilePlatform || VehicleSettings.ControllerType == ControllerType.Mobile;
        if (label is null || _touchShown == touch)
            return;
        _touchShown = touch;
        label.Text = touch ? touchText : keysText;
    }
}
