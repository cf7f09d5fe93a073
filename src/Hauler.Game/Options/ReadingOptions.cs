using Hauler.Engine;
using Hauler.Vehicles;

namespace Hauler.Options;

/// <summary>
/// The Reading tab's stored choices, set for the whole run when the long-lived game manager is created: the
/// dashboard's speed unit, the driving screen's size, colour-blind-safe guidance colours and cut-scene captions.
/// A choice stays unstored until the player changes it; a stored value the game cannot use falls back with a log line.
/// </summary>
public sealed class ReadingOptions : Behaviour
{
    public const int MinHudScale = 75;
    public const int MaxHudScale = 115;
    public const int FullHudScale = 100;

    public static ReadingOptions? instance;

    /// <summary>The driving screen's size in per cent.</summary>
    public int HudScalePercent { get; private set; } = FullHudScale;

    public bool ColourBlindColours { get; private set; }

    public bool Subtitles { get; private set; }

    protected override void OnCreate()
    {
        VehicleSettings.SpeedUnit = StoredSwitch.Read(Preferences, Log, OptionKeys.SpeedInMph) ? SpeedUnit.Mph : SpeedUnit.Kmh;
        ClaimInstanceIfNone(ref instance);
        HudScalePercent = StoredNumber.Read(Preferences, Log, OptionKeys.HudScale, FullHudScale, static v => v is >= MinHudScale and <= MaxHudScale, $"a per cent from {MinHudScale} to {MaxHudScale}");
        ColourBlindColours = StoredSwitch.Read(Preferences, Log, OptionKeys.ColourBlindColours);
        Subtitles = StoredSwitch.Read(Preferences, Log, OptionKeys.Subtitles);
    }

    /// <summary>The driving screen's size for the screen to use; full size when no game manager runs.</summary>
    public static float HudScale => (instance?.HudScalePercent ?? FullHudScale) / (float)FullHudScale;

    public static bool UseColourBlindColours => instance?.ColourBlindColours ?? false;

    public static bool ShowSubtitles => instance?.Subtitles ?? false;

    public void SetHudScale(int percent)
    {
        percent = Math.Clamp(percent, MinHudScale, MaxHudScale);
        if (percent == HudScalePercent)
            return;
        HudScalePercent = percent;
        Preferences.SetInt(OptionKeys.HudScale, percent);
    }

    public void SetColourBlindColours(bool on)
    {
        StoredSwitch.Write(Preferences, OptionKeys.ColourBlindColours, ColourBlindColours, on);
        ColourBlindColours = on;
    }

    public void SetSubtitles(bool on)
    {
        StoredSwitch.Write(Preferences, OptionKeys.Subtitles, Subtitles, on);
        Subtitles = on;
    }
}
