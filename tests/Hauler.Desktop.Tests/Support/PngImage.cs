/*
 * Decodes a PNG in three steps: Load checks the signature and walks the chunks, joins and inflates
 * the compressed data, and hands the result to Unfilter. Unfilter restores the bytes row by row
 * and widens RGB to RGBA, so that Luma can index pixels the same way for both kinds. A format
 * outside the supported ones throws InvalidDataException, so a picture is not misread in silence.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Hauler.Desktop.Tests.Support;

/// <summary>Reads the 8-bit RGB or RGBA, non-interlaced PNGs the game writes, into RGBA pixels.</summary>
public sealed class PngImage
{
    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>
    /// Four bytes to a pixel, rows from the top without padding. In a picture 1280 wide, pixel (3,
    /// 2) starts at (2 * 1280 + 3) * 4 = 10252.
    /// </summary>
    public byte[] Rgba { get; }

    /// <summary>Luma of a pixel, 0 to 255.</summary>
    public double Luma(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return 0.299 * Rgba[i] + 0.587 * Rgba[i + 1] + 0.114 * Rgba[i + 2];
    }

    public static PngImage Load(string path)
    {
        var file = File.ReadAllBytes(path);
        if (!file.AsSpan(0, 8).SequenceEqual(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }))
            throw new InvalidDataException($"{path} is not a PNG.");
        int width = 0, height = 0, channels = 0;
        // The image data is a single zlib stream that may be cut between chunks at any byte, so
        // the pieces are joined before inflating.
        using var idat = new MemoryStream();
        var at = 8;
        while (at < file.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Byte 8 of the header is the bit depth, 9 the colour type (2 for RGB, 6 for RGBA)
                // and 12 the interlace method.
                if (data[8] != 8 || data[12] != 0 || (data[9] != 2 && data[9] != 6))
                    throw new InvalidDataException($"{path}: only 8-bit RGB/RGBA non-interlaced PNGs are read.");
                channels = data[9] == 6 ? 4 : 3;
            }
            else if (type == "IDAT")
            {
                idat.Write(data);
            }
            // The length counts the data alone; the length field, type and checksum add four bytes
            // each. A chunk with 100 bytes of data moves the position by 112.
            at += 12 + length;
        }
        // Writing left the position at the end, where the inflater would find nothing to read.
        idat.Position = 0;
        using var inflate = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflate.CopyTo(raw);
        return new PngImage(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        var rows = new byte[height * stride];
        for (var y = 0; y < height; y++)
        {
            // A filter byte precedes each row, so rows lie stride + 1 apart. Two RGB pixels make a
            // stride of 6, and the second row starts at byte 7.
            var filter = raw[y * (stride + 1)];
            var source = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = rows.AsSpan(y * stride, stride);
            // The top row has nothing above it and is predicted from zeros.
            var above = y > 0 ? rows.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (var i = 0; i < stride; i++)
            {
                // Left is the same channel one pixel back, taken from the row being restored, so
                // bytes must be rebuilt from left to right and rows from top to bottom.
                int left = i >= channels ? row[i - channels] : 0;
                int up = above[i];
                int corner = i >= channels ? above[i - channels] : 0;
                var predictor = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, corner),
                    _ => throw new InvalidDataException($"Unknown PNG filter {filter}."),
                };
                // The cast keeps the sum modulo 256, as the format requires: 200 + 100 gives 44.
                row[i] = (byte)(source[i] + predictor);
            }
        }
        var rgba = new byte[width * height * 4];
        for (var p = 0; p < width * height; p++)
        {
            rgba[p * 4] = rows[p * channels];
            rgba[p * 4 + 1] = rows[p * channels + 1];
            rgba[p * 4 + 2] = rows[p * channels + 2];
            rgba[p * 4 + 3] = channels == 4 ? rows[p * channels + 3] : (byte)255;
        }
        return rgba;
    }

    /// <summary>
    /// Picks whichever of left, up and corner is nearest to left + up - corner. For 10, 20 and 12
    /// the estimate is 18, so up wins with 20. Ties go to left, then up, and that order must stay
    /// or the restored bytes change.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
