/*
 * Drives the gallery screen in a simulated host and checks where its pictures, footer buttons and
 * back keys lead, and what they leave in the app state, stored files and advert counters. Each
 * test builds its own HomeFixture, which holds the app, its log, preferences and private files,
 * and acts through it or directly on the gallery handler. Scenes that change by a fade do so only
 * as the host runs, so the simulated time before a scene check is part of the test.
 */
using Tintbook.AppState;
using Tintbook.Catalogue;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Input;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Services;
using Tintbook.Widgets;

namespace Tintbook.App.Tests.Screens.Gallery;

public class GalleryNavigationTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APictureOrItsImageSelectsOnlyTheFileAndLineArtAndFadesToColouring(bool byPicture)
    {
        using var fixture = new HomeFixture().OpenGallery();
        var app = fixture.App;
        // Both values are set before the click so that the later checks can show the click left
        // them alone.
        app.fromDrawings = true;
        app.selectedThumb = "thumb";
        fixture.OpenCategory("Dogs");

        // Index 2 is the third picture of Dogs, hence the stored name Dogs3D and the line art
        // Pictures/dog3.
        fixture.ClickItem(fixture.Gallery().subCategoryItemList[2], byPicture);

        Assert.Equal("Dogs3D", app.selectedFileName);
        Assert.Equal("Pictures/dog3", app.selectedResourceName);
        Assert.True(app.fromDrawings);
        Assert.Equal("thumb", app.selectedThumb);
        Assert.Contains("Dogs3D", fixture.Log.Lines.Select(l => l.Text));
        // The fade is bracketed: after 0.2 s the gallery still shows, and after 0.3 s in all the
        // colouring scene must have replaced it.
        fixture.Host.RunSeconds(0.2f);
        Assert.Equal(SceneNames.Gallery, fixture.Scene);
        fixture.Host.RunSeconds(0.1f);
        Assert.Equal(SceneNames.Coloring, fixture.Scene);
    }

    [Fact]
    public void TheFirstStartInstallsThePicturesAndASecondStartSkipsIt()
    {
        using var fixture = new HomeFixture().OpenGallery();
        Assert.Contains("Creating Files", fixture.Log.Lines.Select(l => l.Text));
        Assert.Equal(1, fixture.Preferences.GetInt(ImagePathHolder.InstalledFlag));
        Assert.All(HomeFixture.StoredNames, n => Assert.True(File.Exists(fixture.PrivatePath(n))));
        // These bytes take the place of an installed picture, so a second installation would show
        // up as a changed file.
        var coloured = HomeFixture.Square(new ByteColor(1, 2, 3, 255)).EncodePng();
        fixture.WritePrivate("Cats1D", coloured);

        fixture.Restart();
        fixture.OpenGallery();

        Assert.DoesNotContain("Creating Files", fixture.Log.Lines.Select(l => l.Text));
        Assert.Equal(coloured, File.ReadAllBytes(fixture.PrivatePath("Cats1D")));
        Assert.Equal(HomeFixture.Categories.Length + 1, fixture.Gallery().categoryPanel!.Children.Count(c => c.ActiveSelf));
    }

    [Fact]
    public void AdvertsAreRequestedAtTheStartAndOnEachWayOnButNotForInspiration()
    {
        var ads = new NoAds();
        using var fixture = new HomeFixture(ads).OpenGallery();
        var gallery = fixture.Gallery();
        // Opening the gallery makes one delayed request and no immediate one; the two counters are
        // kept apart down to the end of the test.
        Assert.Equal((0, 1), (ads.Requests, ads.DelayedRequests));

        // Opening a category adds no request, so the steps after it can be counted one by one from
        // zero.
        fixture.OpenCategory("Cats");
        Assert.Equal(0, ads.Requests);
        gallery.OnGalleryHit();
        Assert.Equal(1, ads.Requests);
        gallery.showInsert9();
        Assert.Equal(2, ads.Requests);
        fixture.OpenCategory("Dogs");
        fixture.ClickItem(gallery.subCategoryItemList[0], byPicture: true);
        Assert.Equal(3, ads.Requests);
        gallery.OnMyDrawings();
        Assert.Equal(4, ads.Requests);
        gallery.OnInspirationHit();
        Assert.Equal(4, ads.Requests);
        Assert.Equal(1, ads.DelayedRequests);
    }

    [Theory]
    [InlineData(0, SceneNames.Gallery)]
    [InlineData(1, SceneNames.Inspiration)]
    [InlineData(2, SceneNames.MyDrawings)]
    public void TheFooterButtonsLeadToTheirScreens(int button, string scene)
    {
        using var fixture = new HomeFixture().OpenGallery();

        // The Footer entry is a child of the clickable node, so the button part is taken from its
        // parent.
        fixture.Gallery().Footer[button].Parent!.RequirePart<UiButton>().Click();
        fixture.Host.RunSeconds(0.4f);

        Assert.Equal(scene, fixture.Scene);
    }

    [Fact]
    public void ReloadLevelLoadsTheGalleryAgainAtOnce()
    {
        using var fixture = new HomeFixture().OpenGallery();
        var first = fixture.Gallery();

        first.ReloadLevel();
        // Only frames are run, with no time for a fade. The scene name is the same before and
        // after, so the reload is proved by the destroyed handler and the new instance.
        fixture.Host.RunFrames();

        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, fixture.Gallery());
        Assert.Equal(SceneNames.Gallery, fixture.Scene);
    }

    [Fact]
    public void OpenedStraightTheGalleryMakesOneAppStateAndOneSpinner()
    {
        using var fixture = new HomeFixture().OpenGallery();
        // Loading the gallery a second time would reveal an app state or spinner that is created
        // again with each load.
        fixture.Gallery().ReloadLevel();
        fixture.Host.RunFrames(2);

        Assert.Single(fixture.Engine.FindAll<DataManager>());
        Assert.Single(fixture.Engine.FindAll<CircularLoader>());
        Assert.Empty(fixture.Errors);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Backspace)]
    public void ABackKeyLeavesAPictureListForTheCategoriesAndDoesNothingOnThem(Key key)
    {
        using var fixture = new HomeFixture();
        fixture.Open(SceneNames.Gallery);
        fixture.OpenCategory("Dogs");
        var pictures = fixture.Gallery().subCategoryRect!;
        Assert.True(pictures.ActiveInHierarchy);

        fixture.Host.Keystroke(key);
        fixture.Host.RunSeconds(0.5f);
        Assert.False(pictures.ActiveInHierarchy);
        // The second press arrives with the categories showing, where it must neither leave the
        // scene nor reopen the list.
        fixture.Host.Keystroke(key);
        fixture.Host.RunSeconds(0.5f);

        Assert.Equal(SceneNames.Gallery, fixture.Scene);
        Assert.False(fixture.Gallery().subCategoryRect!.ActiveInHierarchy);
    }
}
