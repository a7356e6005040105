/*
 * Tests how ColoringPalette turns a position on the tone strip, a step or a given colour into the
 * marker, the pencil and the fill colour. The chosen colour ends up in both fillColor and the
 * selectedColor texture, so the tests read the two together.
 */
using Tintbook.Coloring;
using Tintbook.Platform.Colors;

namespace Tintbook.App.Tests.Coloring;

/// <summary>The tone strip spans the 1536-pixel screen in 11 cells of 139.6 pixels.</summary>
public class ColoringPaletteTests
{
    private const float Cell = 1536f / 11;

    private static ColoringPalette Palette()
    {
        var palette = new PartsOnTheDesignCanvas().Palette;
        palette.pencilTones = [.. Enumerable.Range(0, 3).Select(ScreenArt.Tone)];
        palette.selectedColor = ScreenArt.Solid(2, 2, ByteColor.Clear);
        return palette;
    }

    /// <summary>
    /// At x = 200 the division gives 1.43, hence cell 1, and at 1500 it gives 10.74, hence cell 10.
    /// Cell 11 would start at 1536, just past the right edge.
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
    /// With no pencil chosen (-1), stepping back must give the last one, 2; plain wrapping of -2
    /// among three would give 1.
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

        // The marker is already in cell 10, the last, so the step leaves it there.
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

        // A colour can thus be ready for filling, with colorSelected true, while no pencil is
        // chosen.
        Assert.Equal(ColoringPalette.NearBlack, palette.fillColor);
        Assert.Equal(ColoringPalette.NearBlack, palette.selectedColor!.GetPixel32(1, 1));
        Assert.Equal(-1, palette.selectedToneIndex);
        Assert.True(palette.colorSelected);
    }
}
