/*
 * Checks how taps, keys and the undo and redo buttons act on the picture. A tap counts as a fill
 * only between the top bar and the buttons; its point is then mapped through imageRect to a pixel,
 * with screen y growing downwards and picture rows upwards. A fill changes the picture and adds an
 * entry with the seed and the old colour to oldFillers, which undo takes off and redo puts back.
 * Some tests set imageRect themselves to imitate a zoomed picture that reaches under the bars.
 */
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Input;

namespace Tintbook.App.Tests.Coloring;

public class TapToFillTests
{
    /// <summary>
    /// At rest the 16 columns share a width of 1200, 75 each, starting at x = 170. So 405 gives
    /// (405 − 170) / 75 = 3.13, raised to 4, while 395 gives exactly 3 and stays 3.
    /// </summary>
    [Theory]
    [InlineData(405, 1110, 4, 6)] // inside pixel (3, 5): one column right, one row up
    [InlineData(395, 1110, 3, 6)] // exactly on a column boundary: that column
    [InlineData(171, 1490, 1, 1)]
    public void TapMapsToAPixelWithBothCoordinatesRaised(float gx, float gy, int seedX, int seedY)
    {
        using var f = new ColoringFixture();
        f.ChoosePencil(0);

        f.Host.Tap(gx, gy);

        var entry = Assert.Single(f.Screen.oldFillers);
        Assert.Equal((seedX, seedY), (entry.x, entry.y));
        // The entry keeps the colour from before the fill as four separate bytes; undo needs it to
        // restore the region.
        Assert.Equal(ByteColor.White, new ByteColor(entry.oldColorRGBs[0], entry.oldColorRGBs[1], entry.oldColorRGBs[2], entry.oldColorRGBs[3]));
        Assert.Equal(f.Screen.fillColor, f.Picture.GetPixel32(seedX, seedY));
    }

    [Fact]
    public void FillShowsInTheFrameAfterTheTap()
    {
        using var f = new ColoringFixture();
        f.ChoosePencil(0);
        int version = f.Picture.Version;
        // Clears the range of changed rows, so that the one read below belongs to the fill alone.
        f.Picture.MarkUploaded();

        f.Tap(f.PointOf(3, 5));

        Assert.True(f.Picture.Version > version);
        // The left region spans rows 1 to 14, and only these need uploading, not the whole
        // picture.
        Assert.Equal((1, 14), f.Picture.CommittedRows);
        Assert.Equal(f.Picture, f.Host.Drawn.Commands[0].Texture);
    }

    [Theory]
    [InlineData(1000, 220, false)] // on the top edge of the line under the top bar
    [InlineData(1000, 221, true)]
    [InlineData(1000, 1555, false)] // where the picture's area ends, above the buttons
    [InlineData(1000, 1554.5, true)]
    [InlineData(1000, 1807.5, false)] // above the palette, beside the buttons
    public void TapFillsOnlyBetweenTheTopBarAndTheButtons(float gx, float gy, bool fills)
    {
        using var f = new ColoringFixture();
        // Stretched over the whole screen, the picture lies under every tapped point, so only the
        // limits at 220 and 1555 decide. Both limits are themselves outside.
        f.Screen.imageRect = new RectF(0, 0, 1536, 2048);

        f.Host.Tap(gx, gy);

        Assert.Equal(fills ? 1 : 0, f.Screen.oldFillers.Count);
    }

    [Theory]
    [InlineData(200, 1545)] // the bottom strip of the picture, above the home icon
    [InlineData(780, 1545)] // the bottom strip, above the undo icon
    public void TheBottomOfThePictureAtRestFillsInsteadOfPressingAButton(float gx, float gy)
    {
        using var f = new ColoringFixture();
        f.ChoosePencil(0);

        f.Host.Tap(gx, gy);

        Assert.Single(f.Screen.oldFillers);
        Assert.Equal("NewGamePlay", f.Scene);
        // The reason these taps fill: at rest the button rectangles do not overlap the picture at
        // all.
        Assert.Equal(0, f.Screen.homeRect.Intersect(f.Screen.origImgRect).height);
        Assert.Equal(0, f.Screen.unDoRect.Intersect(f.Screen.origImgRect).height);
    }

    [Fact]
    public void UnderAZoomedPictureTheHomeButtonStillWins()
    {
        using var f = new ColoringFixture();
        f.ChoosePencil(0);
        f.Screen.imageRect = new RectF(0, 0, 1536, 2048);

        f.Tap(f.Screen.homeRect);
        f.Host.RunFrames(30);

        Assert.Equal("Gallery", f.Scene);
        // The stored picture equals the plain line art, so the tap was not also taken as a fill of
        // the picture beneath the button.
        Assert.Equal(ScreenArt.TwoRegions().GetPixels32(), f.StoredPicture().GetPixels32());
    }

