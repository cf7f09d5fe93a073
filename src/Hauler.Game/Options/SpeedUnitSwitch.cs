using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.Vehicles;

namespace Hauler.Options;

/// <summary>The Reading tab's "Speed in mph" switch: it shows the unit in use when the page opens and changes it at once.</summary>
public sealed class SpeedUnitSwitch : Behaviour
{
    public Toggle? toggle;
    public TextLabel? stateText;

    protected override void OnCreate() => toggle?.OnValueChanged.AddListener(Changed);

    protected override void OnEnable()
    {
        var mph = VehicleSettings.SpeedUnit == SpeedUnit.Mph;
        toggle?.SetIsOnWithoutNotify(mph);
        ShowState(mph);
    }

    private void Changed(bool mph)
    {
        StoredSwitch.Write(Preferences, OptionKeys.SpeedInMph, VehicleSettings.SpeedUnit == SpeedUnit.Mph, mph);
        VehicleSettings.SpeedUnit = mph ? SpeedUnit.Mph : SpeedUnit.Kmh;
        ShowState(mph);
    }

    private void ShowState(bool on)
    {
        if (stateText is not null)
            stateText.Text = on ? "ON" : "OFF";
    }
}
