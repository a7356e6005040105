/*
 * Checks the popup that offers to continue or start over when a picture with a saved colouring is
 * opened from the gallery. The screen tests open the coloring screen through a ColoringFixture,
 * drive it by taps and keys, then compare the popup's state, the drawn commands and what is
 * stored. Starting over takes two steps, the popup and then a question, and changes only the
 * picture on screen: the stored colouring stays until a fill is made and saved. StartOver and
 * Leave hold the shared gestures and assert the state they need or produce; the colour parser is
 * tested directly.
 */
using Tintbook.AppState;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Input;

namespace Tintbook.App.Tests.Coloring;

public class SavedPopUpTests
{
    private static readonly ByteColor Red = new(255, 0, 0, 255);

    /// <summary>
    /// The popup needs both conditions: a stored flag of 1 and an opening that does not come from
    /// My Drawings. A missing flag (null) counts the same as 0.
    /// </summary>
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
    public void PopUpButtonsAreFacedInTheSettingsColoursAndOnlyTheyRespond()
    {
        using var f = new ColoringFixture(new ColoringSetup { Flag = 1 });

        Assert.Equal([FloatColor.White, FloatColor.Black], new[] { Face(f, f.Screen.startoverRect), Face(f, f.Screen.ContinueRect) });
        var labels = f.Drawn.Where(c => c.Text is "Start over" or "Continue").ToList();
        // The order matters here: the labels are compared as drawn, Start over first and Continue
        // second, each in the same rectangle that takes its tap.
        Assert.Equal([f.Screen.startoverRect, f.Screen.ContinueRect], labels.Select(l => l.Dest));

        // Both taps land on controls that work without the popup, so an unchanged tone index and
        // scene show that the popup keeps input from them.
        f.ChoosePencil(1);
        Assert.Equal(0, f.Screen.selectedToneIndex);
        f.Tap(f.Screen.homeRect);
        Assert.Equal("NewGamePlay", f.Scene);
    }

    [Fact]
    public void UnreadablePopUpColourFacesItsButtonOpaqueBlue()
    {
        using var f = new ColoringFixture(new ColoringSetup { Flag = 1, PopUpColors = "(0.5, none, 0, 1)" });

        // Parsing stops at the part that is no number: 0.5 replaces blue's red, then "none" ends
        // the reading, so the 0 after it is not used and the result is (0.5, 0, 1, 1).
        Assert.Equal(new FloatColor(0.5f, 0, 1, 1), Face(f, f.Screen.startoverRect));
        Assert.Equal(FloatColor.Blue, Face(f, f.Screen.ContinueRect));
    }

    /// <summary>Keys pressed over the popup: Enter and Esc continue; the screen's own keys do nothing behind it.</summary>
    [Theory]
    [InlineData(Key.Enter, KeyModifiers.None, true)]
    [InlineData(Key.Escape, KeyModifiers.None, true)]
    [InlineData(Key.Equals, KeyModifiers.Control, false)]
    [InlineData(Key.Tab, KeyModifiers.None, false)]
    [InlineData(Key.Z, KeyModifiers.Control, false)]
    public void PopUpKeys(Key key, KeyModifiers modifiers, bool continues)
    {
        using var f = new ColoringFixture(new ColoringSetup { Flag = 1, Stored = ScreenArt.TwoRegions(Red) });

        f.Host.Keystroke(key, modifiers);
        f.Host.RunFrames(2);

        Assert.Equal(!continues, f.Screen.showSavedPopUp);
        Assert.Equal(f.Screen.origImgRect, f.Screen.imageRect);
        Assert.Equal(0, f.Screen.selectedToneIndex);
        // Esc without the popup leaves for the gallery, so staying in this scene shows that the
        // popup used the key up and it did not also act as leaving.
        Assert.Equal("NewGamePlay", f.Scene);
    }

    /// <summary>Continue after the stored file went or was damaged since the screen opened: the picture as opened stays.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ContinueShowsTheStoredState(bool fileSpoiltSinceOpening)
    {
        var stored = ScreenArt.TwoRegions(Red);
        using var f = new ColoringFixture(new ColoringSetup { Flag = 1, Stored = stored });
        if (fileSpoiltSinceOpening)
        {
            // The file is spoilt only after the fixture has opened the screen, so the pixels
            // expected below can come only from the picture already in memory.
            File.WriteAllBytes(f.PrivatePath(ColoringFixture.FileName), [1, 2, 3]);
        }

        f.Tap(f.Screen.ContinueRect);

        Assert.False(f.Screen.showSavedPopUp);
        Assert.Equal(stored.GetPixels32(), f.Picture.GetPixels32());
        Assert.Equal(1, f.StoredFlag);
    }

    [Fact]
    public void StartOverAsksOnceMoreAndCancelGoesBackToThePopUp()
    {
        using var f = new ColoringFixture(new ColoringSetup { Flag = 1, Stored = ScreenArt.TwoRegions(Red) });

        f.Tap(f.Screen.startoverRect);
        var question = f.Screen.StartOverQuestion;
        Assert.True(question.Shown);
        Assert.Contains(f.Drawn, c => c.Text == "Start over? Your colouring of this picture will be cleared.");
        // The question's first button cancels and its second one confirms. Cancelling must bring
        // the popup back, not close both.
        f.Tap(question.FirstRect);

        Assert.False(question.Shown);
        Assert.True(f.Screen.showSavedPopUp);
        f.Host.Keystroke(Key.Escape);
        f.Host.RunFrames();
        // Pixel (3, 5) lies in the left region, which was stored red; it would be white if the
        // cancelled question had cleared the picture.
        Assert.Equal(Red, f.Picture.GetPixel32(3, 5));
    }

