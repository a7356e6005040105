/*
 * Checks the badge that tells how far a picture is coloured, in a gallery category and in My
 * Drawings, and the caption that goes with it. WithDogs stores three pictures of three boxes each
 * with none, one and all of them coloured, so the expected shares are 0, 33 and 100 percent. The
 * counts are made on the thread pool, so the tests read the texts through Badges, which runs
 * frames until they have arrived.
 */
using Tintbook.App.Tests.Catalogue.Language;
using Tintbook.App.Tests.Coloring;
using Tintbook.App.Tests.Screens;
using Tintbook.App.Tests.Screens.Gallery;
using Tintbook.AppState;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Scenes;
using Tintbook.Screens.MyDrawings;
using ProgressBadge = Tintbook.Widgets.ProgressBadge;

namespace Tintbook.App.Tests.Widgets;

public class ProgressBadgeTests
{
    private static readonly string[] Dogs = ["Dogs1D", "Dogs2D", "Dogs3D"];

    /// <summary>The three dog pictures with the boxes as line art, stored with none, one and all of their boxes coloured.</summary>
    private static HomeFixture WithDogs()
    {
        var fixture = new HomeFixture();
        // Entries 2 to 4 of the line art are the dog pictures. The argument of Boxes names the
        // boxes to colour: "1" is one of three, or 33%, and "012" is all of them.
        for (int i = 2; i < 5; i++)
        {
            File.WriteAllBytes(Path.Combine(fixture.ResourcesRoot, HomeFixture.LineArt[i] + ".png"), RegionCounterTests.Boxes().EncodePng());
        }
        fixture.InstallCatalogue();
        fixture.WritePrivate("Dogs1D", RegionCounterTests.Boxes().EncodePng());
        fixture.WritePrivate("Dogs2D", RegionCounterTests.Boxes("1").EncodePng());
        fixture.WritePrivate("Dogs3D", RegionCounterTests.Boxes("012").EncodePng());
        fixture.Preferences.SetInt("ImagesStoredMobile", 1);
        return fixture;
    }

    /// <summary>Runs frames, as the window's loop does, only while the engine has something due, until every badge has its text (the counts run on the thread pool, slow while other tests run).</summary>
    private static List<string> Badges(HomeFixture fixture, IEnumerable<SceneNode> items)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // Ends when every badge has a text, when the engine has nothing due, or after 20 seconds.
        // A badge still empty then comes back as an empty text and fails the comparison instead of
        // hanging the test.
        while (waited.Elapsed < TimeSpan.FromSeconds(20) && items.Any(i => Badge(i) is { Text: "" }) && fixture.Engine.IsAnimating)
        {
            Thread.Sleep(1);
            fixture.Host.RunFrames();
        }
        return [.. items.Select(i => Badge(i)?.Text ?? "none")];
    }

    /// <summary>
    /// The badge may sit on the item itself or on a direct child; null when neither has one.
    /// </summary>
    private static ProgressBadge? Badge(SceneNode item) => item.GetPart<ProgressBadge>() ?? item.Children.Select(c => c.GetPart<ProgressBadge>()).FirstOrDefault(b => b is not null);

    [Fact]
    public void EveryPictureOfAGalleryListShowsHowFarItIsColoured()
    {
        using var fixture = WithDogs().OpenGallery();

        fixture.OpenCategory("Dogs");

        var items = fixture.Gallery().subCategoryItemList;
        Assert.Equal(["0%", "33%", "✓ 100%"], Badges(fixture, items));
        var label = items[1].FindChild("Progress")!.GetChild(0).RequirePart<UiLabel>();
        Assert.Equal("33%", label.Text);
        // At 0% the badge has its text, but no Progress node is put on the picture.
        Assert.Null(items[0].FindChild("Progress"));
        Assert.Null(items[1].GetChild(1).FindChild("Progress"));
        Assert.Equal(["Click to colour", "Continue", "Continue"], items.Select(i => i.GetChild(0).RequirePart<UiLabel>().Text));
    }

    /// <summary>A coloured picture's caption still names it after "Continue".</summary>
    [Theory]
    [InlineData("en", "Continue: Fox")]
    [InlineData("zh-Hans", "继续涂色：狐狸")]
    public void AColouredPicturesCaptionKeepsItsName(string language, string coloured)
    {
        // Declared before the fixture and so disposed after it, which keeps the language in force
        // until the app is gone.
        using var _ = new UiCulture(language);
        using var fixture = WithDogs();
        // Gives the second dog picture the stored name of another one, whose caption is a real
        // name. The file is copied as well, so the one coloured box is found under the new name.
        fixture.RenameStored("Dogs2D", "Animals1D");
        File.Copy(fixture.PrivatePath("Dogs2D"), fixture.PrivatePath("Animals1D"));
        fixture.OpenGallery();

        fixture.OpenCategory("Dogs");
        var items = fixture.Gallery().subCategoryItemList;
        // Called only for its waiting; the texts are not needed.
        Badges(fixture, items);

        Assert.Equal(coloured, items[1].GetChild(0).RequirePart<UiLabel>().Text);
    }

    [Fact]
    public void EverySavedDrawingShowsHowFarItIsColoured()
    {
        using var fixture = WithDogs();
        // Slots 3 and 4 list the second and third dog picture; the first three hold no drawing.
        DataManager.SetStringArray(DataManager.RegistryKey, ["NULL", "NULL", "NULL", "Dogs2DWatermark", "Dogs3DWatermark"]);
        fixture.Preferences.SetInt(DataManager.RegistryCreatedKey, 1);
        // The thumbnails are squares of a single colour, so the percentages can only come from the
        // stored pictures behind them.
        fixture.WritePrivate("Dogs2DWatermark", HomeFixture.Square(new(1, 2, 3, 255), 512).EncodePng());
        fixture.WritePrivate("Dogs3DWatermark", HomeFixture.Square(new(1, 2, 3, 255), 512).EncodePng());

        fixture.Open(SceneNames.MyDrawings);

        // Children without a file name are not drawings and are passed over. The list is fixed
        // here because Badges goes through it again on each round.
        var thumbnails = fixture.Engine.FindFirst<MyDrawingController>()!.WaterMarkPanel!.Children
            .Where(c => c.GetPart<DataHolder>()?.fileName is not null).ToList();
        Assert.Equal(["33%", "✓ 100%"], Badges(fixture, thumbnails));
    }
}
