using System.Diagnostics;

namespace Hauler.Desktop.Tests.Support;

/// <summary>
/// Plays the real window from a bash script on a display of the test's own (xvfb-run), with xdotool for the player's
/// keys and clicks. The script finds the built game in $GAME_DOTNET $GAME and a fresh data folder in $DATA.
/// </summary>
public static class ScriptedWindow
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    /// <summary>Script lines that wait, up to 30 s, until the game logs its main menu on screen.</summary>
    public const string WaitForMenu =
        """
        for attempt in $(seq 1 60); do
          grep -q "Main menu on screen" "$DATA/hauler.log" 2>/dev/null && break
          sleep 0.5
        done
        """;

    /// <summary>Runs <paramref name="script"/> to its end on a display of <paramref name="screen"/> pixels and returns what it and the game printed.</summary>
    public static async Task<string> Play(string script, string dataFolder, string screen = "1280x720")
    {
        RequireTools();
        var start = new ProcessStartInfo("xvfb-run") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "-a", "-s", $"-screen 0 {screen}x24", "bash", "-c", script })
            start.ArgumentList.Add(arg);
        start.Environment["GAME_DOTNET"] = "dotnet";
        start.Environment["GAME"] = GameProcess.ExecutablePath();
        start.Environment["DATA"] = dataFolder;
        using var run = Process.Start(start)!;
        var output = run.StandardOutput.ReadToEndAsync();
        var errors = run.StandardError.ReadToEndAsync();
        using var limit = new CancellationTokenSource(Timeout);
        await run.WaitForExitAsync(limit.Token);
        return await output + await errors + ReadOrEmpty(Path.Combine(dataFolder, "game.out"));
    }

    public static string ReadOrEmpty(string path) => File.Exists(path) ? File.ReadAllText(path) : "";

    private static void RequireTools()
    {
        foreach (var tool in new[] { "xvfb-run", "xdotool", "import" })
        {
            var found = Environment.GetEnvironmentVariable("PATH")!.Split(':').Any(dir => File.Exists(Path.Combine(dir, tool)));
            if (!found)
                Assert.Fail($"{tool} is not installed: the scripted-window tests play the real window with it (.ci/run installs it).");
        }
    }
}
