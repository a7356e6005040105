/*
 * Checks when the app's own full-screen adverts appear, by asking for them from the gallery and
 * reading the outcome. A request either puts up an InterstitialCard, seen through Showing, or is
 * dropped with a reason in the log, seen through Dropped. Time decides much of this, so the tests
 * move the host's clock by hand and usually pass short limits to HouseAds. The rest covers how a
 * card takes input, which advert comes next and what happens when the scene changes.
 */
using Tintbook.App.Tests.Screens;
using Tintbook.App.Tests.Screens.Gallery;
using Tintbook.AppPlatform.Ads;
using Tintbook.AppState;
using Tintbook.Platform.Input;
using Tintbook.Platform.Rendering;
using Tintbook.Platform.RetainedUi;
using Tintbook.Widgets;

namespace Tintbook.App.Tests.AppPlatform.Ads;

public class HouseAdsTests
{
    /// <summary>
    /// Seconds of simulated time, handed to HouseAds in place of its defaults to keep the runs
    /// short.
    /// </summary>
    private const float FirstShow = 5f;
    private const float Gap = 20f;
    private const float Delay = 1f;

    /// <summary>
    /// Opens the gallery and lets 5 + 1 seconds pass, so the wait before the first advert is
    /// already over when a test makes its request. The caller disposes the fixture.
    /// </summary>
    private static HomeFixture Gallery(HouseAds ads, bool showAds = true)
    {
        var fixture = new HomeFixture(ads, showAds).OpenGallery();
        fixture.Host.RunSeconds(FirstShow + Delay);
        return fixture;
    }

    private static InterstitialCard? Card(HomeFixture fixture) => fixture.Engine.FindFirst<InterstitialCard>();

    private static bool Showing(HomeFixture fixture) => Card(fixture) is { IsShowing: true };

    /// <summary>
    /// Searches the whole log of the run, so a reason logged earlier in the same test also counts;
    /// each check therefore looks for wording of its own.
    /// </summary>
    private static bool Dropped(HomeFixture fixture, string reason) =>
        fixture.Log.Lines.Any(l => l.Text.StartsWith("No full-screen advert now", StringComparison.Ordinal) && l.Text.Contains(reason));

    [Theory]
    [InlineData(true, HouseAds.AdTypeHouse)]
    [InlineData(false, HouseAds.AdTypeNone)]
    public void TheAdTypeFollowsTheShowAdsSwitch(bool showAds, int adType)
    {
        var ads = new HouseAds(FirstShow, Gap, Delay);
        using var fixture = Gallery(ads, showAds);

        fixture.Gallery().showInsert9();
        fixture.Host.RunFrames();

        Assert.Equal(adType, ads.AdType);
        Assert.Equal(showAds, Showing(fixture));
        // A request made while adverts are off is not ignored silently: it leaves a line giving
        // the reason.
        Assert.Equal(!showAds, Dropped(fixture, "switched off"));
    }

    [Fact]
    public void NoCardShowsInTheFirstMinuteOfARun()
    {
        // The only test with the default limits. The quarter-second step keeps a simulated minute
        // to a few hundred frames.
        using var fixture = new HomeFixture(new HouseAds(), step: 0.25f).OpenGallery();

        fixture.Host.RunSeconds(58);
        fixture.Gallery().showInsert9();
        fixture.Host.RunFrames();
        Assert.False(Showing(fixture));
        Assert.True(Dropped(fixture, "less than a minute"));

        // 58 + 2.5 seconds takes the run just past the minute.
        fixture.Host.RunSeconds(2.5f);
        fixture.Gallery().showInsert9();
        fixture.Host.RunFrames();
        Assert.True(Showing(fixture));
    }

    [Fact]
    public void TheCardDrawsAboveTheScreenAndTakesItsPresses()
    {
        using var fixture = Gallery(new HouseAds(FirstShow, Gap, Delay));
        fixture.Gallery().showInsert9();
        fixture.Host.RunFrames();
        var card = Card(fixture)!;

        var ui = fixture.Host.Drawn.Commands.Where(c => c.Layer == DrawLayer.Ui).ToList();
        // The dimming layer is recognised by its look: no texture, partly transparent, as wide as
        // the screen. Commands later in the list are drawn on top, so its index must exceed the
        // cover's; if it is not found, the index is -1 and the check fails.
        int dim = ui.FindIndex(c => c.Texture is null && c.Tint.a is > 0.5f and < 0.7f && c.Dest.width == fixture.Engine.Screen.Width);
        var cover = fixture.Gallery().categoryPanel!.Children[0].GetChild(1).RequirePart<UiImage>().Sprite!.Texture;
        Assert.True(dim > ui.FindIndex(c => c.Texture == cover));
        Assert.Contains(fixture.Host.Drawn.Labels, l => l.Text == "Close");

        fixture.TapOn(card.Node.SelfAndDescendants().First(n => n.Name == "Body"));
        // Two seconds are enough for a category to open, as the end of this test shows, so an
        // empty list here means that the press was held back.
        fixture.Host.RunSeconds(2);
        Assert.Empty(fixture.PictureItems());
        Assert.False(CircularLoader.Instance!.isLoading);
        Assert.True(card.IsShowing);

        fixture.TapOn(card.CloseButton!.Node);
        Assert.False(card.IsShowing);
        fixture.TapOn(fixture.CategoryItem("Cats"));
        fixture.Host.RunSeconds(2);
        Assert.Equal(2, fixture.PictureItems().Length);
    }

