/*
 * Finds the concrete IBenchmark types by reflection, creates each through its parameterless
 * constructor and runs the one named by the first argument; BareWindow's own argument is tested
 * first and bypasses that search.
 */
using Hauler.Bench;

if (args is [BareWindow.Argument])
    return BareWindow.Run();

var benchmarks = typeof(IBenchmark).Assembly.GetTypes()
    .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name)
    .ToList();

if (args.Length == 0 || benchmarks.All(b => b.Name != args[0]))
{
    Console.Error.WriteLine("usage: Hauler.Bench <" + string.Join("|", benchmarks.Select(b => b.Name)) + ">");
    return 2;
}

var report = new BenchReport();
benchmarks.First(b => b.Name == args[0]).Run(report);
report.Print(Console.Out);
return 0;
