using Tintbook.Coloring;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;

namespace Tintbook.App.Tests.Coloring;

public class ToneFinderTests
{
    private static readonly ByteColor NearBlack = new(20, 20, 20, 255);
    private static readonly ByteColor Red = new(230, 10, 10, 255);

    /// <summary>Two white strips 5 × 4: the first holds red in its first row only; the second red in its third row, near-black in its first and black in its last.</summary>
    private static Texture[] Strips()
    {
        var first = ScreenArt.Solid(5, 4, ByteColor.White);
        first.SetPixel32(3, 0, Red);
        var second = ScreenArt.Solid(5, 4, ByteColor.White);
        second.SetPixel32(1, 3, ByteColor.Black);
        second.SetPixel32(0, 2, Red);
        second.SetPixel32(4, 0, NearBlack);
        return [first, second];
    }

    [Theory]
    [InlineData("red", 2, 0, 3)] // only in the first row, searched from the middle outward
    [InlineData("red", 0, 0, 3)]
    [InlineData("near-black", 2, 1, 1)] // the palette's near-black is black in the strips
    [InlineData("near-black", 0, 1, 4)]
    [InlineData("black", 1, 1, 1)]
    [InlineData("green", 2, -1, -1)]
    public void AColourIsFoundInTheFirstStripThatHoldsItInAnyRow(string colour, int preferredRow, int pencil, int column)
    {
        var wanted = colour switch
        {
            "red" => Red,
            "near-black" => NearBlack,
            "black" => ByteColor.Black,
            _ => new ByteColor(10, 230, 10, 255),
        };

        var finder = new ToneFinder(preferredRow);
        foreach (var strip in Strips())
        {
            finder.Add(strip);
        }

        var found = finder.Find(2, wanted, NearBlack);

        Assert.Equal(pencil < 0 ? null : (pencil, column), found);
    }
}
