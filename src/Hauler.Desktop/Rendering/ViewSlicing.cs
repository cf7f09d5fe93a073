using System.Diagnostics;

namespace Hauler.Desktop.Rendering;

/// <summary>
/// Whether the 3D view goes to the driver in slices, chosen by measuring: on a software rasteriser with cores to spare
/// slices make the frame about a quarter shorter, but on a machine whose every core is busy each slice's pass costs
/// more than it overlaps. Every few seconds a short probe draws alternate frames each way and keeps the faster.
/// </summary>
public sealed class ViewSlicing
{
    /// <summary>Frames of each way in a probe; alternate frames, so both see the same scene and the same machine.</summary>
    public const int ProbeFramesEach = 24;

    /// <summary>Frames drawn the chosen way between probes.</summary>
    public const int SettledFrames = 600;

    private readonly double[] _sliced = new double[ProbeFramesEach];
    private readonly double[] _whole = new double[ProbeFramesEach];
    private long _lastStart;
    private int _cycleFrame;
    private bool _chosen = true;

    /// <summary>True while the frame being drawn goes in slices.</summary>
    public bool Sliced { get; private set; } = true;

    /// <summary>Call as each frame's drawing begins: the time since the last call is that frame's whole length.</summary>
    public void FrameBegun() => FrameBegun(Stopwatch.GetTimestamp());

    public void FrameBegun(long timestamp)
    {
        if (_lastStart != 0 && _cycleFrame < ProbeFramesEach * 2)
        {
            var seconds = (timestamp - _lastStart) / (double)Stopwatch.Frequency;
            (Sliced ? _sliced : _whole)[_cycleFrame / 2] = seconds;
            _cycleFrame++;
            if (_cycleFrame == ProbeFramesEach * 2)
                _chosen = Median(_sliced) <= Median(_whole);
        }
        else if (_lastStart != 0 && ++_cycleFrame == ProbeFramesEach * 2 + SettledFrames)
        {
            _cycleFrame = 0;
        }
        _lastStart = timestamp;
        Sliced = _cycleFrame < ProbeFramesEach * 2 ? _cycleFrame % 2 == 0 : _chosen;
    }

    private static double Median(double[] values)
    {
        Array.Sort(values);
        return (values[(values.Length - 1) / 2] + values[values.Length / 2]) / 2;
    }
}
