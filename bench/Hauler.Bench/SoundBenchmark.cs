using System.Diagnostics;
using Hauler.Sound;

namespace Hauler.Bench;

/// <summary>How long start-up waits for the sound bank, how long the background music takes, and the memory the samples hold.</summary>
public sealed class SoundBenchmark : IBenchmark
{
    private const int WarmRuns = 5;

    public string Name => "sound";

    public void Run(BenchReport report)
    {
        // The first run in the process is what start-up sees: code not yet compiled, pools not yet warm.
        var clock = Stopwatch.StartNew();
        var bank = SoundBank.Create();
        var coldMs = clock.Elapsed.TotalMilliseconds;
        bank.RadioSongsReady.Wait();
        var coldCompleteMs = clock.Elapsed.TotalMilliseconds;

        var warm = new List<double>();
        var warmComplete = new List<double>();
        for (var i = 0; i < WarmRuns; i++)
        {
            clock.Restart();
            var again = SoundBank.Create();
            warm.Add(clock.Elapsed.TotalMilliseconds);
            again.RadioSongsReady.Wait();
            warmComplete.Add(clock.Elapsed.TotalMilliseconds);
        }

        long startBytes = 0, allBytes = 0;
        foreach (var clip in bank.StartClips)
            startBytes += clip.Pcm.Length * sizeof(short);
        foreach (var clip in bank.Clips)
            allBytes += clip.Pcm.Length * sizeof(short);

        report.Add("sound.bank_ms", coldMs, "first Create in the process: what start-up waits for");
        report.Add("sound.bank_complete_ms", coldCompleteMs, "first Create until the background gameplay music and radio songs are done");
        report.Add("sound.bank_warm_ms", Stats.Median(warm), $"median of {WarmRuns} later Creates");
        report.Add("sound.bank_warm_complete_ms", Stats.Median(warmComplete), $"median of {WarmRuns}, background music included");
        report.Add("sound.bank_bytes", allBytes, $"sample data of all {bank.Clips.Count} clips");
        report.Add("sound.start_bytes", startBytes, "sample data made before Create returns");
    }
}
