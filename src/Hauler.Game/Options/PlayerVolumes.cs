using Hauler.Engine;
using Hauler.Engine.Audio;

namespace Hauler.Options;

/// <summary>
/// The player's four volumes, 0 to 100 per cent, applied live to the mixer groups: master above everything, music
/// (with the radio under it), effects (with the engine under them), radio. Each is kept under its own preference key,
/// written only once the player moves its slider, so a fresh install stores none; a stored value outside 0 to 100 is
/// ignored with a log line and the full volume is used. Lives on the sound manager's object for the whole run.
/// </summary>
public sealed class PlayerVolumes : Behaviour
{
    public const int Full = 100;

    /// <summary>The preference key of each channel, indexed by <see cref="VolumeChannel"/>.</summary>
    public static readonly string[] Keys = ["Volume Master", "Volume Music", "Volume Effects", "Volume Radio"];

    public static PlayerVolumes? instance;

    public AudioMixerGroup? master;
    public AudioMixerGroup? music;
    public AudioMixerGroup? effects;
    public AudioMixerGroup? radio;

    /// <summary>The music group's own level at full volume, in decibels, which the music volume lowers from.</summary>
    public float musicBaseDb;

    private readonly int[] levels = [Full, Full, Full, Full];

    public int Level(VolumeChannel channel) => levels[(int)channel];

    /// <summary>Sets a volume from its slider: stored and heard at once; the same value again changes nothing.</summary>
    public void SetLevel(VolumeChannel channel, int percent)
    {
        percent = Math.Clamp(percent, 0, Full);
        if (levels[(int)channel] == percent && Preferences.HasKey(Keys[(int)channel]))
            return;
        levels[(int)channel] = percent;
        Preferences.SetInt(Keys[(int)channel], percent);
        Apply();
    }

    protected override void OnCreate()
    {
        if (!StayAsFirstInstance(ref instance))
            return;
        for (var i = 0; i < Keys.Length; i++)
            levels[i] = Stored(Keys[i]);
        Apply();
    }

    private int Stored(string key)
    {
        if (!Preferences.HasKey(key))
            return Full;
        // Text would read as 0 and silence the channel.
        if (Preferences.IsString(key))
        {
            Preferences.WarnOnce(Log, key, $"Preference '{key}' holds the text \"{Preferences.GetString(key)}\", not a volume from 0 to {Full}: using {Full}.");
            return Full;
        }
        var value = Preferences.GetInt(key);
        if (value is >= 0 and <= Full)
            return value;
        Preferences.WarnOnce(Log, key, $"Preference '{key}' holds {value}, outside 0 to {Full}: using {Full}.");
        return Full;
    }

    private void Apply()
    {
        if (master is not null)
            master.VolumeDb = Decibels(levels[(int)VolumeChannel.Master]);
        if (music is not null)
            music.VolumeDb = musicBaseDb + Decibels(levels[(int)VolumeChannel.Music]);
        if (effects is not null)
            effects.VolumeDb = Decibels(levels[(int)VolumeChannel.Effects]);
        if (radio is not null)
            radio.VolumeDb = Decibels(levels[(int)VolumeChannel.Radio]);
    }

    /// <summary>Per cent of full loudness as a gain in decibels; 0 is silence.</summary>
    public static float Decibels(int percent) =>
        percent <= 0 ? AudioMixerGroup.SilenceDb : 20f * MathF.Log10(percent / (float)Full);
}
