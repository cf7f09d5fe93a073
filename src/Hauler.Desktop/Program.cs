/*
 * Answers a bad command line, a help request or a version request on the console and returns;
 * otherwise the host runs and its result becomes the exit code.
 */
using Hauler.Desktop.Hosting;
using Hauler.Desktop.Platform;

#pragma warning disable RS0030 // The host's own command line answers on the console.

if (!CommandLine.TryParse(args, out var options, out var error))
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(CommandLine.Usage);
    return CommandLine.UsageExitCode;
}
if (options.ShowHelp)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}
if (options.ShowVersion)
{
    Console.WriteLine("Hauler " + AppVersion.Current);
    return 0;
}
return new DesktopHost(options).Run();
