using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Hauler.Bench;

/// <summary>
/// The calling thread's own CPU time in microseconds on Linux, which other processes taking turns on the cores do not
/// stretch; elsewhere the wall clock.
/// </summary>
internal static class ThreadClock
{
    private const int ProcessCpuTime = 2;
    private const int ThreadCpuTime = 3;

    public static double Microseconds() => Read(ThreadCpuTime);

    /// <summary>The whole process's CPU time in microseconds (every thread, the rasteriser's included) on Linux; elsewhere the wall clock.</summary>
    public static double ProcessMicroseconds() => Read(ProcessCpuTime);

    private static double Read(int clock)
    {
        if (!OperatingSystem.IsLinux())
            return Stats.TicksToMicroseconds(Stopwatch.GetTimestamp());
        clock_gettime(clock, out var now);
        return now.Seconds * 1e6 + now.Nanoseconds / 1e3;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc")]
    private static extern int clock_gettime(int clock, out TimeSpec time);
}
