using System.Globalization;
using System.Resources;
using Tintbook.Platform.Scenes;

namespace Tintbook.Catalogue.Language;

/// <summary>
/// The names the lists show for categories and pictures, in the user's language (English and Simplified Chinese),
/// and each picture's level of detail. A name that is not there is the catalogue's own; a picture without a level
/// (an imported one) shows none.
/// </summary>
public static class PictureNames
{
    public const string LevelsName = "PictureLevels";

    private static readonly ResourceManager Texts = new("Tintbook.Resources.Texts.PictureNames", typeof(PictureNames).Assembly);

    public static string Category(string englishName) => Lookup($"category.{englishName}") ?? englishName;

    public static string Picture(string storedFileName, string shownName) => Lookup($"picture.{storedFileName}") ?? shownName;

    /// <summary>The picture's level in the user's language ("Easy", "Medium", "Detailed"), or none.</summary>
    public static string? Level(Engine engine, string storedFileName) =>
        Levels(engine).TryGetValue(storedFileName, out string? level) ? Lookup($"level.{level}") ?? level : null;

    /// <summary>The line a list shows under a picture: its name, and its level when it has one.</summary>
    public static string Caption(Engine engine, string storedFileName, string shownName) =>
        Level(engine, storedFileName) is { } level ? $"{Picture(storedFileName, shownName)} · {level}" : Picture(storedFileName, shownName);

    private static string? Lookup(string key)
    {
        try
        {
            return Texts.GetString(key, CultureInfo.CurrentUICulture);
        }
        catch (MissingManifestResourceException)
        {
            return null;
        }
    }

    private static Dictionary<string, string> Levels(Engine engine)
    {
        var read = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string line in (engine.Resources.LoadText(LevelsName) ?? "").Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = line.Split(' ', 2);
            if (parts.Length == 2)
            {
                read[parts[0]] = parts[1].Trim();
            }
        }
        return read;
    }
}
