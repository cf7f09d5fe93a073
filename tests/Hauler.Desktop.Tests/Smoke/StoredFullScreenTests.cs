using Hauler.Desktop.Tests.Support;
using Hauler.TestSupport;

namespace Hauler.Desktop.Tests.Smoke;

/// <summary>A player who chose full screen gets it as the game opens, not a second later once the first scene has built.</summary>
public sealed class StoredFullScreenTests
{
    [Fact]
    public void The_stored_full_screen_is_on_before_the_first_scene_draws()
    {
        using var data = new TempDataDirectory();
        File.WriteAllText(Path.Combine(data.Path, "preferences.json"), "{\n  \"New Install\": \"No\",\n  \"Full Screen\": 1\n}");

        var result = GameProcess.Run(TimeSpan.FromMinutes(2), "--frames", "1", "--data-dir", data.Path);

        Assert.True(result.ExitCode == 0, result.Output);
        Assert.Contains(": full screen ", result.Output);
    }
}
