using Microsoft.Data.Sqlite;

namespace Tintbook.Platform.Storage;

/// <summary>
/// Preferences in an SQLite database. Each write is its own committed transaction with full sync in WAL mode,
/// so a crash loses nothing written before it, and SQLite's locking keeps two running copies from corrupting it.
/// </summary>
public sealed class SqlitePreferences : IPreferences, IDisposable
{
    private readonly SqliteConnection connection;

    public SqlitePreferences(string databasePath)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(databasePath))!);
        connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = databasePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = 10,
        }.ToString());
        connection.Open();
        Execute("PRAGMA journal_mode=WAL;");
        Execute("PRAGMA synchronous=FULL;");
        Execute("PRAGMA busy_timeout=5000;");
        Execute("CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, int_value INTEGER, text_value TEXT);");
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        using var cmd = Command("SELECT int_value FROM prefs WHERE key = $key AND int_value IS NOT NULL;", key);
        return cmd.ExecuteScalar() is long v ? (int)v : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        using var cmd = Command("INSERT INTO prefs(key, int_value, text_value) VALUES($key, $v, NULL) ON CONFLICT(key) DO UPDATE SET int_value = $v, text_value = NULL;", key);
        cmd.Parameters.AddWithValue("$v", value);
        cmd.ExecuteNonQuery();
    }

    public string GetString(string key, string defaultValue = "")
    {
        using var cmd = Command("SELECT text_value FROM prefs WHERE key = $key AND text_value IS NOT NULL;", key);
        return cmd.ExecuteScalar() as string ?? defaultValue;
    }

    public void SetString(string key, string value)
    {
        using var cmd = Command("INSERT INTO prefs(key, int_value, text_value) VALUES($key, NULL, $v) ON CONFLICT(key) DO UPDATE SET int_value = NULL, text_value = $v;", key);
        cmd.Parameters.AddWithValue("$v", value);
        cmd.ExecuteNonQuery();
    }

    public bool HasKey(string key)
    {
        using var cmd = Command("SELECT 1 FROM prefs WHERE key = $key;", key);
        return cmd.ExecuteScalar() is not null;
    }

    public void DeleteKey(string key)
    {
        using var cmd = Command("DELETE FROM prefs WHERE key = $key;", key);
        cmd.ExecuteNonQuery();
    }

    public void DeleteAll() => Execute("DELETE FROM prefs;");

    public void Dispose() => connection.Dispose();

    private SqliteCommand Command(string sql, string key)
    {
        var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.Parameters.AddWithValue("$key", key);
        return cmd;
    }

    private void Execute(string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
