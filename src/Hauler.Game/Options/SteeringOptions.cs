using Hauler.Engine;
using Hauler.Engine.Diagnostics;
using Hauler.Engine.Storage;
using Hauler.Platform;
using Hauler.Vehicles;

namespace Hauler.Options;

/// <summary>
/// The player's steering: keyboard sensitivity and return speed, the stick's dead zone (per cent, indexed by
/// <see cref="SteeringSetting"/>) and the orbit camera's direction. Set for the whole run when the long-lived game
/// manager is created; each is stored only once the player changes it, and a damaged value falls back with a log line.
/// </summary>
public sealed class SteeringOptions : Behaviour
{
    public static readonly string[] Keys = [OptionKeys.SteerSensitivity, OptionKeys.SteerReturn, OptionKeys.StickDeadZone];
    public static readonly int[] Min = [50, 50, 0];
    public static readonly int[] Max = [200, 200, 40];
    public static readonly int[] Defaults = [100, 100, (int)MathF.Round(VehicleSettings.DefaultStickDeadZone * 100f)];

    protected override void OnCreate()
    {
        for (var i = 0; i < Keys.Length; i++)
        {
            var (min, max) = (Min[i], Max[i]);
            Apply((SteeringSetting)i, StoredNumber.Read(Preferences, Log, Keys[i], Defaults[i], v => v >= min && v <= max, $"a per cent from {min} to {max}"));
        }
        FreeLookRig.InvertOrbit = StoredSwitch.Read(Preferences, Log, OptionKeys.InvertOrbit);
    }

    /// <summary>The setting in use, in per cent.</summary>
    public static int Percent(SteeringSetting setting) => (int)MathF.Round(setting switch
    {
        SteeringSetting.Sensitivity => VehicleSettings.SteerSensitivity,
        SteeringSetting.Return => VehicleSettings.SteerReturn,
        _ => VehicleSettings.StickDeadZone,
    } * 100f);

    /// <summary>Sets a setting from its slider: in use and stored at once; the value in use again stores nothing.</summary>
    public static void Set(PreferenceStore store, SteeringSetting setting, int percent)
    {
        var i = (int)setting;
        percent = Math.Clamp(percent, Min[i], Max[i]);
        if (percent == Percent(setting))
            return;
        Apply(setting, percent);
        store.SetInt(Keys[i], percent);
    }

    private static void Apply(SteeringSetting setting, int percent)
    {
        var factor = percent / 100f;
        switch (setting)
        {
            case SteeringSetting.Sensitivity:
                VehicleSettings.SteerSensitivity = factor;
                break;
            case SteeringSetting.Return:
                VehicleSettings.SteerReturn = factor;
                break;
            default:
                VehicleSettings.StickDeadZone = factor;
                break;
        }
    }
}
