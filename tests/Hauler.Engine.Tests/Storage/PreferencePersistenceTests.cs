/*
 * Checks when and how the preference store reaches the disk. Some tests drive a PreferenceStore
 * directly with Flush; others go through a Runtime, which saves changed values at the end of a
 * Tick and again on Dispose. A save passes through a ".tmp" file and leaves the previous good file
 * as the backup. Results are read back through a second Open on the same folder, so they come from
 * disk and not from the instance under test.
 */
using System.Text;
using Hauler.Engine.Diagnostics;

namespace Hauler.Engine.Tests.Storage;

public class PreferencePersistenceTests
{
    [Fact]
    public void Values_survive_a_reopen_with_their_types_and_order()
    {
        using var folder = new PreferenceFolder();
        var first = folder.Open();
        first.SetInt("Levels Unlocked", 4);
        first.SetInt("Level 3 Stars", 3);
        first.SetInt("Lowest", int.MinValue);
        first.SetInt("Highest", int.MaxValue);
        first.SetString("ControlNumber", "010");
        first.SetString("Empty", "");
        first.SetString("Odd \"text\"", "back\\slash\nnew line, ünïcødé, 🚚");
        // Replaces the int stored above under the same key, so the file must hold the new type and
        // not a leftover number.
        first.SetString("Level 3 Stars", "now text");
        first.Flush();

        var second = folder.Open();

        Assert.Equal(first.Keys, second.Keys);
        Assert.Equal(4, second.GetInt("Levels Unlocked"));
        Assert.Equal(int.MinValue, second.GetInt("Lowest"));
        Assert.Equal(int.MaxValue, second.GetInt("Highest"));
        Assert.Equal("010", second.GetString("ControlNumber"));
        Assert.True(second.IsString("Empty"));
        Assert.Equal("back\\slash\nnew line, ünïcødé, 🚚", second.GetString("Odd \"text\""));
        Assert.True(second.IsString("Level 3 Stars"));
        Assert.Equal("now text", second.GetString("Level 3 Stars"));
        Assert.Empty(folder.Lines(LogLevel.Warning));
        // Looks at the raw text to pin the format itself: an int is written without quotes, one
        // space after the colon.
        Assert.Contains("\"Levels Unlocked\": 4", Encoding.UTF8.GetString(File.ReadAllBytes(folder.File)));
    }

    [Fact]
    public void The_file_is_written_at_the_end_of_a_frame_that_changed_a_value_and_at_exit()
    {
        using var folder = new PreferenceFolder();
        // Not in a using declaration, because Dispose is one of the steps under test and has to
        // run before the last checks.
        var runtime = new Runtime(new RuntimeOptions { DataDirectory = folder.Path, LogToConsole = false, LogToFile = false });

        runtime.Tick(1 / 60f);
        Assert.False(File.Exists(folder.File));

        runtime.Preferences.SetInt("Cash", 10);
        // Setting a value only changes memory; the write waits for the tick below.
        Assert.False(File.Exists(folder.File));
        runtime.Tick(1 / 60f);
        Assert.Equal(10, folder.Open().GetInt("Cash"));

        // A frame that changes nothing, or sets a value it already had, leaves the disk alone.
        File.Delete(folder.File);
        runtime.Tick(1 / 60f);
        runtime.Preferences.SetInt("Cash", 10);
        runtime.Tick(1 / 60f);
        Assert.False(File.Exists(folder.File));

        // No tick follows these two changes, so Dispose alone has to write them. The file was
        // deleted above, so the reopened store shows just what this last save wrote, without Cash.
        runtime.Preferences.DeleteKey("Cash");
        runtime.Preferences.SetString("New Install", "No");
        runtime.Dispose();

        var reopened = folder.Open();
        Assert.Equal(new[] { "New Install" }, reopened.Keys);
    }

    [Fact]
    public void The_backup_holds_the_previous_good_file()
    {
        using var folder = new PreferenceFolder();
        var store = folder.Open();
        store.SetInt("Cash", 1);
        store.Flush();
        var firstFile = File.ReadAllBytes(folder.File);
        // The first save has no earlier file to preserve. From then on the backup trails by one
        // save: after Cash has been 1, 2 and 3, the file holds 3 and the backup holds 2.
        Assert.False(File.Exists(folder.Backup));

        store.SetInt("Cash", 2);
        store.Flush();
        Assert.Equal(firstFile, File.ReadAllBytes(folder.Backup));
        var secondFile = File.ReadAllBytes(folder.File);

        store.SetInt("Cash", 3);
        store.Flush();
        Assert.Equal(secondFile, File.ReadAllBytes(folder.Backup));
        Assert.Equal(3, folder.Open().GetInt("Cash"));
        Assert.False(File.Exists(folder.File + ".tmp"));
    }

    [Fact]
    public void A_failing_write_logs_once_keeps_the_values_and_the_good_file_and_is_retried_at_exit()
    {
        using var folder = new PreferenceFolder();
        var runtime = new Runtime(new RuntimeOptions { DataDirectory = folder.Path, LogToConsole = false, LogToFile = false });
        runtime.Preferences.SetInt("Cash", 1);
        runtime.Tick(1 / 60f);
        var goodFile = File.ReadAllBytes(folder.File);

        // A directory where the temporary file goes makes every write fail, even for root.
        var blocker = Directory.CreateDirectory(folder.File + ".tmp");
        // Cash changes in each frame, so there is something to write each time. Three failed saves
        // must still give one error, or a full disk would flood the log at frame rate.
        for (var cash = 2; cash <= 4; cash++)
        {
            runtime.Preferences.SetInt("Cash", cash);
            runtime.Tick(1 / 60f);
        }

        var error = Assert.Single(runtime.Log.Recent(), e => e.Level == LogLevel.Error);
        Assert.Contains(folder.File, error.Message);
        Assert.Equal(4, runtime.Preferences.GetInt("Cash"));
        Assert.Equal(goodFile, File.ReadAllBytes(folder.File));

        // Nothing is set after the last failed tick, so the value 4 reaches the disk only if a
        // failed write leaves the store marked as changed.
        blocker.Delete();
        runtime.Dispose();
        Assert.Equal(4, folder.Open().GetInt("Cash"));
    }

    [Fact]
    public void An_in_memory_store_writes_no_file()
    {
        using var folder = new PreferenceFolder();
        var runtime = new Runtime(new RuntimeOptions { DataDirectory = folder.Path, InMemoryPreferences = true, LogToConsole = false, LogToFile = false });
        runtime.Preferences.SetInt("Cash", 1);
        runtime.Tick(1 / 60f);
        runtime.Dispose();

        // The file log is turned off as well, since hauler.log would otherwise show up in this
        // listing.
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path));
    }
}