    /// <summary>Start over, then leave before any fill (home, Esc or closing): the stored colouring, flag and thumbnail are as before.</summary>
    [Theory]
    [InlineData("home")]
    [InlineData("escape")]
    [InlineData("close")]
    public void StartOverThenLeavingBeforeAFillLosesNothing(string leave)
    {
        using var f = new ColoringFixture();
        // The app itself makes the stored state here: a fill followed by Home writes the picture,
        // the flag and the thumbnail, which gives real bytes to compare after the second visit.
        f.ChoosePencil(0);
        f.Tap(f.PointOf(3, 5));
        f.Tap(f.Screen.homeRect);
        var stored = File.ReadAllBytes(f.PrivatePath(ColoringFixture.FileName));
        var thumbnail = File.ReadAllBytes(f.PrivatePath(ColoringFixture.ThumbnailName));
        // Opening the scene again finds the flag at 1 and so shows the popup, which StartOver
        // requires.
        f.Engine.LoadScene("NewGamePlay");
        f.Host.RunFrames(2);

        StartOver(f);
        Assert.Equal(ScreenArt.TwoRegions().GetPixels32(), f.Picture.GetPixels32());
        Leave(f, leave);

        Assert.Equal(stored, File.ReadAllBytes(f.PrivatePath(ColoringFixture.FileName)));
        Assert.Equal(thumbnail, File.ReadAllBytes(f.PrivatePath(ColoringFixture.ThumbnailName)));
        Assert.Equal(1, f.StoredFlag);
        Assert.Equal(ColoringFixture.ThumbnailName, DataManager.GetStringArray(DataManager.RegistryKey)[0]);
    }

    [Fact]
    public void AfterStartingOverTheFirstFillIsStoredOverTheOldColouring()
    {
        using var f = new ColoringFixture(new ColoringSetup { Flag = 1, Stored = ScreenArt.TwoRegions(Red) });
        StartOver(f);

        f.Tap(f.PointOf(3, 5));
        f.Tap(f.Screen.homeRect);

        var now = f.StoredPicture();
        // Pixel (10, 5) is in the right region, red in the old file and not filled since. White
        // there shows that the save holds the cleared picture plus the one fill, not a fill laid
        // over the old colouring.
        Assert.Equal(ByteColor.White, now.GetPixel32(10, 5));
        Assert.NotEqual(ByteColor.White, now.GetPixel32(3, 5));
        Assert.Equal(1, f.StoredFlag);
    }

    [Theory]
    [InlineData("(1.000, 0.502, 0.000, 1.000)", 1, 0.502f, 0, 1)]
    [InlineData("(  0.1,0.2 ,0.3, 0.4)", 0.1f, 0.2f, 0.3f, 0.4f)]
    [InlineData("(0.5, x, 0.2, 0.3)", 0.5f, 0, 1, 1)] // not a number: it and the rest stay opaque blue
    [InlineData("(0.25, 0.5)", 0.25f, 0.5f, 1, 1)]
    [InlineData("", 0, 0, 1, 1)]
    public void ColourStringIsReadOverOpaqueBlue(string text, float r, float g, float b, float a)
    {
        // The parts overwrite opaque blue (0, 0, 1, 1) from the left, so a short text keeps blue's
        // remaining parts: "(0.25, 0.5)" gives (0.25, 0.5, 1, 1). Spaces around a number do not
        // matter.
        Assert.Equal(new FloatColor(r, g, b, a), Tintbook.Coloring.Coloring.GetColorFromString(text));
    }

    /// <summary>
    /// Needs the popup to be showing; confirms the question with its second button and leaves the
    /// popup closed.
    /// </summary>
    private static void StartOver(ColoringFixture f)
    {
        Assert.True(f.Screen.showSavedPopUp);
        f.Tap(f.Screen.startoverRect);
        f.Tap(f.Screen.StartOverQuestion.SecondRect);
        Assert.False(f.Screen.showSavedPopUp);
    }

    private static void Leave(ColoringFixture f, string how)
    {
        switch (how)
        {
            case "home":
                f.Tap(f.Screen.homeRect);
                break;
            case "escape":
                f.Host.Keystroke(Key.Escape);
                f.Host.RunFrames();
                break;
            default:
                f.Engine.RequestClose();
                f.Host.RunUntilClosed(10);
                // Closing ends the run without a change of scene, so the gallery check below is
                // only for the other two ways.
                return;
        }
        Assert.Equal("Gallery", f.Scene);
    }

    /// <summary>The colour of the face of the button drawn in <paramref name="button"/>: the fill inside its edge.</summary>
    private static FloatColor Face(ColoringFixture f, RectF button) =>
        f.Drawn.Single(c => c.Texture is null && c.Text is null && c.Dest != button && button.Contains(c.Dest.x, c.Dest.y)
            && c.Dest.xMax <= button.xMax).Tint;
}
