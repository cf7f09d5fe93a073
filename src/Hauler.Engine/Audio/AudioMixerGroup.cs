namespace Hauler.Engine.Audio;

/// <summary>
/// A bus that sources play through. Its volume is an exposed parameter in decibels (named "volume" unless
/// chosen otherwise); its gain multiplies with its parent's, so turning a parent down turns every child down.
/// </summary>
public sealed class AudioMixerGroup
{
    /// <summary>At or below this level a group is silent.</summary>
    public const float SilenceDb = -80f;

    /// <summary>The loudest a group may be set.</summary>
    public const float MaxDb = 20f;

    private float _volumeDb;
    private float _gain = 1f;

    /// <summary>A group at 0 dB under <paramref name="parent"/> (null for a root), whose volume is exposed as <paramref name="volumeParameter"/>.</summary>
    public AudioMixerGroup(string name, AudioMixerGroup? parent = null, string volumeParameter = "volume")
    {
        Name = name;
        Parent = parent;
        VolumeParameter = volumeParameter;
    }

    /// <summary>Names the group in logs.</summary>
    public string Name { get; }

    /// <summary>The group whose volume also applies; null at the root.</summary>
    public AudioMixerGroup? Parent { get; }

    /// <summary>The exposed name of this group's volume, as passed to <see cref="SetFloat"/>.</summary>
    public string VolumeParameter { get; }

    /// <summary>This group's own level in decibels, from <see cref="SilenceDb"/> to <see cref="MaxDb"/>; 0 leaves sound as it is.</summary>
    public float VolumeDb
    {
        get => _volumeDb;
        set
        {
            _volumeDb = Math.Clamp(float.IsNaN(value) ? 0f : value, SilenceDb, MaxDb);
            _gain = _volumeDb <= SilenceDb ? 0f : MathF.Pow(10f, _volumeDb / 20f);
        }
    }

    /// <summary>Linear gain of this group and all its parents.</summary>
    public float Gain
    {
        get
        {
            var gain = _gain;
            for (var p = Parent; p is not null; p = p.Parent)
                gain *= p._gain;
            return gain;
        }
    }

    /// <summary>Sets an exposed parameter; false (and nothing changes) when this group exposes no such name.</summary>
    public bool SetFloat(string parameter, float value)
    {
        if (parameter != VolumeParameter)
            return false;
        VolumeDb = value;
        return true;
    }

    /// <summary>Reads an exposed parameter; false when this group exposes no such name.</summary>
    public bool GetFloat(string parameter, out float value)
    {
        value = parameter == VolumeParameter ? _volumeDb : 0f;
        return parameter == VolumeParameter;
    }

    /// <summary>The name, for logs.</summary>
    public override string ToString() => Name;
}
