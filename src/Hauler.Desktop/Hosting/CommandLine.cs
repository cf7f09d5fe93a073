/*
 * Turns the argument list into an immutable options record, or into one error message at the first
 * bad argument. The parser walks the list from left to right, and options that need a value fetch
 * it through a shared helper that also moves the index. Each accepted option replaces the record
 * with a changed copy, so a repeated option takes its last value. Nothing is acted on here: help
 * and version only set flags, and a bad argument after them still fails the parse.
 */
using System.Globalization;

namespace Hauler.Desktop.Hosting;

/// <summary>Reads the options players' tools and the smoke test pass; the game itself needs none.</summary>
public static class CommandLine
{
    /// <summary>
    /// Differs from the 0 and 1 that DesktopHost.Run returns, so a script can tell a mistyped
    /// command from a failed run.
    /// </summary>
    public const int UsageExitCode = 2;

    /// <summary>
    /// Plain text that nothing checks against the parser: a new option, default or minimum size has
    /// to be changed here as well.
    /// </summary>
    public const string Usage =
        """
        usage: Hauler [options]
          --windowed          start in a window (the default)
          --fullscreen        start full screen
          --size WxH          window size in pixels, at least 960x540 (default 1280x720)
          --touch             treat the pointer as a finger and report a touch platform
          --yard              open the truck yard (truck, trailer, ramp and kerb to practise on)
          --data-dir DIR      folder for preferences and logs
          --frames N          quit after N frames
          --screenshot FILE   save a PNG of the last frame to FILE
          --hide-text         draw no text (for comparing frames)
          --version           print the version and exit
          --help              show this help
        """;

    /// <summary>Parses <paramref name="args"/>; on failure <paramref name="error"/> says which argument was wrong.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out CommandLineOptions options, out string error)
    {
        // On failure this still holds the options read before the bad argument, so callers should
        // go by the return value.
        options = new CommandLineOptions();
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--windowed":
                    // False is not the same as leaving the option out: the host reads the stored
                    // full-screen preference only when this is null, so --windowed overrides a
                    // saved choice.
                    options = options with { FullScreen = false };
                    break;
                case "--fullscreen":
                    options = options with { FullScreen = true };
                    break;
                case "--touch":
                    options = options with { Touch = true };
                    break;
                case "--yard":
                    options = options with { Yard = true };
                    break;
                case "--hide-text":
                    options = options with { HideText = true };
                    break;
                case "--version":
                    options = options with { ShowVersion = true };
                    break;
                case "--help" or "-h":
                    options = options with { ShowHelp = true };
                    break;
                case "--size":
                    if (!TryValue(args, ref i, out var size, out error))
                        return false;
                    if (!TryParseSize(size, out var width, out var height))
                    {
                        error = $"--size expects WxH of at least {WindowSettings.MinWidth}x{WindowSettings.MinHeight}, got '{size}'.";
                        return false;
                    }
                    // SizeGiven keeps GameWindow from shrinking the window to fit the display,
                    // even when the typed size equals the default.
                    options = options with { Width = width, Height = height, SizeGiven = true };
                    break;
                case "--data-dir":
                    if (!TryValue(args, ref i, out var dir, out error))
                        return false;
                    // Made absolute now because the host later changes the current directory to
                    // the screenshots folder, where a relative path would point elsewhere. The
                    // screenshot path needs the same.
                    options = options with { DataDirectory = Path.GetFullPath(dir) };
                    break;
                case "--frames":
                    if (!TryValue(args, ref i, out var frames, out error))
                        return false;
                    // NumberStyles.None takes digits only, so "+5", "-5" and " 5" are refused, as
                    // is a number too large for an int.
                    if (!int.TryParse(frames, NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count < 1)
                    {
                        error = $"--frames expects a whole number of at least 1, got '{frames}'.";
                        return false;
                    }
                    options = options with { Frames = count };
                    break;
                case "--screenshot":
                    if (!TryValue(args, ref i, out var file, out error))
                        return false;
                    options = options with { ScreenshotPath = Path.GetFullPath(file) };
                    break;
                default:
                    error = $"Unknown option '{arg}'.";
                    return false;
            }
        }
        return true;
    }

    private static bool TryValue(IReadOnlyList<string> args, ref int i, out string value, out string error)
    {
        // A following "--" word counts as the next option, so "--frames --yard" reports a missing
        // value instead of consuming --yard. A value with a single dash passes. The bounds test
        // must come first, as the others index the list.
        if (i + 1 >= args.Count || args[i + 1].Length == 0 || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = "";
            error = $"{args[i]} needs a value.";
            return false;
        }
        // Leaves the index on the value, and the loop's own increment then steps past it: for
        // "--frames 5 --yard" it goes 0, 1, then 2. On failure it stays on the option, which the
        // error names.
        value = args[++i];
        error = "";
        return true;
    }

    private static bool TryParseSize(string text, out int width, out int height)
    {
        // Both results are set up front because the && chain may stop before either parse runs.
        height = 0;
        var x = text.IndexOfAny(['x', 'X']);
        width = 0;
        // Needs at least one digit before the first x: "1280x720" splits at index 4, while "x720"
        // fails here. "1280x720x2" fails later, since "720x2" is not a number.
        return x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width >= WindowSettings.MinWidth && height >= WindowSettings.MinHeight
            && width <= 16384 && height <= 16384;
    }
}
