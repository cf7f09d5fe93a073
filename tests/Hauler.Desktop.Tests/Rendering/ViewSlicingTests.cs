/*
 * Drives ViewSlicing with a simulated clock, so its choice can be tested without drawing or real
 * waiting. Machine asks it how each frame goes, then advances the clock by the cost of that way,
 * and the tests read the recorded choices. Run continues from the previous call's clock and state,
 * so the order and lengths of the calls decide which phase a frame falls in.
 */
using System.Diagnostics;
using Hauler.Desktop.Rendering;

namespace Hauler.Desktop.Tests.Rendering;

/// <summary>A machine on which a frame's length depends on whether its view went in slices: the faster way is kept.</summary>
public sealed class ViewSlicingTests
{
    /// <summary>
    /// A probe tries both ways for ProbeFramesEach frames each.
    /// </summary>
    private const int Probe = ViewSlicing.ProbeFramesEach * 2;

    [Theory]
    [InlineData(12.0, 16.0, true)]
    [InlineData(40.0, 36.0, false)]
    [InlineData(20.0, 20.0, true)]
    public void After_a_probe_every_frame_goes_the_faster_way(double slicedMs, double wholeMs, bool faster)
    {
        var machine = new Machine(slicedMs, wholeMs);

        var probe = machine.Run(Probe);
        var settled = machine.Run(ViewSlicing.SettledFrames);

        Assert.Equal(ViewSlicing.ProbeFramesEach, probe.Count(sliced => sliced));
        Assert.All(settled, sliced => Assert.Equal(faster, sliced));
    }

    [Fact]
    public void A_machine_that_gets_busy_is_found_out_at_the_next_probe()
    {
        var machine = new Machine(12.0, 16.0);
        // Ends exactly where the settled stretch does, so the new costs below apply from the next
        // probe's first frame.
        machine.Run(Probe + ViewSlicing.SettledFrames);

        machine.SlicedMs = 40.0;
        machine.WholeMs = 36.0;
        machine.Run(Probe);

        Assert.All(machine.Run(ViewSlicing.SettledFrames), sliced => Assert.False(sliced));
    }

    private sealed class Machine(double slicedMs, double wholeMs)
    {
        private readonly ViewSlicing _slicing = new();
        private long _now = Stopwatch.Frequency;

        public double SlicedMs { get; set; } = slicedMs;
        public double WholeMs { get; set; } = wholeMs;

        /// <summary>Draws <paramref name="frames"/> frames; how each went.</summary>
        public List<bool> Run(int frames)
        {
            var ways = new List<bool>(frames);
            for (var i = 0; i < frames; i++)
            {
                // The choice is read only after FrameBegun, which sees the previous frame's length
                // as the difference between two clock values.
                _slicing.FrameBegun(_now);
                ways.Add(_slicing.Sliced);
                // Milliseconds become Stopwatch ticks: at 1,000,000,000 ticks a second, 12 ms adds
                // 12,000,000.
                _now += (long)((_slicing.Sliced ? SlicedMs : WholeMs) / 1000.0 * Stopwatch.Frequency);
            }
            return ways;
        }
    }
}
