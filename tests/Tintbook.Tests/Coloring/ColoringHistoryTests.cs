/*
 * Checks how the colouring screen records fills and takes them back. FillAt paints a region,
 * pushes the seed and its old colour onto oldFillers and usedColors, and commits the picture;
 * UndoFill takes the newest entry off both stacks and fills again from the same seed with the old
 * colour. Pictures are written and compared as text through AsciiPicture, and Version and
 * CommittedRows show whether a commit happened and which rows it covered.
 */
using Tintbook.Coloring;
using Tintbook.Platform.Colors;
using ColoringScreen = Tintbook.Coloring.Coloring;

namespace Tintbook.Tests.Coloring;

public class ColoringHistoryTests
{
    /// <summary>
    /// Rows are separated by spaces with the top row first, while y counts from the bottom: in
    /// these 8 rows, y = 5 is the third row of the text and y = 2 the sixth.
    /// </summary>
    private const string TwoBoxes = "######## #..#...# #..#...# #..#...# ######## #......# #......# ########";

    private static ColoringScreen ScreenWith(string picture) => new() { mainImage = AsciiPicture.Build(picture) };

    private static string Picture(ColoringScreen screen) => AsciiPicture.Render(screen.mainImage!);

    [Fact]
    public void UndoTakesFillsBackNewestFirst()
    {
        var screen = ScreenWith(TwoBoxes);

        Assert.True(screen.FillAt(2, 5, AsciiPicture.Red));
        Assert.True(screen.FillAt(1, 4, AsciiPicture.Blue));
        Assert.Equal("######## #bb#...# #bb#...# #bb#...# ######## #......# #......# ########", Picture(screen));
        // Both taps hit the upper left box, so the second fill replaced red, and red is what its
        // entry keeps, as a float and as four bytes.
        var newest = screen.oldFillers.Peek();
        Assert.Equal((AsciiPicture.Red.ToFloat(), 1, 4), (newest.oldColor, newest.x, newest.y));
        Assert.Equal([255, 0, 0, 255], newest.oldColorRGBs);

        screen.UndoFill();
        Assert.Equal("######## #rr#...# #rr#...# #rr#...# ######## #......# #......# ########", Picture(screen));
        screen.UndoFill();
        Assert.Equal(TwoBoxes, Picture(screen));
        Assert.Empty(screen.oldFillers);
        Assert.Empty(screen.usedColors);
    }

    [Theory]
    [InlineData(3, 5)] // an outline pixel
    [InlineData(5, 5)] // a region already red
    public void TapThatChangesNothingIsRecordedAndItsUndoChangesNothing(int x, int y)
    {
        var screen = ScreenWith("######## #..#rrr# #..#rrr# #..#rrr# ######## #......# #......# ########");
        string before = Picture(screen);
        int version = screen.mainImage!.Version;

        Assert.True(screen.FillAt(x, y, AsciiPicture.Red));
        Assert.Single(screen.oldFillers);
        Assert.Single(screen.usedColors);
        Assert.Equal(version + 1, screen.mainImage.Version);
        // The last row lies before the first, which is an empty range: the tap is committed
        // although no row changed.
        Assert.Equal((0, -1), screen.mainImage.CommittedRows);

        screen.UndoFill();
        Assert.Equal(before, Picture(screen));
        Assert.Empty(screen.oldFillers);
    }

    [Fact]
    public void UndoOfASeedInColumnZeroRestoresNothing()
    {
        var screen = ScreenWith("...... ...... ...... ...... ......");

        screen.FillAt(0, 2, AsciiPicture.Red);
        screen.UndoFill();

        // The top row and both outer columns are white, the seed's pixel among them, while the
        // rest keeps its red after the undo.
        Assert.Equal("...... .rrrr. .rrrr. .rrrr. .rrrr.", Picture(screen));
    }

    [Fact]
    public void TapOutsideThePictureRecordsNothing()
    {
        var screen = ScreenWith(TwoBoxes);
        int version = screen.mainImage!.Version;

        // The picture is 8 wide, so x = 8 is the first column outside it.
        Assert.False(screen.FillAt(8, 3, AsciiPicture.Red));

        Assert.Empty(screen.oldFillers);
        Assert.Empty(screen.usedColors);
        Assert.Equal(version, screen.mainImage.Version);
    }

    [Fact]
    public void FillAtCommitsOnlyTheRowsItChanged()
    {
        var screen = ScreenWith(TwoBoxes);

        screen.FillAt(3, 2, AsciiPicture.Red);

        // The lower box spans y = 1 to y = 2; both ends of the range are inclusive.
        Assert.Equal((1, 2), screen.mainImage!.CommittedRows);
    }

    [Fact]
    public void RecordFillPushesTheSeedsOldColourAndCommitsTheWholePicture()
    {
        var screen = ScreenWith(TwoBoxes);
        var picture = screen.mainImage!;
        int version = picture.Version;

        FloodFiller.RevisedQueueFloodFill(picture, 3, 2, AsciiPicture.Red.ToFloat());
        // The pixels are already red here, yet the history must receive white, the seed's colour
        // before the fill. Only the seed is passed, not the changed rows, so the commit covers
        // rows 0 to Height - 1.
        screen.RecordFill(3, 2);

        Assert.Equal(ByteColor.White, screen.usedColors.Peek());
        Assert.Equal((3, 2), (screen.oldFillers.Peek().x, screen.oldFillers.Peek().y));
        Assert.Equal(version + 1, picture.Version);
        Assert.Equal((0, picture.Height - 1), picture.CommittedRows);
    }

    [Fact]
    public void UndoWithAnEmptyHistoryChangesNothing()
    {
        var screen = ScreenWith(TwoBoxes);
        int version = screen.mainImage!.Version;

        screen.UndoFill();

        Assert.Equal(TwoBoxes, Picture(screen));
        Assert.Equal(version, screen.mainImage.Version);
    }
}
