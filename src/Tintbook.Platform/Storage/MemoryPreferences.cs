/*
 * Keeps integers and strings together in one dictionary as boxed objects, so the type is checked
 * on reading; nothing outlives the instance.
 */
namespace Tintbook.Platform.Storage;

/// <summary>Preferences held in memory, for tests and tools.</summary>
public sealed class MemoryPreferences : IPreferences
{
    /// <summary>
    /// A key has one value of either type: SetString on a key that held an integer replaces it.
    /// </summary>
    private readonly Dictionary<string, object> values = [];

    /// <summary>
    /// A value of the other type also gives the default, so HasKey can be true while GetInt returns
    /// defaultValue.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public void SetInt(string key, int value) => values[key] = value;
    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public void SetString(string key, string value) => values[key] = value;
    public bool HasKey(string key) => values.ContainsKey(key);
    public void DeleteKey(string key) => values.Remove(key);
    public void DeleteAll() => values.Clear();

    /// <summary>A separate store holding the same values now.</summary>
    public MemoryPreferences Copy()
    {
        var copy = new MemoryPreferences();
        foreach (var (key, value) in values)
        {
            // Boxed integers and strings never change, so copying references is enough to keep
            // later writes apart.
            copy.values[key] = value;
        }
        return copy;
    }
}
