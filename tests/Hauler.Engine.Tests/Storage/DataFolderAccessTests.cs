/*
 * Runs whole Runtime instances on one data folder to check which of them may write there. The
 * runtime that gets the folder first keeps the right to save until it is disposed. A later one
 * still reads the saved values and accepts new ones, but holds them in memory, with the cause in
 * NotSavingReason; null there means that saving works.
 */
using Hauler.Engine.Diagnostics;

namespace Hauler.Engine.Tests.Storage;

/// <summary>A runtime on a data folder it may not write, or one another copy of the game holds, starts and saves nothing.</summary>
public class DataFolderAccessTests
{
    [Fact]
    public void A_second_runtime_on_the_same_folder_keeps_the_first_ones_progress()
    {
        using var folder = new PreferenceFolder();
        using var first = NewRuntime(folder.Path);
        first.Preferences.SetInt("Cash", 100);
        // The tick puts 100 on disk, which has to happen before the second runtime starts and
        // reads it.
        first.Tick(1 / 60f);
        var log = File.ReadAllText(Path.Combine(folder.Path, "hauler.log"));

        // The block disposes the second runtime before the checks below, so a save at its exit
        // would be caught as well.
        using (var second = NewRuntime(folder.Path))
        {
            Assert.Equal(100, second.Preferences.GetInt("Cash"));
            Assert.Contains("already running", second.Preferences.NotSavingReason);
            Assert.Contains(second.Log.Recent(), e => e.Level == LogLevel.Error && e.Message.Contains(folder.Path));
            second.Preferences.SetInt("Cash", 1);
            second.Tick(1 / 60f);
        }

        Assert.Equal(100, folder.Open().GetInt("Cash"));
        // A prefix check lets the first runtime append to its log but fails if the second one
        // truncated or replaced it.
        Assert.StartsWith(log, File.ReadAllText(Path.Combine(folder.Path, "hauler.log")));
        Assert.Null(first.Preferences.NotSavingReason);
    }

    [Fact]
    public void The_folder_is_free_again_once_the_first_runtime_has_gone()
    {
        using var folder = new PreferenceFolder();
        NewRuntime(folder.Path).Dispose();

        using var next = NewRuntime(folder.Path);

        Assert.Null(next.Preferences.NotSavingReason);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_created_still_starts_and_says_why_nothing_is_saved()
    {
        using var folder = new PreferenceFolder();
        var blocker = Path.Combine(folder.Path, "a-file");
        // A plain file where a parent directory is needed makes creation fail whatever rights the
        // user has.
        File.WriteAllText(blocker, "");

        using var runtime = NewRuntime(Path.Combine(blocker, "hauler"));
        runtime.Preferences.SetInt("Cash", 1);
        runtime.Tick(1 / 60f);

        Assert.Equal("the data folder cannot be written", runtime.Preferences.NotSavingReason);
        Assert.Contains(runtime.Log.Recent(), e => e.Message.Contains(blocker));
        Assert.Equal(1, runtime.Preferences.GetInt("Cash"));
        // The tick with an unsaved change must not add a second error to the one from the start.
        Assert.Single(runtime.Log.Recent(), e => e.Level == LogLevel.Error);
    }

    private static Runtime NewRuntime(string dataDirectory) =>
        new(new RuntimeOptions { AppName = "Hauler", DataDirectory = dataDirectory, LogToConsole = false });
}
