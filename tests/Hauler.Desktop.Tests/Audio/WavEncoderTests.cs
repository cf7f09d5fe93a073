/*
 * Encodes four stereo samples into a buffer sized by WavEncoder.EncodedSize and reads the header
 * fields and two samples back at fixed little-endian offsets. A second test checks that a short
 * buffer throws.
 */
using System.Buffers.Binary;
using System.Text;
using Hauler.Desktop.Audio;

namespace Hauler.Desktop.Tests.Audio;

public sealed class WavEncoderTests
{
    [Fact]
    public void Stereo_samples_make_a_16_bit_pcm_file_with_a_matching_header()
    {
        short[] samples = [0, short.MaxValue, -short.MaxValue, 16384];
        var wav = new byte[WavEncoder.EncodedSize(samples.Length)];

        WavEncoder.Encode(samples, 22050, 2, wav);

        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        // Bytes per second: 22050 frames of 2 channels at 2 bytes each, 88200; the 4 bytes of one
        // frame are checked next.
        Assert.Equal(22050 * 4, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)));
        Assert.Equal(4, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(32)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        // Four samples of 2 bytes give 8 data bytes starting at offset 44, so offsets 46 and 48
        // hold the second and third samples.
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        Assert.Equal(short.MaxValue, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(46)));
        Assert.Equal(-short.MaxValue, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(48)));
    }

    [Fact]
    public void A_too_small_buffer_is_refused()
    {
        // Ten mono samples need 20 bytes after the header, and this buffer leaves 10.
        Assert.Throws<ArgumentException>(() => WavEncoder.Encode(new short[10], 44100, 1, new byte[WavEncoder.HeaderSize + 10]));
    }
}
