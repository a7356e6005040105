using System.Globalization;
using Tintbook.Platform.Scenes;

namespace Tintbook.Catalogue;

/// <summary>
/// The private-folder files and the catalogue readers of one engine. Each reader takes one line of
/// "AllImageData" from the private copy (or, where named so, the packed text) again on every call and returns a
/// new list. Nothing is checked; a missing line, an entry without its flag, or a word that does not parse fails
/// to the caller.
/// </summary>
public sealed class CatalogueReader(Engine engine)
{
    private const int CategoryLine = 0;
    private const int MainImageLine = 1;
    private const int OriginalSubImageLine = 2;
    private const int SubImageLine = 3;
    private const int CountLine = 4;
    private const int ResourcePathLine = 5;

    public static CatalogueReader Of(Engine engine) => new(engine);

    /// <summary>Writes the lines, each followed by a line end; false when the name is refused.</summary>
    public bool FileCreatorLines(string[] fileData, string fileName)
    {
        engine.Log.Write(fileName);
        return PrivateFiles.WriteLines(engine, fileData, fileName);
    }

    /// <summary>Writes the bytes; false when the name is refused.</summary>
    public bool FileCreatorBytes(byte[] fileData, string fileName)
    {
        engine.Log.Write(fileName);
        return PrivateFiles.WriteBytes(engine, fileData, fileName);
    }

    /// <summary>The whole text of the file, line ends included; the empty text when there is no such file.</summary>
    public string FileReaderLines(string fileName) => PrivateFiles.ReadText(engine, fileName);

    public void FileCopier(string fileName, string copiedFileName) => PrivateFiles.Copy(engine, fileName, copiedFileName);

    public List<string> LoadCategoryFromAsset() =>
        KeyedLines.List(PrivateCatalogue(), CategoryLine, "CATEGORY ", ',');

    public List<string> LoadMainImagePathFromAsset() =>
        KeyedLines.List(PrivateCatalogue(), MainImageLine, "MAINIMAGEPATH ", ',');

    public List<ImagePath> LoadoriginalSubImagePath() =>
        Records(PrivateCatalogue(), OriginalSubImageLine, "SUBIMAGEPATH ");

    public List<ImagePath> LoadSubImagePathFromAsset() =>
        Records(PrivateCatalogue(), SubImageLine, "EDITEDSUBIMAGEPATH ");

    public List<ImagePath> LoadSubImagePathFromBrambleAsset() =>
        Records(PackedText(ImagePathHolder.CatalogueName), SubImageLine, "EDITEDSUBIMAGEPATH ");

    public List<int> LoadSubImageCountFromAsset() =>
        [.. KeyedLines.List(PrivateCatalogue(), CountLine, "IMAGESINCATEGORYCOUNT ", ',')
            .Select(c => int.Parse(c, NumberStyles.Integer, CultureInfo.InvariantCulture))];

    public List<string> LoadSubImageResourcePathFromAsset() =>
        KeyedLines.List(PrivateCatalogue(), ResourcePathLine, "IMAGEPATHINRESOURCE ", ',');

    public List<string> LoadSubImageResourcePathFromBrambleAsset() =>
        KeyedLines.List(PackedText(ImagePathHolder.CatalogueName), ResourcePathLine, "IMAGEPATHINRESOURCE ", ',');

    /// <summary>The private copy followed by the user's imported pictures.</summary>
    public string PrivateCatalogue() =>
        ImportedCatalogue.Extend(FileReaderLines(ImagePathHolder.CatalogueName), ImportedPictures.Names(engine));

    /// <summary>A packed text; the empty text when it is missing, so that its readers fail on the missing line.</summary>
    public string PackedText(string name) => engine.Resources.LoadText(name) ?? "";

    /// <summary>The packed path of the watermark background, from the settings text.</summary>
    public string LoadWaterMark() => KeyedLines.AfterBar(PackedText(ImagePathHolder.SettingsName), 8);

    private static List<ImagePath> Records(string text, int line, string key) =>
        [.. KeyedLines.List(text, line, key, ',').Select(Record)];

    private static ImagePath Record(string entry)
    {
        var parts = entry.Split('|', StringSplitOptions.RemoveEmptyEntries);
        return new ImagePath(parts[0], bool.Parse(parts[1]));
    }
}
