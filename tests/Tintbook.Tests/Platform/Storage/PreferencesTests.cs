/*
 * Checks SqlitePreferences on a real database file in a temporary folder, which Dispose deletes
 * after each test. Stores are closed inside the test, before that deletion.
 */
using Tintbook.Platform.Storage;

namespace Tintbook.Tests.Platform.Storage;

public sealed class PreferencesTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tintbook-prefs-").FullName;

    private string Db => Path.Combine(folder, "preferences.sqlite");

    [Fact]
    public void Values_survive_reopening_the_store()
    {
        // The block closes the store, so the values read below come from the file and not from
        // memory.
        using (var prefs = new SqlitePreferences(Db))
        {
            prefs.SetInt("ImagesStoredMobile", 1);
            prefs.SetString("WatermarkedImages", "AwQEBA==|NULLNULLNULL");
            prefs.SetInt("Animals2D", 0);
        }
        using var reopened = new SqlitePreferences(Db);
        Assert.Equal(1, reopened.GetInt("ImagesStoredMobile"));
        Assert.Equal("AwQEBA==|NULLNULLNULL", reopened.GetString("WatermarkedImages"));
        // A stored 0 still counts as a present key, unlike a missing one.
        Assert.True(reopened.HasKey("Animals2D"));
        Assert.False(reopened.HasKey("Missing"));
        Assert.Equal(7, reopened.GetInt("Missing", 7));
    }

    [Fact]
    public void Two_open_stores_see_each_others_writes_and_delete_all_empties_both()
    {
        using var a = new SqlitePreferences(Db);
        using var b = new SqlitePreferences(Db);
        a.SetInt("k", 5);
        Assert.Equal(5, b.GetInt("k"));
        // A key holds one value of one type: the text replaces the 5, and GetInt then falls back
        // to 0.
        b.SetString("k", "text");
        Assert.Equal("text", a.GetString("k"));
        Assert.Equal(0, a.GetInt("k"));
        a.DeleteAll();
        Assert.False(b.HasKey("k"));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
