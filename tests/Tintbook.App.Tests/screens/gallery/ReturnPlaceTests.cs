/*
 * Checks that the home button of the colouring screen leads back to the place a picture was opened
 * from: the gallery category with its scroll offset and focus, or the My Drawings screen. The
 * gallery tests note the place, open a picture, call GoHome and compare. They look up the
 * gallery's nodes again after the return instead of relying on those held from before.
 */
using Tintbook.AppState;
using Tintbook.Platform.Input;
using Tintbook.Platform.RetainedUi;
using Tintbook.Screens.Bands;
using Tintbook.Screens.MyDrawings;
using ColoringScreen = Tintbook.Coloring.Coloring;

namespace Tintbook.App.Tests.Screens.Gallery;

public class ReturnPlaceTests
{
    [Fact]
    public void HomeFromAPictureReturnsToItsCategoryScrolledAsItWas()
    {
        using var fixture = new HomeFixture().OpenGallery();
        // The small window makes the Dogs list longer than its view. Without the check that
        // MaxOffset is above zero, an offset of 0 before and after would pass and prove nothing.
        fixture.Host.Resize(640, 480);
        fixture.OpenCategory("Dogs");
        var scroll = ItemGrid.ScrollAbove(fixture.Gallery().subCategoryPanel!)!;
        Assert.True(scroll.MaxOffset > 0);
        scroll.Offset = scroll.MaxOffset;
        fixture.Host.RunFrames();
        // The offset is read back after a frame has run, so it is the one the screen really
        // settled on. The later comparison rounds to one decimal place.
        float offset = scroll.Offset;

        fixture.ClickItem(fixture.Gallery().subCategoryItemList[2], byPicture: true);
        fixture.Host.RunSeconds(1);
        Assert.Equal(SceneNames.Coloring, fixture.Scene);
        GoHome(fixture);

        Assert.Equal(SceneNames.Gallery, fixture.Scene);
        Assert.Equal("Dogs", fixture.HeaderText());
        Assert.True(fixture.Gallery().subCategoryRect!.ActiveSelf);
        Assert.Equal(offset, ItemGrid.ScrollAbove(fixture.Gallery().subCategoryPanel!)!.Offset, 1);
    }

    [Fact]
    public void HomeFromAPictureOpenedByKeysKeepsTheFocusOnIt()
    {
        using var fixture = new HomeFixture().OpenGallery();
        fixture.Host.Resize(640, 480);
        fixture.OpenCategory("Dogs");
        fixture.Host.Keystroke(Key.Right);
        fixture.Host.RunFrames();
        fixture.Host.Keystroke(Key.Right);
        fixture.Host.RunFrames();
        var list = fixture.Gallery().subCategoryPanel!;
        int focused = list.RequirePart<ItemGrid>().Focus;
        float offset = ItemGrid.ScrollAbove(list)!.Offset;
        // Two presses of Right give index 1, not 2, because the list starts with no picture
        // focused.
        Assert.Equal(1, focused);
        fixture.Host.Keystroke(Key.Enter);
        fixture.Host.RunSeconds(1);
        string? opened = DataManager.Instance!.selectedFileName;
        Assert.Equal(SceneNames.Coloring, fixture.Scene);
        GoHome(fixture);

        list = fixture.Gallery().subCategoryPanel!;
        Assert.Equal(focused, list.RequirePart<ItemGrid>().Focus);
        Assert.Equal(offset, ItemGrid.ScrollAbove(list)!.Offset, 1);
        // Pressing Enter again shows that the restored focus really works: it must open the same
        // file as before.
        fixture.Host.Keystroke(Key.Enter);
        fixture.Host.RunSeconds(1);
        Assert.Equal(SceneNames.Coloring, fixture.Scene);
        Assert.Equal(opened, DataManager.Instance!.selectedFileName);
    }

    [Fact]
    public void HomeFromAPictureOpenedInMyDrawingsReturnsToMyDrawings()
    {
        using var fixture = new HomeFixture();
        fixture.InstallCatalogue();
        fixture.Preferences.SetInt("ImagesStoredMobile", 1);
        // Only the fourth of five slots names a drawing, and the file of that name is written
        // below. All of this is in place before the screen opens.
        DataManager.SetStringArray(DataManager.RegistryKey, ["NULL", "NULL", "NULL", "Dogs2DWatermark", "NULL"]);
        fixture.Preferences.SetInt(DataManager.RegistryCreatedKey, 1);
        fixture.WritePrivate("Dogs2DWatermark", HomeFixture.Square(new(1, 2, 3, 255), 512).EncodePng());
        fixture.Open(SceneNames.MyDrawings);
        var controller = fixture.Engine.FindFirst<MyDrawingController>()!;

        // The registry holds Dogs2DWatermark, but the entry on the screen carries the name without
        // that ending.
        controller.WaterMarkPanel!.Children.First(c => c.GetPart<DataHolder>()?.fileName == "Dogs2D").RequirePart<UiButton>().Click();
        fixture.Host.RunSeconds(1);
        Assert.Equal(SceneNames.Coloring, fixture.Scene);
        GoHome(fixture);

        Assert.Equal(SceneNames.MyDrawings, fixture.Scene);
    }

    /// <summary>
    /// Needs the colouring screen to be open, since its home rectangle is read from the live
    /// instance. Three frames are enough for the scene to change, so callers check it straight
    /// away.
    /// </summary>
    private static void GoHome(HomeFixture fixture)
    {
        var home = fixture.Engine.FindFirst<ColoringScreen>()!.homeRect;
        fixture.Host.Tap(home.x + home.width / 2, home.y + home.height / 2);
        fixture.Host.RunFrames(3);
    }
}
