/*
 * Turns raw samples into figures that tests can compare. AverageMagnitudes comes first: it windows
 * frames of the clip, runs Fft on each and averages the results into FrameSize / 2 bins. Centroid
 * and BandLevels then reduce that array to one frequency or a row of levels. Both convert bins to
 * hertz with FrameSize, so they need the sample rate of the clip the magnitudes came from.
 */
namespace Hauler.Sound.Tests;

/// <summary>Magnitude spectra of stretches of a clip, for telling sounds apart.</summary>
internal static class Spectrum
{
    /// <summary>
    /// Must stay a power of two, because Fft halves and doubles its way through the array. Bin k
    /// lies at k * sampleRate / 4096 Hz, so at 44100 Hz the bins are about 10.8 Hz apart.
    /// </summary>
    public const int FrameSize = 4096;

    /// <summary>Average magnitude per FFT bin over up to <paramref name="frames"/> frames spread through the samples.</summary>
    public static double[] AverageMagnitudes(float[] samples, int frames)
    {
        var sum = new double[FrameSize / 2];
        // A clip shorter than one frame still gets one, padded with zeros below. With 44100
        // samples and 8 frames asked for, count is 8 and spacing 5512, so the last frame ends at
        // 42680, inside the clip.
        var count = Math.Max(1, Math.Min(frames, samples.Length / FrameSize));
        var spacing = Math.Max(FrameSize, samples.Length / count);
        var re = new double[FrameSize];
        var im = new double[FrameSize];
        for (var f = 0; f < count; f++)
        {
            var start = f * spacing;
            for (var i = 0; i < FrameSize; i++)
            {
                // A Hann window fades both frame ends towards zero, so the cut edges do not smear
                // energy across the bins.
                var window = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / FrameSize);
                re[i] = start + i < samples.Length ? samples[start + i] * window : 0;
                im[i] = 0;
            }
            Fft(re, im);
            for (var k = 0; k < sum.Length; k++)
                sum[k] += Math.Sqrt(re[k] * re[k] + im[k] * im[k]) / count;
        }
        return sum;
    }

    /// <summary>Power-weighted mean frequency: where the strong partials sit, little swayed by a noise floor.</summary>
    public static double Centroid(double[] magnitudes, int sampleRate)
    {
        double weighted = 0, total = 0;
        // Bin 0 is left out because it holds the constant offset, not a tone. Silence makes total
        // zero and the result NaN.
        for (var k = 1; k < magnitudes.Length; k++)
        {
            var power = magnitudes[k] * magnitudes[k];
            weighted += power * k * sampleRate / (double)FrameSize;
            total += power;
        }
        return weighted / total;
    }

    /// <summary>Energy in decibels in third-octave bands from 50 Hz to 8 kHz: a rough fingerprint of a mix.</summary>
    public static double[] BandLevels(double[] magnitudes, int sampleRate)
    {
        var bands = new List<double>();
        // Yields 22 bands at every sample rate, the last starting at 6400 Hz, so two fingerprints
        // can be compared entry by entry.
        for (var low = 50.0; low < 8000; low *= Math.Pow(2, 1 / 3.0))
        {
            var high = low * Math.Pow(2, 1 / 3.0);
            // The tiny start value keeps the logarithm finite: a band with no energy reads -120
            // dB.
            double energy = 1e-12;
            for (var k = (int)(low * FrameSize / sampleRate); k < Math.Min(magnitudes.Length, (int)(high * FrameSize / sampleRate)); k++)
                energy += magnitudes[k] * magnitudes[k];
            bands.Add(10 * Math.Log10(energy));
        }
        return bands.ToArray();
    }

    /// <summary>
    /// In-place radix-2 transform without scaling; both arrays must have the same power-of-two
    /// length.
    /// </summary>
    private static void Fft(double[] re, double[] im)
    {
        var n = re.Length;
        // Puts the entries in bit-reversed order, with j counting up from its top bit. For n = 8,
        // index 1 swaps with 4 and 3 with 6; the i < j test stops a pair from being swapped back.
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
                j ^= bit;
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (var length = 2; length <= n; length <<= 1)
        {
            var angle = -2 * Math.PI / length;
            for (var i = 0; i < n; i += length)
            {
                for (var k = 0; k < length / 2; k++)
                {
                    var wr = Math.Cos(angle * k);
                    var wi = Math.Sin(angle * k);
                    var a = i + k;
                    var b = a + length / 2;
                    var tr = re[b] * wr - im[b] * wi;
                    var ti = re[b] * wi + im[b] * wr;
                    // The b half is written first because it needs the old value at a.
                    re[b] = re[a] - tr;
                    im[b] = im[a] - ti;
                    re[a] += tr;
                    im[a] += ti;
                }
            }
        }
    }
}
