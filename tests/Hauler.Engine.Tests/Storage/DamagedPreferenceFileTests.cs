/*
 * Checks what opening the preference store does when preferences.json, or its backup, holds bytes
 * it cannot fully read. The tests plant bytes straight on disk with a PreferenceFolder, then call
 * Open, since that is when recovery happens. They look at the values in the store, at the
 * untouched copy kept under a ".corrupt-" name and at the warnings in the log. Two tables feed the
 * theories: one of files that must yield no values, one of single bad values inside an otherwise
 * good object. AssertProgress and AssertKeptAside hold the shared expectations.
 */
using System.Text;
using Hauler.Engine.Diagnostics;
using Hauler.Engine.Storage;

namespace Hauler.Engine.Tests.Storage;

public class DamagedPreferenceFileTests
{
    /// <summary>
    /// The order counts, because AssertProgress compares the keys in sequence. "010" is text whose
    /// leading zero would be lost if it came back as a number.
    /// </summary>
    private static readonly (string, object)[] Progress =
    [
        ("Levels Unlocked", 5), ("Current Level", 4), ("Cash", -12), ("ControlNumber", "010"), ("Name", "Zoë"),
    ];

    /// <summary>
    /// The first string in a row only labels a failure. The last three rows hold a readable Cash,
    /// yet it must not be salvaged: with no backup the store is expected to be empty.
    /// </summary>
    public static TheoryData<string, byte[]> UnusableFiles => new()
    {
        { "empty", [] },
        { "whitespace", "  \n"u8.ToArray() },
        { "garbage", [0x00, 0xFF, 0x13, 0x37, 0x7B] },
        { "invalid UTF-8 in a key", [.. "{\"Ca"u8, 0xC3, 0x28, .. "sh\": 1}"u8] },
        { "invalid UTF-8 in a value", [.. "{\"Name\": \"Zo"u8, 0xED, 0xA0, 0x80, .. "\"}"u8] },
        { "unpaired surrogate escape", "{\"Name\": \"\\uD800\"}"u8.ToArray() },
        { "top-level array", "[1, 2]"u8.ToArray() },
        { "top-level number", "5"u8.ToArray() },
        { "top-level null", "null"u8.ToArray() },
        { "trailing text", "{\"Cash\": 1} {}"u8.ToArray() },
        { "comment", "{\"Cash\": 1 // rich\n}"u8.ToArray() },
        { "trailing comma", "{\"Cash\": 1,}"u8.ToArray() },
    };

    /// <summary>
    /// These are well-formed JSON that fits neither an int nor a string. 1e3 is a whole number but
    /// is dropped for its notation, and the two range rows lie one past int.MaxValue (2147483647)
    /// and int.MinValue (-2147483648).
    /// </summary>
    public static TheoryData<string, string> FilesWithOneBadValue => new()
    {
        { "boolean", "true" },
        { "float", "1.5" },
        { "float with an exponent", "1e3" },
        { "null", "null" },
        { "array", "[1, [2]]" },
        { "nested object", "{\"a\": {\"b\": 1}}" },
        { "number above int range", "2147483648" },
        { "number below int range", "-2147483649" },
    };

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void An_unusable_file_is_kept_aside_and_the_backup_is_used(string damage, byte[] bytes)
    {
        using var folder = new PreferenceFolder();
        folder.WriteThroughStore(Progress);
        // Moving the file makes the backup exactly what the store writes and frees the main name
        // for the damaged bytes.
        File.Move(folder.File, folder.Backup);
        File.WriteAllBytes(folder.File, bytes);

        var store = folder.Open();

        AssertProgress(store);
        AssertKeptAside(folder, bytes, damage);
        // The recovered values reach the disk again at the next flush, so the next run starts from them.
        store.FlushIfDirty();
        AssertProgress(folder.Open());
    }

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void Without_a_backup_an_unusable_file_gives_a_fresh_install(string damage, byte[] bytes)
    {
        using var folder = new PreferenceFolder();
        File.WriteAllBytes(folder.File, bytes);

        var store = folder.Open();

        Assert.Empty(store.Keys);
        AssertKeptAside(folder, bytes, damage);
        // A store that started from a damaged file must still be able to save. The second Open
        // reads the value back from disk, not from this instance.
        store.SetInt("Cash", 1);
        store.Flush();
        Assert.Equal(1, folder.Open().GetInt("Cash"));
    }

    [Fact]
    public void Every_truncation_of_a_written_file_is_recovered_from_the_backup()
    {
        byte[] written;
        // The source folder is gone before the loop starts; only its bytes in memory are needed
        // from here on.
        using (var source = new PreferenceFolder())
            written = source.WriteThroughStore(Progress);

        // Runs from the empty file to one byte short of the whole. The full length is left out
        // because a complete file is not damaged and nothing would be kept aside. It also requires
        // the last written byte to matter: after a trailing newline, the longest cut would still
        // be valid JSON.
        for (var length = 0; length < written.Length; length++)
        {
            // A new folder for each length, since AssertKeptAside accepts exactly one kept file.
            using var folder = new PreferenceFolder();
            File.WriteAllBytes(folder.Backup, written);
            var truncated = written[..length];
            File.WriteAllBytes(folder.File, truncated);

            var store = folder.Open();

            AssertProgress(store);
            AssertKeptAside(folder, truncated, $"cut at {length}");
        }
    }

