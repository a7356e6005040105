/*
 * Checks that ToneStrips decodes its PNG strips one at a time as the indexer asks for them, and
 * that Find turns a colour into a strip index and a column.
 */
using Tintbook.Coloring;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;

namespace Tintbook.App.Tests.Coloring;

public class ToneStripsTests
{
    private static readonly ByteColor NearBlack = new(20, 20, 20, 255);

    private static ToneStrips ThreeFromPngs(Texture? last = null) =>
        ToneStrips.FromPngs([.. Enumerable.Range(0, 3).Select(i => ScreenArt.Tone(i).EncodePng())], last);

    [Fact]
    public void OnlyTheStripAskedForLastIsDecodedAndTheOneBeforeIsFreed()
    {
        var strips = ThreeFromPngs();

        var first = strips[0];
        var second = strips[1];

        Assert.True(first.IsDisposed);
        // Asking again for the current index gives the same texture back; only a different index
        // disposes it, so a strip must not be kept across such a call.
        Assert.Same(second, strips[1]);
        Assert.Equal(ScreenArt.Tone(1).GetPixels32(), second.GetPixels32());
        strips.Dispose();
        Assert.True(second.IsDisposed);
    }

    /// <summary>Each strip's colours lie in its own column only, so each is found there; the given strip comes last.</summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 199, 69)]
    [InlineData(2, 57, 3)]
    public void AStripsColourIsFoundInItsPencilAndColumn(int pencil, int x, int y)
    {
        using var strips = ThreeFromPngs(EraserPencil.Strip());

        Assert.Equal((pencil, x), strips.Find(4, ScreenArt.ToneColor(pencil, x, y), NearBlack, ColoringPalette.DefaultToneRow));
        Assert.Equal((3, 0), strips.Find(4, ByteColor.White, NearBlack, ColoringPalette.DefaultToneRow));
        // A first argument of 4 reaches the given white strip at index 3; with 3 the search ends
        // before it.
        Assert.Null(strips.Find(3, ByteColor.White, NearBlack, ColoringPalette.DefaultToneRow));
    }
}
