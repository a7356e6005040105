using Microsoft.Data.Sqlite;
using Tintbook.Platform.Services;

namespace Tintbook.Platform.Storage;

/// <summary>
/// Preferences in an SQLite database. Each write is its own committed transaction with full sync in WAL mode,
/// so a crash loses nothing written before it, and SQLite's locking keeps two running copies from corrupting it.
/// A database that does not read back (not a database, a malformed page, a log that is not a database log) is
/// moved aside as "NAME.damaged-TIME" and a fresh one is made; <see cref="MovedAside"/> then names the copy.
/// A database that is only busy (locked by another program) is waited for, never taken for damaged. Every other
/// failure is a <see cref="PreferencesStoreException"/>.
/// </summary>
public sealed class SqlitePreferences : IPreferences, IDisposable
{
    /// <summary>How long an operation waits for a store that another program holds locked, in SQLite and then in the provider.</summary>
    private const int BusyTimeoutMilliseconds = 5000;
    private const int CommandTimeoutSeconds = 10;

    private readonly SqliteConnection connection;

    public SqlitePreferences(string databasePath, DevLog? log = null)
    {
        DatabasePath = Path.GetFullPath(databasePath);
        Directory.CreateDirectory(Path.GetDirectoryName(DatabasePath)!);
        try
        {
            try
            {
                connection = OpenChecked();
            }
            catch (Exception e) when (Damage(e) is { } reason)
            {
                MovedAside = StoreFiles.MoveAside(DatabasePath, DateTime.UtcNow);
                log?.Error($"The preferences store {DatabasePath} could not be read ({reason}); it was moved aside as {MovedAside} and a new one made.");
                connection = OpenChecked();
            }
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            string folder = Path.GetDirectoryName(DatabasePath)!;
            throw new PreferencesStoreException(DiskSpace.IsFull(e, folder)
                ? $"The disk holding {folder} is full: free some space on it and start Tintbook again."
                : $"The preferences store {DatabasePath} cannot be opened: {e.Message.TrimEnd('.')}.", e);
        }
    }

    public string DatabasePath { get; }

    /// <summary>Where the damaged store was moved when opening replaced it; none when it opened as it was.</summary>
    public string? MovedAside { get; }

    public int GetInt(string key, int defaultValue = 0) =>
        Run(key, () =>
        {
            using var cmd = Command("SELECT int_value FROM prefs WHERE key = $key AND int_value IS NOT NULL;", key);
            return cmd.ExecuteScalar() is long v ? (int)v : defaultValue;
        });

    public void SetInt(string key, int value) =>
        Run(key, () =>
        {
            using var cmd = Command("INSERT INTO prefs(key, int_value, text_value) VALUES($key, $v, NULL) ON CONFLICT(key) DO UPDATE SET int_value = $v, text_value = NULL;", key);
            cmd.Parameters.AddWithValue("$v", value);
            return cmd.ExecuteNonQuery();
        });

    public string GetString(string key, string defaultValue = "") =>
        Run(key, () =>
        {
            using var cmd = Command("SELECT text_value FROM prefs WHERE key = $key AND text_value IS NOT NULL;", key);
            return cmd.ExecuteScalar() as string ?? defaultValue;
        });

    public void SetString(string key, string value) =>
        Run(key, () =>
        {
            using var cmd = Command("INSERT INTO prefs(key, int_value, text_value) VALUES($key, NULL, $v) ON CONFLICT(key) DO UPDATE SET int_value = NULL, text_value = $v;", key);
            cmd.Parameters.AddWithValue("$v", value);
            return cmd.ExecuteNonQuery();
        });

    public bool HasKey(string key) =>
        Run(key, () =>
        {
            using var cmd = Command("SELECT 1 FROM prefs WHERE key = $key;", key);
            return cmd.ExecuteScalar() is not null;
        });

    public void DeleteKey(string key) =>
        Run(key, () =>
        {
            using var cmd = Command("DELETE FROM prefs WHERE key = $key;", key);
            return cmd.ExecuteNonQuery();
        });

    public void DeleteAll() => Run("every key", () => Execute(connection, "DELETE FROM prefs;"));

    public void Dispose() => connection.Dispose();

    /// <summary>Opens the database and reads all of it once, so that damage shows here and not at a later read.</summary>
    private SqliteConnection OpenChecked()
    {
        if (StoreFiles.LogIsNotALog(DatabasePath))
        {
            throw new InvalidDataException("its log is not a database log");
        }
        var opened = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = DatabasePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = CommandTimeoutSeconds,
        }.ToString());
        try
        {
            opened.Open();
            Execute(opened, $"PRAGMA busy_timeout={BusyTimeoutMilliseconds};");
            Execute(opened, "PRAGMA journal_mode=WAL;");
            Execute(opened, "PRAGMA synchronous=FULL;");
            Execute(opened, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, int_value INTEGER, text_value TEXT);");
            using (var check = opened.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check;";
                if (check.ExecuteScalar() is not "ok")
                {
                    throw new InvalidDataException("its pages do not check");
                }
            }
            using (var all = opened.CreateCommand())
            {
                all.CommandText = "SELECT key, int_value, text_value FROM prefs;";
                using var rows = all.ExecuteReader();
                while (rows.Read())
                {
                }
            }
            return opened;
        }
        catch
        {
            opened.Dispose();
            throw;
        }
    }

    /// <summary>Why the store counts as damaged, or none when the failure is of another kind.</summary>
    private static string? Damage(Exception e) => e switch
    {
        InvalidDataException data => data.Message,
        SqliteException { SqliteErrorCode: SqliteErrors.Corrupt or SqliteErrors.NotADatabase } sqlite => sqlite.Message.TrimEnd('.'),
        _ => null,
    };

    private T Run<T>(string key, Func<T> operation)
    {
        try
        {
            return operation();
        }
        catch (SqliteException e)
        {
            throw new PreferencesStoreException(DiskSpace.IsFull(e, Path.GetDirectoryName(DatabasePath)!)
                ? $"The disk is full: the preference {key} could not be kept in {DatabasePath}."
                : $"The preference {key} could not be kept in {DatabasePath}: {e.Message.TrimEnd('.')}.", e);
        }
    }

    private SqliteCommand Command(string sql, string key)
    {
        var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.Parameters.AddWithValue("$key", key);
        return cmd;
    }

    private static int Execute(SqliteConnection on, string sql)
    {
        using var cmd = on.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteNonQuery();
    }

    /// <summary>SQLite's primary result codes of a damaged database.</summary>
    private static class SqliteErrors
    {
        public const int Corrupt = 11;
        public const int NotADatabase = 26;
    }
}
