/*
 * Opens the store on save files that are missing, mistyped, oversized, linked or not regular
 * files, and checks that progress is still found. Most tests write good values through a store,
 * move that file to the backup name and then plant something odd, or nothing, under the main name.
 * Open has to combine the two and repair the disk by itself. The remaining tests cover saving when
 * the backup cannot be written or the save is a symbolic link.
 */
using System.Diagnostics;
using Hauler.Engine.Diagnostics;
using Hauler.Engine.Storage;

namespace Hauler.Engine.Tests.Storage;

/// <summary>Progress that survives a missing, partly bad, oversized or odd save file, and a backup that cannot be written.</summary>
public class PreferenceRecoveryTests
{
    [Fact]
    public void A_missing_file_is_recovered_from_the_backup_and_written_back_before_the_first_frame()
    {
        using var folder = new PreferenceFolder();
        folder.WriteThroughStore(("Levels Unlocked", 7), ("Cash", 12345));
        File.Move(folder.File, folder.Backup);

        var store = folder.Open();

        Assert.Equal(7, store.GetInt("Levels Unlocked"));
        Assert.Equal(12345, store.GetInt("Cash"));
        // On disk already, with no flush: a kill right after the start keeps the progress.
        File.Delete(folder.Backup);
        // With the backup deleted, 12345 can only come from the main file that the first open
        // wrote.
        Assert.Equal(12345, folder.Open().GetInt("Cash"));
    }

    /// <summary>
    /// 7.0 is a whole number but written as a float, so it is not accepted as an int. "12345" in
    /// quotes is a value the store could hold; it counts as damaged because the backup has an int
    /// under that key.
    /// </summary>
    [Theory]
    [InlineData("\"Levels Unlocked\": 7.0, \"Cash\": 12345", "Levels Unlocked")]
    [InlineData("\"Levels Unlocked\": 7, \"Cash\": \"12345\"", "Cash")]
    [InlineData("\"Levels Unlocked\": null, \"Cash\": 12345", "Levels Unlocked")]
    public void A_value_of_the_wrong_type_is_taken_from_the_backup(string members, string damagedKey)
    {
        using var folder = new PreferenceFolder();
        folder.WriteThroughStore(("Levels Unlocked", 7), ("Cash", 12345));
        File.Move(folder.File, folder.Backup);
        // The outer pairs of braces are literal and the inner one inserts members, giving {"Levels
        // Unlocked": 7.0, "Cash": 12345} for the first row.
        File.WriteAllText(folder.File, $"{{{members}}}");

        var store = folder.Open();

        Assert.Equal(7, store.GetInt("Levels Unlocked"));
        Assert.Equal(12345, store.GetInt("Cash"));
        Assert.Contains(folder.Log.Recent(), e => e.Message.Contains(damagedKey) && e.Level != LogLevel.Error);
        var reopened = folder.Open();
        Assert.Equal(7, reopened.GetInt("Levels Unlocked"));
        Assert.Equal(12345, reopened.GetInt("Cash"));
    }

    [Fact]
    public void A_backup_that_cannot_be_written_never_stops_the_save()
    {
        using var folder = new PreferenceFolder();
        // A directory under the backup's name makes writing the backup fail while the main file
        // can still be replaced.
        Directory.CreateDirectory(folder.Backup);
        var store = folder.Open();

        for (var cash = 1; cash <= 3; cash++)
        {
            store.SetInt("Cash", cash);
            store.Flush();
            Assert.Equal(cash, folder.Open().GetInt("Cash"));
        }

        // Three saves give a single warning about the backup and no error, since the save itself
        // succeeded each time.
        Assert.Single(folder.Lines(LogLevel.Warning), line => line.Contains(folder.Backup));
        Assert.Empty(folder.Lines(LogLevel.Error));
        Assert.False(File.Exists(folder.File + ".tmp"));
    }

    [Fact]
    public void A_file_far_too_large_to_be_a_save_is_kept_aside_and_the_backup_used()
    {
        using var folder = new PreferenceFolder();
        folder.WriteThroughStore(("Cash", 5));
        File.Move(folder.File, folder.Backup);
        // The padding is 2,097,152 characters inside valid JSON, so size is the one ground for
        // rejecting this file.
        File.WriteAllText(folder.File, $"{{\"Padding\": \"{new string('x', 2 * 1024 * 1024)}\"}}");

        Assert.Equal(5, folder.Open().GetInt("Cash"));
        Assert.Single(folder.KeptAside());
    }

    /// <summary>
    /// Reading a fifo with no writer blocks, and /dev/zero never ends, so a plain read of either
    /// would not return.
    /// </summary>
    [Theory]
    [InlineData("fifo")]
    [InlineData("device")]
    public async Task A_save_that_is_not_a_regular_file_is_set_aside_without_hanging(string kind)
    {
        if (OperatingSystem.IsWindows())
            return;
        using var folder = new PreferenceFolder();
        folder.WriteThroughStore(("Cash", 5));
        File.Move(folder.File, folder.Backup);
        if (kind == "fifo")
            await Process.Start("mkfifo", folder.File).WaitForExitAsync();
        else
            File.CreateSymbolicLink(folder.File, "/dev/zero");

        // Open runs on another thread so that a hang fails the test after ten seconds instead of
        // stalling the whole run. The timeout ends the waiting, not the blocked call.
        var store = await Task.Run(folder.Open).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(5, store.GetInt("Cash"));
        Assert.Contains(folder.Lines(LogLevel.Warning), line => line.Contains(folder.File));
    }

    [Fact]
    public void A_linked_save_is_written_through_the_link()
    {
        using var folder = new PreferenceFolder();
        var target = Path.Combine(folder.Path, "elsewhere", "mine.json");
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.WriteAllText(target, "{\"Cash\": 5}");
        File.CreateSymbolicLink(folder.File, target);

        var store = folder.Open();
        store.SetInt("Cash", 6);
        store.Flush();

        // Renaming a new file over the link would turn it into a regular file and leave the target
        // at 5. The backup with the old value lies beside the link, not beside the target.
        Assert.Equal(target, new FileInfo(folder.File).LinkTarget);
        Assert.Contains("\"Cash\": 6", File.ReadAllText(target));
        Assert.Contains(folder.Lines(LogLevel.Info), line => line.Contains(target));
        Assert.Contains("\"Cash\": 5", File.ReadAllText(folder.Backup));
    }
}
