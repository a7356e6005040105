/*
 * Lets a test drive the gallery scene through extension methods on the home fixture. The gallery
 * must be opened first, because the handler is looked up afresh in the engine and a missing one
 * throws. Opening a category clicks its item and then runs the host through the handler's pause,
 * after which the picture items and the header can be read.
 */
using Tintbook.AppState;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Scenes;
using Tintbook.Screens.Gallery;

namespace Tintbook.App.Tests.Screens.Gallery;

/// <summary>The gallery of a <see cref="HomeFixture"/>, opened and reached through its items.</summary>
internal static class GalleryScreen
{
    public static HomeFixture OpenGallery(this HomeFixture fixture) => fixture.Open(SceneNames.Gallery);

    public static GalleryHandler Gallery(this HomeFixture fixture) =>
        fixture.Engine.FindFirst<GalleryHandler>() ?? throw new InvalidOperationException("The gallery is not open.");

    /// <summary>
    /// Children without image details yield null and are passed over; no match, or two with the
    /// same name, makes Single throw.
    /// </summary>
    public static SceneNode CategoryItem(this HomeFixture fixture, string name) =>
        fixture.Gallery().categoryPanel!.Children.Single(c => c.GetPart<ImageDetails>()?.CategoryName == name);

    /// <summary>Clicks a category item (or its cover) and waits out the pause.</summary>
    public static void OpenCategory(this HomeFixture fixture, string name, bool byCover = false)
    {
        fixture.ClickItem(fixture.CategoryItem(name), byCover);
        fixture.Host.RunSeconds(GalleryHandler.PauseSeconds);
        fixture.Host.RunFrames();
    }

    public static void ClickItem(this HomeFixture fixture, SceneNode item, bool byPicture)
    {
        // The cover is the item's second child and has a button of its own.
        var target = byPicture ? item.GetChild(1) : item;
        target.RequirePart<UiButton>().Click();
        _ = fixture;
    }

    public static ImageDetails[] PictureItems(this HomeFixture fixture) =>
        [.. fixture.Gallery().subCategoryItemList.Select(i => i.RequirePart<ImageDetails>())];

    public static string HeaderText(this HomeFixture fixture) => fixture.Gallery().Header!.RequirePart<UiLabel>().Text;
}
