using Hauler.Engine.Audio;

namespace Hauler.Options;

/// <summary>
/// One volume slider's mixer group. The group sits at <see cref="FullDb"/> with the slider at 100%, so the mix the
/// game was balanced with is the default, and the slider only turns it down.
/// </summary>
public sealed class VolumeChannel
{
    public required string Key { get; init; }

    public required AudioMixerGroup Group { get; init; }

    public float FullDb { get; init; }

    public int Percent { get; private set; } = StoredPercent.Max;

    public void Apply(int percent)
    {
        Percent = percent;
        Group.VolumeDb = percent <= 0 ? AudioMixerGroup.SilenceDb : FullDb + 20f * MathF.Log10(percent / (float)StoredPercent.Max);
    }
}
