/*
 * Runs the name lookups under two interface languages and compares the texts shown for known and
 * unknown names.
 */
using System.Globalization;
using Tintbook.Catalogue.Language;

namespace Tintbook.App.Tests.Catalogue;

/// <summary>The lists' names come from the packed names in the user's language, with the catalogue's own as the fallback.</summary>
public sealed class PictureNamesTests : IDisposable
{
    private readonly StorageWorld world = new();
    /// <summary>
    /// Read before a test changes it and put back in Dispose, because the culture belongs to the
    /// thread and would otherwise carry over into later tests.
    /// </summary>
    private readonly CultureInfo culture = CultureInfo.CurrentUICulture;

    public void Dispose()
    {
        CultureInfo.CurrentUICulture = culture;
        world.Dispose();
    }

    [Theory]
    [InlineData("en", "Fox · Easy", "Fairy tales and people", "Mystery9D")]
    [InlineData("fr", "Fox · Easy", "Fairy tales and people", "Mystery9D")]
    public void NamesAndLevelsFollowTheLanguageAndAMissingNameShowsTheCatalogues(string language, string caption, string category, string unknown)
    {
        // The level comes from this packed text, keyed by the stored name, and the caption joins
        // it to the picture's name.
        world.PackText(PictureNames.LevelsName, "Animals1D Easy\n");
        CultureInfo.CurrentUICulture = new CultureInfo(language);

        Assert.Equal(caption, PictureNames.Caption(world.Engine, "Animals1D", "Click to colour"));
        Assert.Equal(category, PictureNames.Category("Fairytales"));
        Assert.Equal("Imported", PictureNames.Category("Imported"));
        // Mystery9D has neither name nor level, so the caller's own text is returned.
        Assert.Equal("Click to colour", PictureNames.Caption(world.Engine, unknown, "Click to colour"));
    }
}
