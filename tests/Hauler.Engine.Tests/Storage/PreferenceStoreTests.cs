/*
 * Pins the in-memory behaviour of the preference store, with no folder involved: typed reads and
 * their defaults, replacement, deletion and key order. A key holds one value of one type, and
 * reading it as the other type acts as if the key were absent.
 */
using Hauler.Engine.Storage;

namespace Hauler.Engine.Tests.Storage;

public class PreferenceStoreTests
{
    private static PreferenceStore NewStore() => PreferenceStore.InMemory(new Diagnostics.Log { WriteToConsole = false });

    [Fact]
    public void Absent_keys_and_the_other_type_read_as_the_defaults()
    {
        var store = NewStore();
        store.SetInt("Cash", 250);
        store.SetString("ControlNumber", "100");

        Assert.Equal(0, store.GetInt("Levels Unlocked"));
        Assert.Equal("", store.GetString("New Install"));
        Assert.Equal(7, store.GetInt("Levels Unlocked", 7));
        Assert.Equal("No", store.GetString("New Install", "No"));
        // "100" looks like a number but is not parsed: a string read as an int gives the default,
        // which is 0 here and 3 on the next line.
        Assert.Equal(0, store.GetInt("ControlNumber"));
        Assert.Equal(3, store.GetInt("ControlNumber", 3));
        Assert.Equal("", store.GetString("Cash"));
        Assert.Equal(250, store.GetInt("Cash", 3));
        Assert.Equal("100", store.GetString("ControlNumber", "x"));
    }

    [Fact]
    public void A_set_replaces_the_value_and_its_type()
    {
        var store = NewStore();
        store.SetInt("Key", 5);
        store.SetString("Key", "five");

        Assert.True(store.IsString("Key"));
        Assert.False(store.IsInt("Key"));
        Assert.Equal(0, store.GetInt("Key"));
        Assert.Equal("five", store.GetString("Key"));

        store.SetInt("Key", -5);
        Assert.True(store.IsInt("Key"));
        Assert.Equal(-5, store.GetInt("Key"));
        Assert.Equal("", store.GetString("Key"));
    }

    [Fact]
    public void HasKey_sees_either_type_and_DeleteKey_removes_it()
    {
        var store = NewStore();
        // 0 and "" equal what absent keys read as, so HasKey is the way to tell a stored default
        // from a missing value.
        store.SetInt("Is Sound On", 0);
        store.SetString("New Install", "");

        Assert.True(store.HasKey("Is Sound On"));
        Assert.True(store.HasKey("New Install"));
        Assert.False(store.HasKey("is sound on"));

        store.DeleteKey("New Install");
        // Deleting a key that was never set is allowed and does nothing.
        store.DeleteKey("Never Set");
        Assert.False(store.HasKey("New Install"));
        Assert.Equal(new[] { "Is Sound On" }, store.Keys);
    }

    [Fact]
    public void Keys_keep_the_order_they_were_first_set_in()
    {
        var store = NewStore();
        store.SetInt("b", 1);
        store.SetInt("a", 1);
        store.SetInt("c", 1);
        // Setting b again, even with another type, keeps its first place. Deleting a gives up its
        // place, so setting it later appends it: b, a, c becomes b, c, a.
        store.SetString("b", "again");
        store.DeleteKey("a");
        store.SetInt("a", 2);

        Assert.Equal(new[] { "b", "c", "a" }, store.Keys);
    }
}
