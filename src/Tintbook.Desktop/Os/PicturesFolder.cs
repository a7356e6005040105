using Tintbook.Widgets;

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
            return string.IsNullOrEmpty(pictures) ? Path.Combine(home, "Pictures") : pictures;
        }
        return UserDirs.Read(home).GetValueOrDefault("PICTURES") ?? Path.Combine(home, "Pictures");
    }

    /// <summary>The XDG_PICTURES_DIR entry of a user-dirs.dirs file, with $HOME expanded; null when absent or not absolute.</summary>
    public static string? FromUserDirs(IEnumerable<string> lines, string home)
        => UserDirs.Parse(lines, home).GetValueOrDefault("PICTURES");
}
