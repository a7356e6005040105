using Tintbook.Catalogue.Language;
namespace Tintbook.Widgets;

/// <summary>A folder a file picker offers one click away, with the name its button shows.</summary>
public sealed record FilePlace(string Name, string Path)
{
    /// <summary>
    /// The user's Pictures, Downloads and Desktop folders (from the desktop's user-dirs.dirs where it names them)
    /// and home; those that do not exist are left out, home always stays.
    /// </summary>
    public static IReadOnlyList<FilePlace> ForUser(string picturesFolder)
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var dirs = UserDirs.Read(home);
        FilePlace[] all =
        [
            new(Texts.Get("Place.Pictures"), picturesFolder),
            new(Texts.Get("Place.Downloads"), dirs.GetValueOrDefault("DOWNLOAD") ?? System.IO.Path.Combine(home, "Downloads")),
            new(Texts.Get("Place.Desktop"), dirs.GetValueOrDefault("DESKTOP") ?? System.IO.Path.Combine(home, "Desktop")),
        ];
        return [.. all.Where(p => Directory.Exists(p.Path)), new FilePlace(Texts.Get("Place.Home"), home)];
    }
}
