/*
 * Turns the desktop's user-dirs.dirs file into a dictionary of folder paths: Read locates and
 * loads the file, and Parse interprets its lines without touching the disk.
 */
namespace Tintbook.Widgets;

/// <summary>The desktop's named user folders (XDG_PICTURES_DIR and its like in user-dirs.dirs), by their short name.</summary>
public static class UserDirs
{
    /// <summary>
    /// A missing or unreadable file gives an empty dictionary, so callers look up a name without
    /// handling I/O errors.
    /// </summary>
    public static Dictionary<string, string> Read(string home)
    {
        string? configHome = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        // An empty XDG_CONFIG_HOME counts as unset, and both fall back to .config under home.
        string file = Path.Combine(string.IsNullOrEmpty(configHome) ? Path.Combine(home, ".config") : configHome, "user-dirs.dirs");
        try
        {
            return File.Exists(file) ? Parse(File.ReadAllLines(file), home) : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    /// <summary>Lines XDG_NAME_DIR="$HOME/…" as NAME → absolute path; entries that are not absolute are left out.</summary>
    public static Dictionary<string, string> Parse(IEnumerable<string> lines, string home)
    {
        var found = new Dictionary<string, string>();
        foreach (var raw in lines)
        {
            string line = raw.Trim();
            int equals = line.IndexOf('=');
            // Comment lines starting with # fail the prefix test and are skipped here.
            if (!line.StartsWith("XDG_", StringComparison.Ordinal) || equals < 0 || !line[..equals].EndsWith("_DIR", StringComparison.Ordinal))
            {
                continue;
            }
            // For XDG_PICTURES_DIR="$HOME/Pics", equals is 16, so the slice 4..12 yields PICTURES.
            string name = line[4..(equals - 4)];
            string value = line[(equals + 1)..].Trim();
            if (value.Length >= 2 && value[0] == '"' && value[^1] == '"')
            {
                value = value[1..^1];
            }
            if (value.StartsWith("$HOME", StringComparison.Ordinal))
            {
                value = home + value["$HOME".Length..];
            }
            if (value.StartsWith('/'))
            {
                // A repeated name keeps its last absolute value.
                found[name] = value.TrimEnd('/');
            }
        }
        return found;
    }
}
