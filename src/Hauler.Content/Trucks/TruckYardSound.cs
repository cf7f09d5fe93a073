using Hauler.Audio;
using Hauler.Engine;
using Hauler.State;

namespace Hauler.Content.Trucks;

/// <summary>
/// The yard sounds as the levels do: the engines at their level in the mix, and nothing heard while the player has
/// sound switched off (a fresh install has it on). The player's volumes come with the sound manager's groups.
/// </summary>
public sealed class TruckYardSound : Behaviour
{
    protected override void OnStart()
    {
        var sound = SoundManager.instance;
        sound?.StopVehicleSfx(false);
        sound?.StopSound(!Preferences.HasKey(PreferenceKeys.IsSoundOn) || Preferences.GetInt(PreferenceKeys.IsSoundOn) == 1);
    }
}
