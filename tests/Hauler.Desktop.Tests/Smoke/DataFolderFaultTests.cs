/*
 * Runs the game as a separate process against damaged, occupied or unusable folders and files,
 * then judges it by exit code, output and what is left on disk. Runs that must be interrupted are
 * started with a huge frame count, watched through WaitFor and killed; the others stop by
 * themselves after a few frames or on the fault. Each test has its own temporary folder, so the
 * faults do not reach one another.
 */
using System.Diagnostics;
using System.Text;
using Hauler.Desktop.Tests.Support;
using Hauler.TestSupport;

namespace Hauler.Desktop.Tests.Smoke;

/// <summary>The real game, killed, doubled, or started on a folder or data file it cannot use: progress survives and every failure says what is wrong.</summary>
public sealed class DataFolderFaultTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);
    /// <summary>
    /// Values a fresh start would not have, so finding them afterwards shows that the progress was
    /// carried over.
    /// </summary>
    private const string Progress = "{\n  \"New Install\": \"No\",\n  \"Levels Unlocked\": 7,\n  \"Current Level\": 7,\n  \"Cash\": 12345\n}";

    [Fact]
    public void A_kill_right_after_recovering_from_the_backup_keeps_the_progress()
    {
        using var data = new TempDataDirectory();
        var file = Path.Combine(data.Path, "preferences.json");
        File.WriteAllText(file + ".bak", Progress);
        // The first 20 characters stop just after the opening quote of "No", leaving JSON that
        // cannot be parsed beside a whole backup.
        File.WriteAllText(file, Progress[..20]);

        var output = new StringBuilder();
        using (var game = GameProcess.Start(output, "--windowed", "--frames", "100000", "--data-dir", data.Path))
        {
            // Killing as soon as the message appears leaves the game no orderly shutdown in which
            // to save.
            WaitFor(() => GameProcess.Tail(output).Contains("Loaded preferences from the backup"), game, output);
            game.Kill();
            // Kill only requests the end; waiting makes sure the old process is gone before the
            // next one opens the folder.
            game.WaitForExit();
        }
        var next = GameProcess.Run(Timeout, "--windowed", "--frames", "30", "--data-dir", data.Path);

        Assert.True(next.ExitCode == 0, next.Output);
        var saved = File.ReadAllText(file);
        Assert.Contains("\"Levels Unlocked\": 7", saved);
        Assert.Contains("\"Cash\": 12345", saved);
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_says_it_is_not_saving_and_leaves_the_first_ones_files()
    {
        using var data = new TempDataDirectory();
        var output = new StringBuilder();
        using var first = GameProcess.Start(output, "--windowed", "--frames", "100000", "--data-dir", data.Path);
        try
        {
            var log = Path.Combine(data.Path, "hauler.log");
            // The second copy must start only once the first is using the folder, which its
            // preferences file shows.
            WaitFor(() => File.Exists(Path.Combine(data.Path, "preferences.json")), first, output);
            var firstLog = File.ReadAllText(log);

            var second = GameProcess.Run(Timeout, "--windowed", "--frames", "30", "--data-dir", data.Path);

            Assert.True(second.ExitCode == 0, second.Output);
            Assert.Contains($"Progress is not saved this run: the game is already running on this data folder ({data.Path}).", second.Output);
            // A prefix check lets the first game go on appending to its log, but fails if the
            // second copy truncates or replaces it.
            Assert.StartsWith(firstLog, File.ReadAllText(log));
        }
        finally
        {
            // Disposing a Process does not stop it, so the game is ended here, before its data
            // folder is disposed.
            first.Kill();
            first.WaitForExit();
        }
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_still_starts_and_says_why_on_standard_error()
    {
        using var data = new TempDataDirectory();
        // A regular file stands where a parent folder is needed, so nothing can be created beneath
        // it, whatever the user's permissions.
        var blocker = Path.Combine(data.Path, "a-file");
        File.WriteAllText(blocker, "");

        var result = GameProcess.Run(Timeout, "--windowed", "--frames", "30", "--data-dir", Path.Combine(blocker, "hauler"));

        Assert.True(result.ExitCode == 0, result.Output);
        // The expected text stops at the colon because the system's own reason follows.
        Assert.Contains($"Progress is not saved this run: the data folder cannot be written ({Path.Combine(blocker, "hauler")}: ", result.Output);
    }

    [Theory]
    [InlineData("", "no X display (DISPLAY is not set")]
    [InlineData(":987", "the X display :987 cannot be reached")]
    public void Without_a_display_the_game_says_so_and_exits_with_1_instead_of_crashing(string display, string reason)
    {
        using var data = new TempDataDirectory();

        var result = GameProcess.RunOnDisplay(display, Timeout, "--windowed", "--frames", "2", "--data-dir", data.Path);

        Assert.True(result.ExitCode == 1, $"exit code {result.ExitCode}: {result.Output}");
        Assert.Contains($"Could not open the game window: {reason}", result.Output);
    }

    [Fact]
    public void A_screenshot_that_cannot_be_saved_fails_the_run_with_a_clear_line()
    {
        using var data = new TempDataDirectory();
        var blocker = Path.Combine(data.Path, "a-file");
        File.WriteAllText(blocker, "");
        // The data folder itself stays usable; only the screenshot's path runs through a regular
        // file.
        var shot = Path.Combine(blocker, "shot.png");

        var result = GameProcess.Run(Timeout, "--windowed", "--frames", "2", "--data-dir", data.Path, "--screenshot", shot);

        Assert.NotEqual(0, result.ExitCode);
        Assert.Contains($"Could not save the screenshot to {shot}", result.Output);
    }

    [Fact]
    public void A_broken_game_data_file_prints_one_line_naming_file_and_field_and_exits_with_1()
    {
        // The data file is damaged in a copy of the build, so the other tests keep an intact one.
        using var build = new TempDataDirectory();
        var built = Path.GetDirectoryName(GameProcess.ExecutablePath())!;
        CopyFolder(built, build.Path);
        var gameJson = Path.Combine(build.Path, "Data", "game.json");
        // Turns "loadingTime": 2, say, into "loadingTime": "soon", "was": 2, which gives both a
        // wrong type and an unknown field. The message expected below names the unknown one.
        File.WriteAllText(gameJson, File.ReadAllText(gameJson).Replace("\"loadingTime\":", "\"loadingTime\": \"soon\", \"was\":"));
        var data = Path.Combine(build.Path, "data");

        var result = GameProcess.RunBuild(Path.Combine(build.Path, "Hauler.dll"), Timeout, "--windowed", "--frames", "2", "--data-dir", data);

        Assert.Equal(1, result.ExitCode);
        // Comparing the whole output, not a part of it, proves that nothing else was printed; the
        // stack trace is looked for in the log instead.
        Assert.Equal($"{gameJson}: $.loading.was is not a field of the game data (known: startLoadingDelay, loadingTime).", result.Output.Trim());
        Assert.Contains("   at ", File.ReadAllText(Path.Combine(data, "hauler.log")));
    }

    /// <summary>
    /// Polls until the condition holds, and fails with the game's latest output if the process
    /// exits or the time runs out. The condition is tested first, so a game that meets it and then
    /// exits still passes.
    /// </summary>
    private static void WaitFor(Func<bool> condition, Process game, StringBuilder output)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (game.HasExited || clock.Elapsed > Timeout)
                Assert.Fail($"The game {(game.HasExited ? "exited" : "timed out")} before it got there:\n{GameProcess.Tail(output)}");
            Thread.Sleep(5);
        }
    }

    private static void CopyFolder(string from, string to)
    {
        // Folders come first because File.Copy does not create them. It also refuses to overwrite,
        // so the target must not hold these files yet.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to));
    }
}
