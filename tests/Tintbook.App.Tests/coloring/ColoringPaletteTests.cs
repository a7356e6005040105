/*
 * Checks how a colour comes to be chosen: which pencil is selected, which pixel of its tone strip
 * is read, where the marker goes and what colour the next fill takes. Some tests drive a bare
 * ColoringPalette, set up by Palette(), with no screen around it. The others open a
 * ColoringFixture, tap it as a user would and read the outcome from f.Screen. ScreenArt.ToneColor
 * gives the colour expected for a pencil, column and row, so an equal fill colour shows that the
 * right pixel was read.
 */
using Tintbook.Coloring;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;

namespace Tintbook.App.Tests.Coloring;

/// <summary>The palette, alone on the design canvas and on the screen. The tone strip spans the 1536-pixel screen in 11 cells of 139.6 pixels.</summary>
public class ColoringPaletteTests
{
    private const float Cell = 1536f / 11;

    /// <summary>
    /// Three strips give the pencils 0 to 2 that the wrapping cases count on. The swatch starts
    /// clear, so a colour found in it later was painted by the palette.
    /// </summary>
    private static ColoringPalette Palette()
    {
        var palette = new PartsOnTheDesignCanvas().Palette;
        palette.pencilTones = ToneStrips.Of([.. Enumerable.Range(0, 3).Select(ScreenArt.Tone)]);
        palette.selectedColor = ScreenArt.Solid(2, 2, ByteColor.Clear);
        return palette;
    }

    /// <summary>
    /// The cell is x divided by the cell width, rounded down: 200 / 139.6 is 1.4, so the marker
    /// starts at cell 1. A cell 11 would start at 1536, just past the right edge.
    /// </summary>
    [Theory]
    [InlineData(200, 1)]
    [InlineData(1500, 10)]
    [InlineData(0, 11)] // a cell boundary sends the marker off screen
    public void TheMarkerMovesToTheCellHoldingX(float x, int cell)
    {
        var palette = Palette();

        palette.FindPixelWithinTone(x, 0);

        Assert.Equal(cell * Cell, palette.selRect.x, 2);
        Assert.Equal(Cell, palette.selRect.width, 2);
        Assert.True(palette.colorSelected && palette.colorHolds);
    }

    /// <summary>
    /// With three pencils, 2 + 1 goes round to 0 and 0 - 1 to 2. Index -1 stands for no pencil,
    /// from where a step forward gives the first and a step back the last.
    /// </summary>
    [Theory]
    [InlineData(-1, 1, 0)]
    [InlineData(-1, -1, 2)]
    [InlineData(2, 1, 0)]
    [InlineData(0, -1, 2)]
    [InlineData(1, 1, 2)]
    public void StepsAmongThePencilsWrap(int selected, int step, int expected)
    {
        var palette = Palette();
        palette.selectedToneIndex = selected;

        Assert.Equal(expected, palette.StepPencil(step));
    }

    [Fact]
    public void ToneStepsStopAtTheLastCellAndTakeItsMiddle()
    {
        var palette = Palette();
        palette.SelectPencil(0);
        palette.FindPixelWithinTone(1500, 0);

        // The marker already stands in cell 10, so the step cannot move it. The tone is then that
        // of the middle of the cell, x = 10.5 × 139.6 = 1466, and no longer that of 1500.
        palette.StepTone(1);

        Assert.Equal(10 * Cell, palette.selRect.x, 2);
        Assert.Equal(ScreenArt.ToneColor(0, 190, 60), palette.fillColor);
        Assert.Equal(palette.fillColor, palette.selectedColor!.GetPixel32(0, 0));
    }

    [Fact]
    public void BlackIsTakenAsNearBlackAndAColourOfNoToneRaisesNoPencil()
    {
        var palette = Palette();

        palette.TakeColour(ByteColor.Black);

        Assert.Equal(ColoringPalette.NearBlack, palette.fillColor);
        Assert.Equal(ColoringPalette.NearBlack, palette.selectedColor!.GetPixel32(1, 1));
        Assert.Equal(-1, palette.selectedToneIndex);
        Assert.True(palette.colorSelected);
    }

    [Theory]
    [InlineData(1536, 2048, 6, "0.75InPencil Selection")]
    [InlineData(1000, 1024, 6, "0.9765625InPencil Selection")]
    [InlineData(1000, 2000, 7, "0.5InPencil Selection")] // narrow: below 0.7
    public void PencilTakesItsDefaultToneFromRow60(int width, int height, int k, string logLine)
    {
        using var f = new ColoringFixture(new ColoringSetup { Width = width, Height = height });

        f.ChoosePencil(2);

        // Both divisions drop their remainder: first a sixth or a seventh of the strip, then that
        // length scaled from screen to strip pixels. The order matters, since another one could
        // give a neighbouring column.
        int q = ScreenArt.ToneWidth / k;
        Assert.Equal(2, f.Screen.selectedToneIndex);
        Assert.Equal(ScreenArt.ToneColor(2, q * ScreenArt.ToneWidth / width, 60), f.Screen.fillColor);
        Assert.True(f.Screen.colorSelected);
        Assert.Equal(new RectF(0, f.Screen.toneRect.y, width / 11f, f.Screen.toneRect.height), f.Screen.selRect);
        Assert.True(f.Host.Log.Contains(logLine));
        Assert.All(f.Screen.selectedColor!.GetPixels32(), p => Assert.Equal(f.Screen.fillColor, p));
    }

