/*
 * Runs the built game in a process of its own and judges it from outside, by exit code, captured
 * output, log file and screenshot. Tests that need a window call RequireDisplay first and then
 * start the game with a fixed number of frames, so that it ends by itself. Play makes one such run
 * and returns its screenshot; LumaDeviation and DifferingPixels turn the pictures into numbers the
 * first test can hold against a limit. Data folders live under a TempDataDirectory, which the test
 * keeps until its last read.
 */
using Hauler.Desktop.Tests.Support;
using Hauler.TestSupport;

namespace Hauler.Desktop.Tests.Smoke;

/// <summary>Boots the real game on the current display, plays scripted frames and checks what it drew and logged.</summary>
public sealed class WindowSmokeTests
{
    private const int Frames = 240;
    /// <summary>
    /// Limit for one process, not for one test: GameProcess kills a run that exceeds it and throws,
    /// so a test with several runs can take several times as long.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    [Fact]
    public void The_game_boots_draws_a_scene_and_text_and_quits_cleanly()
    {
        RequireDisplay();
        using var data = new TempDataDirectory();
        // The two runs differ in their folder names and the hide-text option alone, so a large
        // difference between the pictures points to the labels. The name "text" is also the folder
        // the log is read from below.
        var withText = Play(data.Path, "text", hideText: false);
        var withoutText = Play(data.Path, "notext", hideText: true);

        // A frame of one colour has deviation 0. Half the pixels at luma 100 and half at 130 give
        // 15, which passes.
        Assert.True(LumaDeviation(withText) > 12, $"The frame is close to flat (deviation {LumaDeviation(withText):0.0}): nothing was drawn.");
        // The limit of 400 is about 0.04 % of the 921,600 pixels in a 1280x720 frame.
        var textPixels = DifferingPixels(withText, withoutText);
        Assert.True(textPixels > 400, $"Only {textPixels} pixels change when text is hidden: labels did not draw.");

        var log = File.ReadAllText(Path.Combine(data.Path, "text", "hauler.log"));
        Assert.DoesNotContain("[ERROR]", log);
        Assert.Contains("Quit cleanly", log);
        // The start-up benchmark times these two lines.
        Assert.Contains(Desktop.Hosting.StartupMilestones.FirstFrameLine, log);
        Assert.Contains(Desktop.Hosting.StartupMilestones.MenuLine, log);
    }

    [Fact]
    public void An_unknown_option_prints_the_usage_and_exits_with_2()
    {
        var result = GameProcess.Run(Timeout, "--no-such-option");

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("Unknown option '--no-such-option'", result.Output);
        Assert.Contains("usage: Hauler", result.Output);
    }

    [Fact]
    public void Without_a_sound_device_the_terminal_hears_it_once_from_the_game()
    {
        RequireDisplay();
        using var data = new TempDataDirectory();

        var result = GameProcess.Run(Timeout, "--windowed", "--frames", "5", "--data-dir", data.Path);

        Assert.True(result.ExitCode == 0, result.Output);
        Assert.DoesNotContain("ALSA lib", result.Output);
        Assert.DoesNotContain("AUDIO:", result.Output);
        // Split returns one piece more than there are matches, so at most two pieces means the
        // message came once or not at all. A machine that has a sound device therefore passes too.
        Assert.True(result.Output.Split("No sound device").Length <= 2, result.Output);
    }

    // The check for a reachable display ran before the window opened; done through Xlib, it left the windowing
    // library's own connection failing about one start in three, and the game crashing.
    [Fact]
    public void The_game_opens_its_window_on_every_start()
    {
        RequireDisplay();
        using var data = new TempDataDirectory();

        // Repetition is what gives this test its force: a start that fails one time in three would
        // still get through ten starts in about 2 % of runs. The starts share one data folder, so
        // only the first can find it empty.
        for (var start = 1; start <= 10; start++)
        {
            var result = GameProcess.Run(Timeout, "--windowed", "--frames", "2", "--data-dir", data.Path);
            Assert.True(result.ExitCode == 0, $"start {start}: exit code {result.ExitCode}\n{result.Output}");
        }
    }

    [Fact]
    public void Version_prints_the_release_number_alone_and_exits_with_0()
    {
        var result = GameProcess.Run(Timeout, "--version");

        Assert.Equal(0, result.ExitCode);
        // The pattern is anchored at both ends and the output holds both streams, so one extra
        // line on either of them fails the test.
        Assert.Matches(@"^Hauler \d+\.\d+\.\d+$", result.Output.Trim());
    }

    /// <summary>
    /// The name must be unused under root, because it names both the data folder and the
    /// screenshot; a picture left by an earlier run would satisfy the existence check.
    /// </summary>
    private static PngImage Play(string root, string name, bool hideText)
    {
        var dataDir = Path.Combine(root, name);
        var screenshot = Path.Combine(root, name + ".png");
        var args = new List<string> { "--windowed", "--size", "1280x720", "--frames", Frames.ToString(), "--data-dir", dataDir, "--screenshot", screenshot };
        if (hideText)
            args.Add("--hide-text");
        var result = GameProcess.Run(Timeout, args.ToArray());
        Assert.True(result.ExitCode == 0, $"The game exited with {result.ExitCode}:\n{result.Output}");
        Assert.True(File.Exists(screenshot), $"No screenshot at {screenshot}:\n{result.Output}");
        return PngImage.Load(screenshot);
    }

    /// <summary>
    /// Either variable is enough. Without both the test fails instead of being skipped, so a
    /// machine with no display can't pass unnoticed.
    /// </summary>
    private static void RequireDisplay()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            Assert.Fail("No display (DISPLAY is unset): run the tests under a virtual display, e.g. `xvfb-run -a dotnet test` as .ci/run does.");
    }

    /// <summary>
    /// Standard deviation in one pass, as the root of the mean square less the squared mean. Two
    /// pixels of luma 0 and 200 give 20000 - 10000, whose root is 100.
    /// </summary>
    private static double LumaDeviation(PngImage image)
    {
        double sum = 0, squares = 0;
        var count = image.Width * image.Height;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var luma = image.Luma(x, y);
                sum += luma;
                squares += luma * luma;
            }
        }
        var mean = sum / count;
        // Rounding can push the difference for a flat picture just below zero, and the root of
        // that would be NaN.
        return Math.Sqrt(Math.Max(0, squares / count - mean * mean));
    }

    /// <summary>
    /// Both pictures must have the same size, since pixels are compared by position.
    /// </summary>
    private static int DifferingPixels(PngImage a, PngImage b)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        var differing = 0;
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                // The margin of 48 ignores small changes in brightness between two runs: 200
                // against 160 doesn't count, 200 against 140 does.
                if (Math.Abs(a.Luma(x, y) - b.Luma(x, y)) > 48)
                    differing++;
            }
        }
        return differing;
    }
}
