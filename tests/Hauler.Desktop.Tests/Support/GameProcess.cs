/*
 * Starts the game's dll through the dotnet host and collects standard output and standard error in
 * one StringBuilder. Run, RunOnDisplay and the public RunBuild lead to the private RunBuild, which
 * waits for the exit or kills the game at the limit. The public Start returns at once, and its
 * caller then has the process to stop and dispose of. Lines arrive on other threads, so the
 * builder serves as its own lock, and code that reads it while the game runs must take that lock,
 * as Tail does.
 */
using System.Diagnostics;
using System.Text;

namespace Hauler.Desktop.Tests.Support;

/// <summary>Runs the built game executable with arguments and a time limit, capturing what it prints.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Output);

    /// <summary>The game's Hauler.dll from src/Hauler.Desktop's build output for this test run's configuration.</summary>
    public static string ExecutablePath()
    {
        // The last two folders of the test's own output path name the build to look for: a path
        // ending in bin/Release/X gives configuration Release and framework X.
        var testDir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = testDir.Name;
        var configuration = testDir.Parent?.Name ?? "Debug";
        // Climbs to the nearest folder that holds the solution. The search ends there, with the
        // dll's path or an exception that names where it was expected.
        for (var dir = testDir; dir is not null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Hauler.sln")))
                continue;
            var path = Path.Combine(dir.FullName, "src", "Hauler.Desktop", "bin", configuration, framework, "Hauler.dll");
            if (File.Exists(path))
                return path;
            throw new FileNotFoundException($"The game is not built at {path}; build Hauler.sln first.");
        }
        throw new DirectoryNotFoundException($"No Hauler.sln above {testDir.FullName}.");
    }

    public static Result Run(TimeSpan timeout, params string[] args) => RunBuild(ExecutablePath(), timeout, args);

    /// <summary>Runs the game at <paramref name="executable"/> (a copy of the build, say, with a changed data file).</summary>
    public static Result RunBuild(string executable, TimeSpan timeout, params string[] args) => RunBuild(executable, null, timeout, args);

    /// <summary>Runs the built game with the X display <paramref name="display"/> (none when empty).</summary>
    public static Result RunOnDisplay(string display, TimeSpan timeout, params string[] args) => RunBuild(ExecutablePath(), display, timeout, args);

    private static Result RunBuild(string executable, string? display, TimeSpan timeout, string[] args)
    {
        var output = new StringBuilder();
        using var process = Start(executable, output, args, display);
        if (!process.WaitForExit(timeout))
        {
            // The whole tree goes, so that no child of the dotnet host outlives the test. The wait
            // that follows lets the last output arrive before Tail quotes it.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"The game did not exit within {timeout.TotalSeconds:0} s ({string.Join(' ', args)}). Output:\n{Tail(output)}");
        }
        // The timed wait can return while output lines are still on their way; the wait without a
        // limit also lasts until both streams have ended.
        process.WaitForExit();
        lock (output)
            return new Result(process.ExitCode, output.ToString());
    }

    /// <summary>Starts the built game and leaves it running; what it prints collects in <paramref name="output"/>.</summary>
    public static Process Start(StringBuilder output, params string[] args) => Start(ExecutablePath(), output, args);

    private static Process Start(string executable, StringBuilder output, string[] args, string? display = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // Null leaves the game with the DISPLAY inherited from the test process; an empty string
        // replaces it.
        if (display is not null)
            start.Environment["DISPLAY"] = display;
        // The dll must come first, because dotnet passes what follows it to the game. ArgumentList
        // keeps an argument with spaces whole.
        start.ArgumentList.Add(executable);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        var process = new Process { StartInfo = start };
        // Both streams are read as they fill. If one were left unread, its pipe could fill up and
        // block the game until the time limit.
        process.OutputDataReceived += (_, e) => Append(output, e.Data);
        process.ErrorDataReceived += (_, e) => Append(output, e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private static void Append(StringBuilder output, string? line)
    {
        // A null line marks the end of a stream and is not output.
        if (line is null)
            return;
        lock (output)
            output.AppendLine(line);
    }

    /// <summary>
    /// Keeps failure messages readable: of 5000 characters the last 4000 remain, and a shorter text
    /// is returned whole.
    /// </summary>
    public static string Tail(StringBuilder output)
    {
        lock (output)
        {
            var text = output.ToString();
            return text.Length > 4000 ? text[^4000..] : text;
        }
    }
}
