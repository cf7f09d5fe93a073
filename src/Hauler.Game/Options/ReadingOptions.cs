using Hauler.Engine;
using Hauler.Vehicles;

namespace Hauler.Options;

/// <summary>
/// The Reading tab's stored choices, set for the whole run when the long-lived game manager is created: the
/// dashboard's speed unit. A choice stays unstored until the player changes it.
/// </summary>
public sealed class ReadingOptions : Behaviour
{
    protected override void OnCreate() =>
        VehicleSettings.SpeedUnit = StoredSwitch.Read(Preferences, Log, OptionKeys.SpeedInMph) ? SpeedUnit.Mph : SpeedUnit.Kmh;
}