    [Theory]
    [MemberData(nameof(FilesWithOneBadValue))]
    public void A_bad_value_is_dropped_the_good_ones_kept_and_the_original_kept_aside(string damage, string badValue)
    {
        using var folder = new PreferenceFolder();
        // Doubled braces are literal ones, and badValue goes in without quotes: "true" gives
        // {"Cash": 5, "Broken Key": true, "ControlNumber": "100"}. Good values stand on both sides
        // of the bad one, so a reader that stopped at the damage would lose ControlNumber.
        var bytes = Encoding.UTF8.GetBytes($"{{\"Cash\": 5, \"Broken Key\": {badValue}, \"ControlNumber\": \"100\"}}");
        File.WriteAllBytes(folder.File, bytes);

        var store = folder.Open();

        Assert.Equal(new[] { "Cash", "ControlNumber" }, store.Keys);
        Assert.Equal(5, store.GetInt("Cash"));
        Assert.Equal("100", store.GetString("ControlNumber"));
        AssertKeptAside(folder, bytes, damage);
        Assert.Contains(folder.Lines(LogLevel.Warning), line => line.Contains("Broken Key"));
        store.FlushIfDirty();
        Assert.Equal(store.Keys, folder.Open().Keys);
    }

    [Fact]
    public void A_repeated_key_keeps_its_first_value()
    {
        using var folder = new PreferenceFolder();
        // The second Cash differs in type too, so if it won, GetInt would return its default of 0
        // instead of 5. A repeated key counts as damage even though the text is otherwise well
        // formed.
        var bytes = "{\"Cash\": 5, \"Cash\": \"lots\"}"u8.ToArray();
        File.WriteAllBytes(folder.File, bytes);

        var store = folder.Open();

        Assert.Equal(5, store.GetInt("Cash"));
        AssertKeptAside(folder, bytes, "repeated key");
    }

    [Fact]
    public void A_damaged_backup_is_kept_aside_too_and_the_game_starts_fresh()
    {
        using var folder = new PreferenceFolder();
        var file = "{\"Cash\": 5"u8.ToArray();
        var backup = "not json"u8.ToArray();
        File.WriteAllBytes(folder.File, file);
        File.WriteAllBytes(folder.Backup, backup);

        var store = folder.Open();

        Assert.Empty(store.Keys);
        AssertKeptAside(folder, file, "file");
        // AssertKeptAside searches for names starting "preferences.json.corrupt-", which the
        // backup's "preferences.json.bak.corrupt-" does not match, so the two kept files are
        // counted separately.
        Assert.Equal(backup, File.ReadAllBytes(Assert.Single(folder.KeptAside("preferences.json.bak"))));
        Assert.Contains(folder.Lines(LogLevel.Warning), line => line.Contains(folder.Backup));
    }

    [Fact]
    public void Each_damaged_file_kept_aside_gets_its_own_name()
    {
        using var folder = new PreferenceFolder();
        // The time in a kept file's name goes down to seconds, and these two opens normally fall
        // within the same one. A name built from the time alone would then collide and lose the
        // first file.
        File.WriteAllBytes(folder.File, [1]);
        folder.Open();
        File.WriteAllBytes(folder.File, [2]);
        folder.Open();

        // Sorted because the file system promises no listing order.
        var kept = folder.KeptAside().Select(File.ReadAllBytes).Select(b => b[0]).Order();
        Assert.Equal(new byte[] { 1, 2 }, kept);
    }

    [Fact]
    public void A_missing_file_is_a_fresh_install_without_a_warning()
    {
        using var folder = new PreferenceFolder();

        var store = folder.Open();
        // Flushing a store that was never changed must create nothing, not even an empty object,
        // so the folder stays bare.
        store.Flush();

        Assert.Empty(store.Keys);
        Assert.Empty(folder.Log.Recent());
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path));
    }

    [Fact]
    public void A_byte_order_mark_from_a_text_editor_is_accepted()
    {
        using var folder = new PreferenceFolder();
        // The mark comes before otherwise good JSON. Finding nothing kept aside shows that it is
        // not treated as damage.
        File.WriteAllBytes(folder.File, [0xEF, 0xBB, 0xBF, .. "{\"Cash\": 5}"u8]);

        Assert.Equal(5, folder.Open().GetInt("Cash"));
        Assert.Empty(folder.KeptAside());
    }

    /// <summary>
    /// Comparing Keys as a sequence catches lost, extra and reordered entries; the three reads then
    /// cover a positive int, a negative int and non-ASCII text.
    /// </summary>
    private static void AssertProgress(PreferenceStore store)
    {
        Assert.Equal(new[] { "Levels Unlocked", "Current Level", "Cash", "ControlNumber", "Name" }, store.Keys);
        Assert.Equal(5, store.GetInt("Levels Unlocked"));
        Assert.Equal(-12, store.GetInt("Cash"));
        Assert.Equal("Zoë", store.GetString("Name"));
    }

    /// <summary>
    /// Expects exactly one kept file with the same bytes as were planted. The damage label goes
    /// into the failure message to tell which row or cut length failed.
    /// </summary>
    private static void AssertKeptAside(PreferenceFolder folder, byte[] original, string damage)
    {
        var aside = Assert.Single(folder.KeptAside());
        // The pattern is anchored at its end, so a name with anything after the Z, such as a
        // counter, does not match.
        Assert.Matches(@"preferences\.json\.corrupt-\d{8}T\d{6}Z$", aside);
        Assert.True(original.AsSpan().SequenceEqual(File.ReadAllBytes(aside)), $"{damage}: the file kept aside differs from the original");
        Assert.Contains(folder.Lines(LogLevel.Warning), line => line.Contains(folder.File));
    }
}
