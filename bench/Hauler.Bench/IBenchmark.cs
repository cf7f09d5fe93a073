namespace Hauler.Bench;

/// <summary>One benchmark group, run by name from the command line (for example "engine").</summary>
public interface IBenchmark
{
    string Name { get; }

    void Run(BenchReport report);
}