    /// <summary>
    /// Valid columns are 0 to 15, but raising (1369.9 − 170) / 75 = 15.999 gives 16. Such a tap
    /// must be dropped, not wrapped or moved to the last column.
    /// </summary>
    [Theory]
    [InlineData(1369.9, 900)] // the right edge maps to column W
    [InlineData(770, 350)] // the top edge maps to row H
    [InlineData(100, 900)] // beside the picture
    public void TapMappedOutsideThePictureFillsAndRecordsNothing(float gx, float gy)
    {
        using var f = new ColoringFixture();
        f.ChoosePencil(0);
        var before = f.Picture.GetPixels32();

        f.Host.Tap(gx, gy);

        Assert.Empty(f.Screen.oldFillers);
        Assert.Equal(before, f.Picture.GetPixels32());
    }

    [Fact]
    public void UndoWithAnEmptyHistoryLogsAndChangesNothing()
    {
        using var f = new ColoringFixture();
        var before = f.Picture.GetPixels32();

        f.Tap(f.Screen.unDoRect);

        // The log line is written even with nothing to undo, which shows that the button was
        // reached and the empty history handled.
        Assert.True(f.Host.Log.Contains("In Undo"));
        Assert.Equal(before, f.Picture.GetPixels32());
    }

    [Fact]
    public void EveryReleaseOnUndoUndoesEvenAfterAPressElsewhere()
    {
        using var f = new ColoringFixture();
        f.ChoosePencil(0);
        f.Tap(f.PointOf(10, 5));
        var undo = f.Screen.unDoRect;

        f.Host.Press(700, 300);
        f.Host.RunFrames();
        // As with the top buttons, only the place of the release counts; the press was made
        // elsewhere.
        f.Host.Release(undo.x + 10, undo.yMax - 10);
        f.Host.RunFrames();

        Assert.Equal(ByteColor.White, f.Picture.GetPixel32(10, 5));
        Assert.Empty(f.Screen.oldFillers);
    }

    [Fact]
    public void ControlZUndoesLikeAReleaseOnTheUndoButton()
    {
        using var f = new ColoringFixture();
        f.ChoosePencil(0);
        f.Tap(f.PointOf(3, 5));

        f.Host.KeyDown(Key.Z);
        f.Host.RunFrames();
        // Z alone must not undo. It is released first so that the next key down is a new press,
        // this time with Control held.
        f.Host.KeyUp(Key.Z);
        Assert.Single(f.Screen.oldFillers);
        f.Host.KeyDown(Key.Control);
        f.Host.KeyDown(Key.Z);
        f.Host.RunFrames();

        Assert.Empty(f.Screen.oldFillers);
        Assert.Equal(ByteColor.White, f.Picture.GetPixel32(3, 5));
        Assert.True(f.Host.Log.Contains("In Undo"));
    }

    /// <summary>
    /// In one frame A widens the picture by a tenth, from 1200 to 1320, with its left edge in
    /// place, and S moves it 10 to the right without changing its width.
    /// </summary>
    [Theory]
    [InlineData(true, Key.A, 0, 1320)]
    [InlineData(true, Key.S, 10, 1200)]
    [InlineData(false, Key.A, 0, 1200)] // the development keys are dead without the development option
    [InlineData(false, Key.S, 0, 1200)]
    public void DevelopmentKeysZoomAndShiftThePicture(bool development, Key key, float dx, float width)
    {
        using var f = new ColoringFixture();
        f.Engine.DevelopmentKeys = development;
        var rest = f.Screen.imageRect;

        f.Host.KeyDown(key);
        f.Host.RunFrames();

        Assert.Equal(rest.x + dx, f.Screen.imageRect.x, 3);
        Assert.Equal(width, f.Screen.imageRect.width, 3);
    }

    [Fact]
    public void TheRedoButtonRefillsAndUndoAndRedoLookFadedWithNothingToDo()
    {
        using var f = new ColoringFixture();
        var undo = f.Screen.unDoRect;
        var redo = f.Screen.Layout.redoRect;
        // Reads the drawn commands anew on each call, so the same two rectangles can be compared
        // after every tap. The texture condition picks the icon itself.
        FloatColor Look(RectF r) => f.Drawn.First(c => c.Dest == r && c.Texture is not null).Tint;
        Assert.Equal([Tintbook.Coloring.Coloring.DisabledTint, Tintbook.Coloring.Coloring.DisabledTint], new[] { Look(undo), Look(redo) });

        f.Tap(f.PointOf(3, 5));
        Assert.Equal([FloatColor.White, Tintbook.Coloring.Coloring.DisabledTint], new[] { Look(undo), Look(redo) });
        f.Tap(undo);
        Assert.Equal(ByteColor.White, f.Picture.GetPixel32(3, 5));
        Assert.Equal([Tintbook.Coloring.Coloring.DisabledTint, FloatColor.White], new[] { Look(undo), Look(redo) });
        f.Tap(redo);

        Assert.NotEqual(ByteColor.White, f.Picture.GetPixel32(3, 5));
        // Redo also puts the entry back into the history, so the fill can be undone again.
        Assert.Single(f.Screen.oldFillers);
    }
}
