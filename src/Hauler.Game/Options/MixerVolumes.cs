using Hauler.Engine;

namespace Hauler.Options;

/// <summary>
/// Keeps the master, music, effects and radio groups at the player's volumes for the whole run: it lives on the
/// long-lived sound manager and sets the stored levels when it is created. A level stays unstored until the player
/// moves its slider.
/// </summary>
public sealed class MixerVolumes : Behaviour
{
    public VolumeChannel[] channels = [];

    protected override void OnCreate()
    {
        foreach (var channel in channels)
            channel.Apply(StoredPercent.Read(Preferences, Log, channel.Key, StoredPercent.Max));
    }

    public VolumeChannel? Find(string key)
    {
        foreach (var channel in channels)
        {
            if (channel.Key == key)
                return channel;
        }
        return null;
    }

    /// <summary>Sets a level live; stores it only when it differs from the level in use.</summary>
    public void Set(string key, int percent)
    {
        if (Find(key) is not { } channel)
            return;
        percent = Math.Clamp(percent, 0, StoredPercent.Max);
        if (percent == channel.Percent)
            return;
        channel.Apply(percent);
        Preferences.SetInt(key, percent);
    }
}
