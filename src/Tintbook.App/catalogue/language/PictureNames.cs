using Tintbook.Platform.Scenes;
using Tintbook.Platform.Services;

namespace Tintbook.Catalogue.Language;

/// <summary>
/// The names the lists show for categories and pictures, in the user's language (English and Simplified Chinese),
/// keyed "category.&lt;English name&gt;" and "picture.&lt;stored file name&gt;", and each picture's level of detail.
/// A name that is not there is the catalogue's own; a picture without a level (an imported one) shows none. The app's
/// own category ("My Pictures") is not generated with the pictures: its name is among the UI texts, under the same key.
/// </summary>
public static class PictureNames
{
    public const string LevelsName = "PictureLevels";

    private static readonly SatelliteTexts Names = new("Tintbook.Resources.Texts.PictureNames", typeof(PictureNames).Assembly);

    public static string Category(string englishName) =>
        Names.Find("category." + englishName) ?? Texts.Find("category." + englishName) ?? englishName;

    public static string Picture(string storedFileName, string shownName) => Names.Find("picture." + storedFileName) ?? shownName;

    /// <summary>The picture's level in the user's language ("Easy", "Medium", "Detailed"), or none.</summary>
    public static string? Level(Engine engine, string storedFileName) =>
        Levels(engine).TryGetValue(storedFileName, out string? level) ? Names.Find($"level.{level}") ?? level : null;

    /// <summary>The line a list shows under a picture: its name, and its level when it has one.</summary>
    public static string Caption(Engine engine, string storedFileName, string shownName) =>
        Level(engine, storedFileName) is { } level ? $"{Picture(storedFileName, shownName)} · {level}" : Picture(storedFileName, shownName);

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
