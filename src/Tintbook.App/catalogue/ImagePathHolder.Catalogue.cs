using System.Globalization;
using Tintbook.Platform.Scenes;

namespace Tintbook.Catalogue;

/// <summary>
/// The catalogue readers: one per line of "AllImageData", reading the private copy (or, where named so, the
/// packed text) again on every call and returning a new list. Nothing is checked; a missing line, an entry
/// without its flag, or a word that does not parse fails to the caller.
/// </summary>
public static partial class ImagePathHolder
{
    public const string CatalogueName = "AllImageData";

    private const int CategoryLine = 0;
    private const int MainImageLine = 1;
    private const int OriginalSubImageLine = 2;
    private const int SubImageLine = 3;
    private const int CountLine = 4;
    private const int ResourcePathLine = 5;

    public static List<string> LoadCategoryFromAsset() =>
        KeyedLines.List(PrivateCatalogue(), CategoryLine, "CATEGORY ", ',');

    public static List<string> LoadMainImagePathFromAsset() =>
        KeyedLines.List(PrivateCatalogue(), MainImageLine, "MAINIMAGEPATH ", ',');

    public static List<ImagePath> LoadoriginalSubImagePath() =>
        Records(PrivateCatalogue(), OriginalSubImageLine, "SUBIMAGEPATH ");

    public static List<ImagePath> LoadSubImagePathFromAsset() =>
        Records(PrivateCatalogue(), SubImageLine, "EDITEDSUBIMAGEPATH ");

    public static List<ImagePath> LoadSubImagePathFromBrambleAsset() =>
        Records(PackedText(CatalogueName), SubImageLine, "EDITEDSUBIMAGEPATH ");

    public static List<int> LoadSubImageCountFromAsset() =>
        [.. KeyedLines.List(PrivateCatalogue(), CountLine, "IMAGESINCATEGORYCOUNT ", ',')
            .Select(c => int.Parse(c, NumberStyles.Integer, CultureInfo.InvariantCulture))];

    public static List<string> LoadSubImageResourcePathFromAsset() =>
        KeyedLines.List(PrivateCatalogue(), ResourcePathLine, "IMAGEPATHINRESOURCE ", ',');

    public static List<string> LoadSubImageResourcePathFromBrambleAsset() =>
        KeyedLines.List(PackedText(CatalogueName), ResourcePathLine, "IMAGEPATHINRESOURCE ", ',');

    /// <summary>The private copy followed by the user's imported pictures.</summary>
    internal static string PrivateCatalogue() =>
        ImportedCatalogue.Extend(FileReaderLines(CatalogueName), ImportedPictures.Names(Engine.Require));

    /// <summary>A packed text; the empty text when it is missing, so that its readers fail on the missing line.</summary>
    private static string PackedText(string name) => Engine.Require.Resources.LoadText(name) ?? "";

    private static List<ImagePath> Records(string text, int line, string key) =>
        [.. KeyedLines.List(text, line, key, ',').Select(Record)];

    private static ImagePath Record(string entry)
    {
        var parts = entry.Split('|', StringSplitOptions.RemoveEmptyEntries);
        return new ImagePath(parts[0], bool.Parse(parts[1]));
    }
}
