/*
 * Checks that the SQLite preferences keep their values, share them between open stores and recover
 * from damage. A store that does not read back is moved aside under a new name and replaced by an
 * empty one, whereas a locked store is waited for and one that cannot be opened for other reasons
 * raises a single exception. Tests that need an existing file make it with ClosedStore, then
 * damage, lock or reopen it.
 */
using Microsoft.Data.Sqlite;
using Tintbook.Platform.Storage;

namespace Tintbook.Platform.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tintbook-prefs-").FullName;

    private string Db => Path.Combine(folder, "preferences.sqlite");

    [Fact]
    public void ValuesSurviveReopeningTheStore()
    {
        using (var prefs = new SqlitePreferences(Db))
        {
            prefs.SetInt("ImagesStoredMobile", 1);
            prefs.SetString("WatermarkedImages", "AwQEBA==|NULLNULLNULL");
            prefs.SetInt("Animals2D", 0);
        }
        using var reopened = new SqlitePreferences(Db);
        Assert.Equal(1, reopened.GetInt("ImagesStoredMobile"));
        Assert.Equal("AwQEBA==|NULLNULLNULL", reopened.GetString("WatermarkedImages"));
        // A stored zero still counts as present, which GetInt alone could not tell from a missing
        // key.
        Assert.True(reopened.HasKey("Animals2D"));
        Assert.False(reopened.HasKey("Missing"));
        Assert.Equal(7, reopened.GetInt("Missing", 7));
    }

    [Fact]
    public void TwoOpenStoresSeeEachOthersWritesAndDeleteAllEmptiesBoth()
    {
        using var a = new SqlitePreferences(Db);
        using var b = new SqlitePreferences(Db);
        a.SetInt("k", 5);
        Assert.Equal(5, b.GetInt("k"));
        b.SetString("k", "text");
        Assert.Equal("text", a.GetString("k"));
        // Writing text replaced the number under the same key, so reading it as an integer gives
        // the default of 0.
        Assert.Equal(0, a.GetInt("k"));
        a.DeleteAll();
        Assert.False(b.HasKey("k"));
    }

    /// <summary>A store of a few hundred values, closed, so that it spans several pages and has no log left.</summary>
    private byte[] ClosedStore()
    {
        using (var prefs = new SqlitePreferences(Db))
        {
            for (int i = 0; i < 300; i++)
            {
                prefs.SetString("key" + i, new string('x', 40));
            }
        }
        // Read after the block above has closed the store, so the file on disk is complete.
        return File.ReadAllBytes(Db);
    }

    /// <summary>
    /// "deleted" is left out because the test compares the bytes of the file that was moved aside.
    /// </summary>
    public static TheoryData<string> Damage => [.. StoreDamage.Kinds.Where(k => k != "deleted")];

    [Theory]
    [MemberData(nameof(Damage))]
    public void AStoreThatDoesNotReadBackIsMovedAsideAndAFreshOneMade(string damage)
    {
        // More than 12,288 bytes, that is over three pages of SQLite's usual 4096, so damage can
        // fall beyond the first page.
        Assert.True(ClosedStore().Length > 3 * 4096);
        var bytes = StoreDamage.Apply(Db, damage);
        var log = new Tintbook.Platform.Services.DevLog(toConsole: false);

        using var prefs = new SqlitePreferences(Db, log);

        Assert.NotNull(prefs.MovedAside);
        Assert.StartsWith(Db + ".damaged-", prefs.MovedAside);
        // The damaged file must be kept byte for byte, so that its contents are not lost.
        Assert.Equal(bytes, File.ReadAllBytes(prefs.MovedAside));
        // In the "garbage log" case the write-ahead log lies beside the store and has to move with
        // it; otherwise the fresh store would find a foreign log.
        Assert.Equal(damage == "garbage log", File.Exists(prefs.MovedAside + "-wal"));
        Assert.False(prefs.HasKey("key1"));
        prefs.SetInt("after", 3);
        Assert.Equal(3, prefs.GetInt("after"));
        Assert.Single(log.Lines, l => l.IsError && l.Text.Contains("moved aside", StringComparison.Ordinal));
    }

    [Fact]
    public void ASoundStoreIsOpenedAsItIs()
    {
        ClosedStore();

        using var prefs = new SqlitePreferences(Db);

        Assert.Null(prefs.MovedAside);
        Assert.Equal(new string('x', 40), prefs.GetString("key299"));
        Assert.Empty(Directory.GetFiles(folder, "*.damaged-*"));
    }

    [Fact]
    public async Task AStoreThatAnotherProgramHoldsLockedIsWaitedForAndNotTreatedAsDamaged()
    {
        ClosedStore();
        // Without pooling, disposing the connection really closes it and gives up its hold on the
        // file.
        var holder = new SqliteConnection($"Data Source={Db};Pooling=False");
        holder.Open();
        using (var lockIt = holder.CreateCommand())
        {
            // In exclusive locking mode SQLite keeps the lock after COMMIT until the connection
            // closes, so the release below needs both steps.
            lockIt.CommandText = "PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE; UPDATE prefs SET int_value = 1 WHERE key = 'key0';";
            lockIt.ExecuteNonQuery();
        }
        var release = Task.Delay(700).ContinueWith(_ =>
        {
            using (var commit = holder.CreateCommand())
            {
                commit.CommandText = "COMMIT;";
                commit.ExecuteNonQuery();
            }
            holder.Dispose();
        });

        var waited = System.Diagnostics.Stopwatch.StartNew();
        using var prefs = new SqlitePreferences(Db);
        waited.Stop();
        // Brings out any failure in the releasing task and makes sure the holder is closed before
        // the folder is deleted.
        await release;

        // The lock lasts at least about 700 ms, but its delay starts before the stopwatch, so 500
        // leaves a margin.
        Assert.True(waited.Elapsed >= TimeSpan.FromMilliseconds(500), $"opened after {waited.Elapsed}, while the store was still locked");
        Assert.Null(prefs.MovedAside);
        // The value committed by the other connection shows that the original store was opened
        // after the wait.
        Assert.Equal(1, prefs.GetInt("key0"));
        Assert.Empty(Directory.GetFiles(folder, "*.damaged-*"));
    }

    [Fact]
    public void AStoreThatCannotBeOpenedForAnotherReasonIsOneClearErrorAndIsNotMoved()
    {
        // A directory in the store's place makes opening fail without any damaged data, so there
        // is nothing to move aside.
        Directory.CreateDirectory(Db);

        var e = Assert.Throws<PreferencesStoreException>(() => new SqlitePreferences(Db));

        Assert.StartsWith($"The preferences store {Db} cannot be opened: ", e.Message);
        Assert.True(Directory.Exists(Db));
        Assert.Empty(Directory.GetFiles(folder, "*.damaged-*"));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
