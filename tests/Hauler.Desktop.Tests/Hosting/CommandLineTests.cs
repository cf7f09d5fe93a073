/*
 * Exercises CommandLine.TryParse, which returns whether the arguments were understood and hands
 * back the options and an error text. The accepted cases compare the parsed options with expected
 * values, including defaults and absolute paths; the refused ones look for a fragment of the
 * error.
 */
using Hauler.Desktop.Hosting;

namespace Hauler.Desktop.Tests.Hosting;

public sealed class CommandLineTests
{
    [Fact]
    public void No_arguments_give_a_1280x720_window_with_the_user_data_folder()
    {
        Assert.True(CommandLine.TryParse([], out var options, out _));
        Assert.Equal(new CommandLineOptions(), options);
        Assert.Equal((1280, 720), (options.Width, options.Height));
        Assert.Null(options.FullScreen);
        Assert.Null(options.DataDirectory);
        Assert.Null(options.Frames);
    }

    [Fact]
    public void Every_option_is_read()
    {
        string[] args = ["--fullscreen", "--size", "1600x900", "--touch", "--data-dir", "/tmp/h", "--frames", "300", "--screenshot", "/tmp/h/s.png", "--hide-text", "--yard", "--version"];

        // The error is passed as the assertion message, so a refused argument list names its
        // reason in the test output.
        Assert.True(CommandLine.TryParse(args, out var options, out var error), error);

        Assert.True(options.FullScreen);
        Assert.Equal((1600, 900), (options.Width, options.Height));
        Assert.True(options.Touch);
        // The expected path also goes through GetFullPath, because a rooted path without a drive
        // gains one on Windows.
        Assert.Equal(Path.GetFullPath("/tmp/h"), options.DataDirectory);
        Assert.Equal(300, options.Frames);
        Assert.Equal(Path.GetFullPath("/tmp/h/s.png"), options.ScreenshotPath);
        Assert.True(options.HideText);
        Assert.True(options.Yard);
        Assert.True(options.ShowVersion);
    }

    [Fact]
    public void The_last_of_windowed_and_fullscreen_wins()
    {
        Assert.True(CommandLine.TryParse(["--fullscreen", "--windowed"], out var options, out _));
        // FullScreen is null when neither option is given, and Assert.False rejects null, so this
        // proves that --windowed was recorded.
        Assert.False(options.FullScreen);
    }

    [Fact]
    public void A_relative_data_folder_is_made_absolute()
    {
        Assert.True(CommandLine.TryParse(["--data-dir", "save"], out var options, out _));
        Assert.True(Path.IsPathRooted(options.DataDirectory));
    }

    /// <summary>
    /// An option name is not taken as another option's value, so --size followed by --touch counts
    /// as missing its value, as does an empty string. A negative height is refused as malformed,
    /// not as too small, and 99999999999 does not fit an int.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "Unknown option '--bogus'")]
    [InlineData(new[] { "windowed" }, "Unknown option 'windowed'")]
    [InlineData(new[] { "--size" }, "--size needs a value")]
    [InlineData(new[] { "--size", "--touch" }, "--size needs a value")]
    [InlineData(new[] { "--size", "800x600" }, "at least 960x540")]
    [InlineData(new[] { "--size", "1280" }, "got '1280'")]
    [InlineData(new[] { "--size", "1280x-720" }, "got '1280x-720'")]
    [InlineData(new[] { "--size", "x720" }, "got 'x720'")]
    [InlineData(new[] { "--frames", "0" }, "at least 1")]
    [InlineData(new[] { "--frames", "ten" }, "got 'ten'")]
    [InlineData(new[] { "--frames", "99999999999" }, "got '99999999999'")]
    [InlineData(new[] { "--data-dir" }, "--data-dir needs a value")]
    [InlineData(new[] { "--screenshot", "" }, "--screenshot needs a value")]
    public void Bad_arguments_are_refused_with_a_reason(string[] args, string reason)
    {
        Assert.False(CommandLine.TryParse(args, out _, out var error));
        Assert.Contains(reason, error);
    }
}
