/*
 * Find asks the system for the folder outside Linux; on Linux it has FromUserDirs pick the entry
 * out of the user's configuration file, and Pictures under the home folder is the fallback for
 * both.
 */
namespace Tintbook.Desktop.Os;

/// <summary>The user's pictures folder: XDG_PICTURES_DIR from user-dirs.dirs on Linux, else ~/Pictures; the system's own elsewhere.</summary>
internal static class PicturesFolder
{
    public static string Find()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (!OperatingSystem.IsLinux())
        {
            string pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
            // GetFolderPath gives an empty string when the system has no such folder.
            return string.IsNullOrEmpty(pictures) ? Path.Combine(home, "Pictures") : pictures;
        }
        string? configHome = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        string config = string.IsNullOrEmpty(configHome) ? Path.Combine(home, ".config") : configHome;
        string file = Path.Combine(config, "user-dirs.dirs");
        // A missing file and an unusable entry both end as null, so one fallback covers them.
        string? fromFile = File.Exists(file) ? FromUserDirs(File.ReadAllLines(file), home) : null;
        return fromFile ?? Path.Combine(home, "Pictures");
    }

    /// <summary>The XDG_PICTURES_DIR entry of a user-dirs.dirs file, with $HOME expanded; null when absent or not absolute.</summary>
    public static string? FromUserDirs(IEnumerable<string> lines, string home)
    {
        foreach (var raw in lines)
        {
            string line = raw.Trim();
            if (!line.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal))
            {
                continue;
            }
            string value = line["XDG_PICTURES_DIR=".Length..].Trim();
            if (value.Length >= 2 && value[0] == '"' && value[^1] == '"')
            {
                value = value[1..^1];
            }
            // Quotes must be gone by now, or the prefix would not match: "$HOME/Images" with home
            // /home/u becomes /home/u/Images.
            if (value.StartsWith("$HOME", StringComparison.Ordinal))
            {
                value = home + value["$HOME".Length..];
            }
            // The first matching entry decides; a relative path gives null without looking at
            // later lines.
            return value.StartsWith('/') ? value.TrimEnd('/') : null;
        }
        return null;
    }
}
