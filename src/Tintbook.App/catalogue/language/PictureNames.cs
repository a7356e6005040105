using Tintbook.Platform.Services;

namespace Tintbook.Catalogue.Language;

/// <summary>
/// Display names of categories and pictures in the current UI culture's language, keyed "category.&lt;English name&gt;"
/// and "picture.&lt;stored file name&gt;"; a name the table lacks shows as the catalogue has it. The app's own
/// category ("My Pictures") is not generated with the pictures: its name is among the UI texts, under the same key.
/// </summary>
public static class PictureNames
{
    private static readonly SatelliteTexts Names = new("Tintbook.Resources.Texts.PictureNames", typeof(PictureNames).Assembly);

    public static string Category(string englishName) =>
        Names.Find("category." + englishName) ?? Texts.Find("category." + englishName) ?? englishName;

    public static string Picture(string storedFileName, string shownName) => Names.Find("picture." + storedFileName) ?? shownName;
}
