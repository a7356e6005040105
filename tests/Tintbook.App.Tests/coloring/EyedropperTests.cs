/*
 * Checks taking a fill colour from the picture by Alt-click or secondary press. WithLeft stores a
 * picture whose left region has a known colour, TakeColour sends the gesture, and the tests read
 * the screen's colour, pencil and marker. A colour found in a pencil's tones also selects that
 * pencil; another colour just becomes the fill colour, which a later tap on the right region
 * proves.
 */
using Tintbook.Platform.Colors;
using Tintbook.Platform.Input;

namespace Tintbook.App.Tests.Coloring;

public class EyedropperTests
{
    /// <summary>
    /// Comes from tone 1 at column 50, so the lookup has a known pencil and marker cell to find.
    /// </summary>
    private static readonly ByteColor Shipped = ScreenArt.ToneColor(1, 50, 60);
    private static readonly ByteColor Unshipped = new(1, 2, 3, 255);

    /// <summary>The two-region picture with its left region in <paramref name="left"/>.</summary>
    private static ColoringFixture WithLeft(ByteColor left)
    {
        // Columns 1–7 and rows 1–14 are recoloured, while the outline and the right region stay.
        var picture = ScreenArt.TwoRegions();
        for (int y = 1; y < 15; y++)
        {
            for (int x = 1; x < 8; x++)
            {
                picture.SetPixel32(x, y, left);
            }
        }
        picture.Commit();
        return new ColoringFixture(new ColoringSetup { Stored = picture, FromDrawings = true });
    }

    private static void TakeColour(ColoringFixture f, bool altClick, (float X, float Y) at)
    {
        if (altClick)
        {
            // Alt is held around the tap and released after it, so that later taps fill again.
            f.Host.KeyDown(Key.Alt);
            f.Tap(at);
            f.Host.KeyUp(Key.Alt);
        }
        else
        {
            f.Host.SecondaryPress(at.X, at.Y);
        }
        f.Host.RunFrames();
    }

    /// <summary>
    /// Pencil 0 is chosen first so that the change to 1 shows. Taking a colour must neither fill
    /// nor add to oldFillers.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AShippedToneRaisesItsPencilAndMovesTheMarkerToItsCell(bool altClick)
    {
        using var f = WithLeft(Shipped);
        f.ChoosePencil(0);
        var before = f.Picture.GetPixels32();

        TakeColour(f, altClick, f.PointOf(3, 5));

        Assert.Equal(Shipped, f.Screen.fillColor);
        Assert.Equal(1, f.Screen.selectedToneIndex);
        float cell = 1536f / 11;
        // Column 50 of the 200-pixel strip lies at screen x 388, in the third cell.
        Assert.Equal(2 * cell, f.Screen.selRect.x, 2);
        Assert.Equal(Shipped, f.Screen.selectedColor!.GetPixel32(10, 10));
        Assert.Equal(before, f.Picture.GetPixels32());
        Assert.Empty(f.Screen.oldFillers);
    }

    [Fact]
    public void AColourThatIsNoToneBecomesTheFillColourWithThePencilAsItWas()
    {
        using var f = WithLeft(Unshipped);
        f.ChoosePencil(2);
        var marker = f.Screen.selRect;

        TakeColour(f, altClick: false, f.PointOf(3, 5));

        Assert.Equal(Unshipped, f.Screen.fillColor);
        Assert.Equal(2, f.Screen.selectedToneIndex);
        Assert.Equal(marker, f.Screen.selRect);
        Assert.Equal(Unshipped, f.Screen.selectedColor!.GetPixel32(10, 10));
        f.Tap(f.PointOf(10, 5));
        Assert.Equal(Unshipped, f.Picture.GetPixel32(10, 5));
    }

    /// <summary>
    /// No pencil is chosen, so taking the colour has to set colorSelected by itself.
    /// </summary>
    [Fact]
    public void BeforeAnyPencilATakenColourIsReadyToFill()
    {
        using var f = WithLeft(Unshipped);

        TakeColour(f, altClick: false, f.PointOf(3, 5));
        f.Tap(f.PointOf(10, 5));

        Assert.True(f.Screen.colorSelected);
        Assert.Equal(Unshipped, f.Picture.GetPixel32(10, 5));
    }

    /// <summary>
    /// The point (16, 16.5) is on the line, too far from either region for one to be used instead,
    /// so the pencil's colour stays.
    /// </summary>
    [Fact]
    public void OnALineFarFromAnyRegionNothingIsTaken()
    {
        using var f = new ColoringFixture(new ColoringSetup { Stored = ScreenArt.ThickLine() });
        f.ChoosePencil(0);
        var before = f.Screen.fillColor;

        TakeColour(f, altClick: false, f.PointAt(16f, 16.5f));

        Assert.Equal(before, f.Screen.fillColor);
    }
}
