/*
 * Checks how AudioClip turns float samples into 16-bit ones. The scale is 32767 both ways: 0.5
 * gives 16383.5, kept as 16384, and -7 stops at -32767.
 */
using Hauler.Engine.Audio;

namespace Hauler.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Theory]
    [InlineData(0.5f, 16384)]
    [InlineData(2f, short.MaxValue)]
    [InlineData(-7f, -short.MaxValue)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, short.MaxValue)]
    public void Samples_are_kept_as_16_bit_and_out_of_range_ones_clamp_instead_of_wrapping(float sample, short expected)
    {
        var clip = new AudioClip("Tone", [sample, 0f], 44100, channels: 2);

        Assert.Equal([expected, (short)0], clip.Pcm);
        // Two samples over two channels make one frame.
        Assert.Equal(1, clip.FrameCount);
        Assert.Equal(expected / (float)short.MaxValue, clip.ToFloatSamples()[0]);
    }
}