    [Fact]
    public void ToneTapPicksThePixelUnderTheFingerRaisedToTheNextInteger()
    {
        using var f = new ColoringFixture();
        f.ChoosePencil(1);
        var tone = f.Screen.toneRect;

        f.Host.Tap(700.4f, tone.y + 30.2f);

        // Screen y runs down and strip rows run up, so the depth below the strip's top edge is
        // taken from ToneHeight. For the marker, 700.4 / 139.6 is just over 5, hence cell 5.
        int column = (int)MathF.Ceiling(700.4f * ScreenArt.ToneWidth / 1536);
        int row = (int)MathF.Ceiling(ScreenArt.ToneHeight - 30.2f * ScreenArt.ToneHeight / tone.height);
        Assert.Equal(ScreenArt.ToneColor(1, column, row), f.Screen.fillColor);
        Assert.Equal(1, f.Screen.selectedToneIndex);
        float cell = 1536 / 11f;
        Assert.Equal(5 * cell, f.Screen.selRect.x, 3);
        Assert.All(f.Screen.selectedColor!.GetPixels32(), p => Assert.Equal(f.Screen.fillColor, p));
    }

    [Fact]
    public void ToneReadOnePastTheTopEdgeTakesTheEdgeRow()
    {
        using var f = new ColoringFixture();
        f.ChoosePencil(0);

        // At the top edge the depth is 0, so the row comes out as ToneHeight, one more than the
        // last row, and has to be held at ToneHeight - 1.
        f.Host.Tap(1000, f.Screen.toneRect.y);

        Assert.Equal(ScreenArt.ToneColor(0, (int)MathF.Ceiling(1000f * ScreenArt.ToneWidth / 1536), ScreenArt.ToneHeight - 1), f.Screen.fillColor);
    }

    [Fact]
    public void OnceAPencilIsSelectedAReleaseOnTheStripIsATonePickNotAPencilChoice()
    {
        using var f = new ColoringFixture();
        f.ChoosePencil(1);

        f.Host.Tap(50, 2000);

        Assert.Equal(1, f.Screen.selectedToneIndex);
        Assert.Equal(101, f.Screen.fillColor.b);
    }

    [Theory]
    [InlineData(141, 0)] // the two units where pencils 0 and 1 overlap: the lower index wins
    [InlineData(142, 1)]
    [InlineData(139.5, 0)]
    public void OverlapOfTwoPencilsGoesToTheLowerIndex(float x, int expected)
    {
        using var f = new ColoringFixture();

        f.Host.Tap(x, 1850);

        Assert.Equal(expected, f.Screen.selectedToneIndex);
    }

    /// <summary>
    /// At a width of 1100 a cell is 100 wide. With x raised to a whole number, 1098.6 becomes 1099
    /// and lies in cell 10, at 1000, while 1099.5 becomes 1100, which is a boundary.
    /// </summary>
    [Theory]
    [InlineData(300, 1100)] // exactly on a cell boundary: the marker leaves the screen
    [InlineData(0, 1100)] // on the left edge of the first cell as well
    [InlineData(350, 300)]
    [InlineData(1098.6, 1000)]
    [InlineData(1099.5, 1100)] // raised to the screen width: off screen
    public void MarkerGoesToTheCellUnderTheFinger(float x, float expectedX)
    {
        using var f = new ColoringFixture(new ColoringSetup { Width = 1100, Height = 2048 });
        f.ChoosePencil(0);

        f.Host.Tap(x, 2000);

        Assert.Equal(expectedX, f.Screen.selRect.x, 3);
        // Red carries the strip's column. A tone is picked even when the marker leaves the screen,
        // and a column raised past the last one, as for 1099.5, is held at the edge.
        int column = (int)MathF.Ceiling(x * ScreenArt.ToneWidth / 1100);
        Assert.Equal((byte)Math.Clamp(column, 0, ScreenArt.ToneWidth - 1), f.Screen.fillColor.r);
    }

    [Fact]
    public void BlackToneBecomesNearBlackForTheSwatchAndTheFill()
    {
        var nearBlack = new ByteColor(25, 25, 25, 255);
        using var f = new ColoringFixture(new ColoringSetup { Tone = _ => ScreenArt.Solid(ScreenArt.ToneWidth, ScreenArt.ToneHeight, ByteColor.Black) });

        f.ChoosePencil(0);
        Assert.Equal(nearBlack, f.Screen.fillColor);
        f.Host.Tap(900, 2000);
        Assert.Equal(nearBlack, f.Screen.fillColor);
        Assert.All(f.Screen.selectedColor!.GetPixels32(), p => Assert.Equal(nearBlack, p));

        // The filled pixel is near black while the one at (8, 5) stays pure black, so a dark fill
        // can still be told from it.
        f.Tap(f.PointOf(3, 5));
        Assert.Equal(nearBlack, f.Picture.GetPixel32(3, 5));
        Assert.Equal(ByteColor.Black, f.Picture.GetPixel32(8, 5));
    }

    /// <summary>A light fill colour is darkened for the hover highlight so that it shows on white; a darker one is kept.</summary>
    [Theory]
    [InlineData(255, 255, 255, 178)] // the eraser
    [InlineData(250, 235, 235, 175)]
    [InlineData(200, 40, 40, 200)]
    public void TheHighlightOfALightToneIsDarkened(byte r, byte g, byte b, int shownRed)
    {
        var palette = new PartsOnTheDesignCanvas().Palette;
        palette.colorSelected = true;
        palette.fillColor = new ByteColor(r, g, b, 255);

        // The light cases fit a factor of 0.7: 250 gives 175, and 255 gives 178.5, which the cast
        // cuts to 178.
        Assert.Equal(shownRed, (int)(palette.HighlightColor.r * 255));
        Assert.Equal(1f, palette.HighlightColor.a);
    }
}
