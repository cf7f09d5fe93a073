/*
 * Lays out a 44-byte header followed by little-endian 16-bit samples in a buffer the caller owns.
 * Callers size that buffer with EncodedSize and then pass it to Encode, which checks the length
 * before writing anything.
 */
using System.Buffers.Binary;

namespace Hauler.Desktop.Audio;

/// <summary>Writes 16-bit samples as a PCM WAV file in memory, the form Raylib decodes.</summary>
public static class WavEncoder
{
    public const int HeaderSize = 44;

    /// <summary>
    /// The count covers all channels together: one second of stereo at 44,100 Hz is 88,200 samples,
    /// so 176,444 bytes.
    /// </summary>
    public static int EncodedSize(int sampleCount) => HeaderSize + sampleCount * 2;

    /// <summary>Writes the header and samples into <paramref name="output"/>, which must hold <see cref="EncodedSize"/> bytes.</summary>
    public static void Encode(ReadOnlySpan<short> samples, int sampleRate, int channels, Span<byte> output)
    {
        var dataSize = samples.Length * 2;
        if (output.Length < HeaderSize + dataSize)
            throw new ArgumentException($"WAV output holds {output.Length} bytes, {HeaderSize + dataSize} are needed.", nameof(output));
        "RIFF"u8.CopyTo(output);
        // The RIFF size leaves out its own first 8 bytes, so 36 of the 44 header bytes count.
        BinaryPrimitives.WriteInt32LittleEndian(output[4..], 36 + dataSize);
        "WAVE"u8.CopyTo(output[8..]);
        "fmt "u8.CopyTo(output[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(output[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(output[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(output[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(output[24..], sampleRate);
        // Bytes per second: 44,100 Hz stereo gives 44,100 * 2 * 2 = 176,400.
        BinaryPrimitives.WriteInt32LittleEndian(output[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(output[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(output[34..], 16);
        "data"u8.CopyTo(output[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(output[40..], dataSize);
        var data = output[HeaderSize..];
        for (var i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], samples[i]);
    }
}
