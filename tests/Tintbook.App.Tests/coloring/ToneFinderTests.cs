using Tintbook.Coloring;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;

namespace Tintbook.App.Tests.Coloring;

public class ToneFinderTests
{
    private static readonly ByteColor NearBlack = new(20, 20, 20, 255);
    private static readonly ByteColor Red = new(230, 10, 10, 255);

    /// <summary>Two white strips 5 × 4: the first holds red in its first row only, the second black in its last row.</summary>
    private static Texture[] Strips()
    {
        var first = ScreenArt.Solid(5, 4, ByteColor.White);
        first.SetPixel32(3, 0, Red);
        var second = ScreenArt.Solid(5, 4, ByteColor.White);
        second.SetPixel32(1, 3, ByteColor.Black);
        return [first, second];
    }

    [Theory]
    [InlineData("red", 2, 0, 3)] // only in the first row, searched from the middle outward
    [InlineData("red", 0, 0, 3)]
    [InlineData("near-black", 2, 1, 1)] // the palette's near-black is black in the strips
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

        var found = ToneFinder.Find(Strips(), 2, wanted, NearBlack, preferredRow);

        Assert.Equal(pencil < 0 ? null : (pencil, column), found);
    }
}