    [Fact]
    public void TheAdvertsPictureOpensTheCategoryItAdvertises()
    {
        using var fixture = Gallery(new HouseAds(FirstShow, Gap, Delay));
        fixture.Gallery().showInsert9();
        fixture.Host.RunFrames();
        var card = Card(fixture)!;
        Assert.Equal("Cats", card.Advert!.Category);

        // Pressing the picture both closes the card and opens Cats, whose two pictures are then
        // listed.
        fixture.TapOn(card.Node.SelfAndDescendants().First(n => n.Name == "Picture"));
        fixture.Host.RunSeconds(2);

        Assert.False(card.IsShowing);
        Assert.Equal(2, fixture.PictureItems().Length);
    }

    [Fact]
    public void EscapeClosesTheCard()
    {
        using var fixture = Gallery(new HouseAds(FirstShow, Gap, Delay));
        fixture.Gallery().showInsert9();
        fixture.Host.RunFrames();

        fixture.Host.KeyDown(Key.Escape);
        fixture.Host.RunFrames();

        Assert.False(Showing(fixture));
    }

    [Fact]
    public void RequestsWhileACardShowsOrBeforeTheGapHasPassedAreDropped()
    {
        var ads = new HouseAds(FirstShow, Gap, Delay);
        using var fixture = Gallery(ads);
        var gallery = fixture.Gallery();
        gallery.showInsert9();
        fixture.Host.RunFrames();

        gallery.showInsert9();
        Assert.True(Dropped(fixture, "showing"));
        Card(fixture)!.Close();
        // 18 seconds is short of the gap of 20; the further 2 seconds below, with the frames run
        // in between, pass it.
        fixture.Host.RunSeconds(Gap - 2);
        gallery.showInsert9();
        fixture.Host.RunFrames();
        Assert.False(Showing(fixture));
        Assert.True(Dropped(fixture, "last advert showed"));

        fixture.Host.RunSeconds(2);
        gallery.showInsert9();
        fixture.Host.RunFrames();
        Assert.True(Showing(fixture));
        // Shown counts the cards put up, not the requests: four were made and two were dropped.
        Assert.Equal(2, ads.Shown);
    }

    [Fact]
    public void TheCardsTakeTheCategoriesInTurnAndThenInspiration()
    {
        // Without a gap, four cards can follow one another directly.
        var ads = new HouseAds(FirstShow, minimumGap: 0, Delay);
        using var fixture = Gallery(ads);
        var titles = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            fixture.Gallery().showInsert9();
            fixture.Host.RunFrames();
            titles.Add(Card(fixture)!.Advert!.Title);
            Card(fixture)!.Close();
        }

        Assert.Equal(["Have you coloured Cats?", "Have you coloured Empty?", "Have you coloured Dogs?", "Looking for ideas?"], titles);
    }

    [Fact]
    public void ARequestAsThePictureOpensIsDroppedOnTheColoringScreen()
    {
        using var fixture = Gallery(new HouseAds(FirstShow, Gap, Delay));
        fixture.OpenCategory("Cats");

        // The test makes no request itself; clicking the picture leads to one, which is refused
        // because the colouring scene is on by then.
        fixture.ClickItem(fixture.Gallery().subCategoryItemList[0], byPicture: true);
        fixture.Host.RunSeconds(1);

        Assert.Equal(SceneNames.Coloring, fixture.Scene);
        Assert.False(Showing(fixture));
        Assert.True(Dropped(fixture, "none is shown on NewGamePlay"));
    }

    [Fact]
    public void ARequestAsMyDrawingsOpensShowsOnMyDrawings()
    {
        using var fixture = Gallery(new HouseAds(FirstShow, Gap, Delay));

        fixture.Gallery().OnMyDrawings();
        // The card is absent after 0.2 seconds and present by 0.4, once My Drawings is the scene,
        // so it does not wait out the full Delay of 1 second.
        fixture.Host.RunSeconds(0.2f);
        Assert.False(Showing(fixture));
        fixture.Host.RunSeconds(0.2f);

        Assert.Equal(SceneNames.MyDrawings, fixture.Scene);
        Assert.True(Showing(fixture));
    }

    [Fact]
    public void ADelayedRequestShowsAfterItsDelay()
    {
        using var fixture = Gallery(new HouseAds(FirstShow, Gap, Delay));

        fixture.Engine.Services.Ads.RequestInterstitialDelayed();
        // The checks at 0.9 and 1.1 seconds lie on either side of the 1-second delay.
        fixture.Host.RunSeconds(Delay - 0.1f);
        Assert.False(Showing(fixture));
        fixture.Host.RunSeconds(0.2f);

        Assert.True(Showing(fixture));
    }
}
