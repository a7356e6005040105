/*
 * Forwards each static call to a new CatalogueReader over whatever Engine.Require returns at that
 * moment, so no engine, text or list is kept here between calls.
 */
using Tintbook.Platform.Scenes;

namespace Tintbook.Catalogue;

/// <summary>The catalogue readers of the engine that runs the caller (see <see cref="CatalogueReader"/>).</summary>
public static partial class ImagePathHolder
{
    /// <summary>
    /// Names both the packed text and its private copy, so one name reaches two texts that can
    /// differ.
    /// </summary>
    public const string CatalogueName = "AllImageData";

    private static CatalogueReader Reader => CatalogueReader.Of(Engine.Require);

    public static List<string> LoadCategoryFromAsset() => Reader.LoadCategoryFromAsset();

    public static List<string> LoadMainImagePathFromAsset() => Reader.LoadMainImagePathFromAsset();

    public static List<ImagePath> LoadoriginalSubImagePath() => Reader.LoadoriginalSubImagePath();

    public static List<ImagePath> LoadSubImagePathFromAsset() => Reader.LoadSubImagePathFromAsset();

    /// <summary>
    /// Reads the packed text, which lacks the imported pictures that LoadSubImagePathFromAsset
    /// appends, so indexes past the shipped entries have no match here.
    /// </summary>
    public static List<ImagePath> LoadSubImagePathFromBrambleAsset() => Reader.LoadSubImagePathFromBrambleAsset();

    public static List<int> LoadSubImageCountFromAsset() => Reader.LoadSubImageCountFromAsset();

    public static List<string> LoadSubImageResourcePathFromAsset() => Reader.LoadSubImageResourcePathFromAsset();

    public static List<string> LoadSubImageResourcePathFromBrambleAsset() => Reader.LoadSubImageResourcePathFromBrambleAsset();

    internal static string PrivateCatalogue() => Reader.PrivateCatalogue();

    /// <summary>
    /// A missing text comes back empty, so the settings readers then fail on their line index.
    /// </summary>
    private static string PackedText(string name) => Reader.PackedText(name);
}
