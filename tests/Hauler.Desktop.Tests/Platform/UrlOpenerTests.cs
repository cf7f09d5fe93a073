/*
 * Runs UrlOpener.Open against small shell scripts written to a temporary folder in place of a real
 * browser opener. Open returns an object whose HasOpened or HasFailed turns true once the script
 * has exited, or at once when the program cannot be started.
 */
using Hauler.Desktop.Platform;

namespace Hauler.Desktop.Tests.Platform;

public sealed class UrlOpenerTests : IDisposable
{
    private const string Address = "https://store.example/store/apps/details?id=a%22b%3Bc";

    /// <summary>
    /// xUnit creates a new instance for each test case, so each gets its own folder, which Dispose
    /// deletes.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("hauler-opener-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // The opener's exit code is its only word on whether it found a browser; it comes after Open has returned.
    [Theory]
    [InlineData(0, true)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    public void The_openers_exit_code_tells_later_whether_the_browser_opened(int exitCode, bool opened)
    {
        // The half-second sleep keeps the script running while the next line checks that Open did
        // not wait. The script records its argument count and first argument, proving that the
        // address arrives whole and as one argument.
        var opening = UrlOpener.Open(Address, Opener($"sleep 0.5; printf '%s\\n' \"$#\" \"$1\" > \"{_dir}/args\"; exit {exitCode}"));
        Assert.False(opening.HasOpened || opening.HasFailed, "Open waited for the opener");

        Assert.True(SpinWait.SpinUntil(() => opening.HasOpened || opening.HasFailed, TimeSpan.FromSeconds(30)), "the opener never answered");
        Assert.Equal(opened, opening.HasOpened);
        if (!opened)
            Assert.EndsWith($"ended with code {exitCode}", opening.Failure, StringComparison.Ordinal);
        Assert.Equal(["1", Address], File.ReadAllLines(Path.Combine(_dir, "args")));
    }

    [Fact]
    public void A_missing_opener_fails_at_once_and_says_it_cannot_run()
    {
        var opening = UrlOpener.Open(Address, Path.Combine(_dir, "no-such-opener"));
        Assert.True(opening.HasFailed);
        Assert.Contains("cannot run", opening.Failure, StringComparison.Ordinal);
    }

    private string Opener(string body)
    {
        var path = Path.Combine(_dir, "opener");
        File.WriteAllText(path, "#!/bin/sh\n" + body + "\n");
        // The script needs the execute bit to be started directly; SetUnixFileMode is not
        // supported on Windows.
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }
}
