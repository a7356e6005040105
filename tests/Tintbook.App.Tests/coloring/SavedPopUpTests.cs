using Tintbook.AppState;
using Tintbook.Platform.Colors;

namespace Tintbook.App.Tests.Coloring;

public class SavedPopUpTests
{
    [Theory]
    [InlineData(null, false, false)]
    [InlineData(0, false, false)]
    [InlineData(1, false, true)] // saved colouring, opened from the gallery
    [InlineData(1, true, false)] // from My Drawings: never
    public void PopUpAsksOnlyForSavedColouringOpenedFromTheGallery(int? flag, bool fromDrawings, bool shown)
    {
        using var f = new ColoringFixture(new ColoringSetup { Flag = flag, FromDrawings = fromDrawings });

        Assert.Equal(shown, f.Screen.showSavedPopUp);
        Assert.Equal(shown, f.Drawn.Any(c => c.Text == "Continue"));
    }

    [Fact]
    public void PopUpCaptionsTakeTheSettingsColoursAndOnlyItsButtonsRespond()
    {
        using var f = new ColoringFixture(new ColoringSetup { Flag = 1 });

        var labels = f.Drawn.Where(c => c.Text is "Start over" or "Continue").ToList();
        Assert.Equal(["Start over", "Continue"], labels.Select(l => l.Text));
        Assert.Equal([FloatColor.White, FloatColor.Black], labels.Select(l => l.Look!.TextColor));
        Assert.Equal(f.Screen.startoverRect, labels[0].Dest);
        Assert.Equal(f.Screen.ContinueRect, labels[1].Dest);

        f.Host.Tap(200, 1850);
        Assert.Equal(-1, f.Screen.selectedToneIndex);
        f.Tap(f.Screen.homeRect);
        Assert.Equal("NewGamePlay", f.Scene);
    }

    [Fact]
    public void ContinueShowsTheStoredState()
    {
        var stored = ScreenArt.TwoRegions(new ByteColor(255, 0, 0, 255));
        using var f = new ColoringFixture(new ColoringSetup { Flag = 1, Stored = stored });

        f.Tap(f.Screen.ContinueRect);

        Assert.False(f.Screen.showSavedPopUp);
        Assert.Equal(stored.GetPixels32(), f.Picture.GetPixels32());
        Assert.Equal(1, f.StoredFlag);
    }

    [Fact]
    public void StartOverThenHomeStoresTheLineArtKeepsFlag0AndTheOldThumbnailListed()
    {
        using var f = new ColoringFixture();
        f.ChoosePencil(0);
        f.Tap(f.PointOf(3, 5));
        f.Tap(f.Screen.homeRect);
        Assert.Equal("Gallery", f.Scene);
        Assert.Equal(1, f.StoredFlag);

        f.Engine.LoadScene("NewGamePlay");
        f.Host.RunFrames(2);
        Assert.True(f.Screen.showSavedPopUp);
        f.Tap(f.Screen.startoverRect);
        Assert.Equal(0, f.StoredFlag);
        Assert.Equal(ScreenArt.TwoRegions().GetPixels32(), f.Picture.GetPixels32());
        f.Tap(f.Screen.homeRect);

        Assert.Equal("Gallery", f.Scene);
        Assert.Equal(0, f.StoredFlag);
        Assert.Equal(ScreenArt.TwoRegions().GetPixels32(), f.StoredPicture().GetPixels32());
        Assert.Equal(ColoringFixture.ThumbnailName, DataManager.GetStringArray(DataManager.RegistryKey)[0]);
        Assert.True(File.Exists(f.PrivatePath(ColoringFixture.ThumbnailName)));
    }

    [Theory]
    [InlineData("(1.000, 0.502, 0.000, 1.000)", 1, 0.502f, 0, 1)]
    [InlineData("(  0.1,0.2 ,0.3, 0.4)", 0.1f, 0.2f, 0.3f, 0.4f)]
    [InlineData("(0.5, x, 0.2, 0.3)", 0.5f, 0, 1, 1)] // not a number: it and the rest stay opaque blue
    [InlineData("(0.25, 0.5)", 0.25f, 0.5f, 1, 1)]
    [InlineData("", 0, 0, 1, 1)]
    public void ColourStringIsReadOverOpaqueBlue(string text, float r, float g, float b, float a)
    {
        Assert.Equal(new FloatColor(r, g, b, a), Tintbook.Coloring.Coloring.GetColorFromString(text));
    }

    [Fact]
    public void UnreadablePopUpColourIsDrawnOpaqueBlue()
    {
        using var f = new ColoringFixture(new ColoringSetup { Flag = 1, PopUpColors = "(0.5, none, 0, 1)" });

        var labels = f.Drawn.Where(c => c.Text is "Start over" or "Continue").Select(c => c.Look!.TextColor).ToList();

        Assert.Equal([new FloatColor(0.5f, 0, 1, 1), FloatColor.Blue], labels);
    }
}
