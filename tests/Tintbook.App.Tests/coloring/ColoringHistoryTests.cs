/*
 * Checks how the coloring screen records, undoes and redoes fills, using tiny pictures written as
 * rows of text and no running host. `ScreenWith` makes a screen with only `mainImage` set; the
 * tests drive it through `FillAt`, `UndoFill`, `RedoFill` or `RecordFill`, then render the picture
 * back to text and compare. They also watch `oldFillers` and `usedColors`, which must stay equally
 * long, and `Version` and `CommittedRows`, which tell whether a change was committed and which
 * rows it covered.
 */
using Tintbook.Coloring;
using Tintbook.Platform.Colors;
using ColoringScreen = Tintbook.Coloring.Coloring;

namespace Tintbook.App.Tests.Coloring;

public class ColoringHistoryTests
{
    /// <summary>
    /// Rows are written from the top but y counts from the bottom: (2, 5) lies in the upper left
    /// box (columns 1 to 2, rows 4 to 6), (5, 5) in the upper right box, and (3, 2) in the wide
    /// lower one (rows 1 to 2).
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
        // The second fill covered red, so its entry holds red, the colour undo must bring back,
        // and not the blue it laid down.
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
    public void AFillThatChangesNothingIsNotRecorded(int x, int y)
    {
        var screen = ScreenWith("######## #..#rrr# #..#rrr# #..#rrr# ######## #......# #......# ########");
        string before = Picture(screen);
        int version = screen.mainImage!.Version;

        // A no-op must leave no entry, or the next undo would use up a step without a visible
        // change.
        Assert.False(screen.FillAt(x, y, AsciiPicture.Red));

        Assert.Empty(screen.oldFillers);
        Assert.Empty(screen.usedColors);
        Assert.Equal(version, screen.mainImage.Version);
        Assert.Equal(before, Picture(screen));
    }

    /// <summary>
    /// The fill leaves the outer columns and the top row unpainted, so the seed at (0, 2) stays
    /// white. Undo must still find the painted area, although the seed pixel itself does not carry
    /// the fill colour.
    /// </summary>
    [Fact]
    public void UndoOfASeedInColumnZeroRestoresItsFill()
    {
        var screen = ScreenWith("...... ...... ...... ...... ......");

        screen.FillAt(0, 2, AsciiPicture.Red);
        Assert.Equal("...... .rrrr. .rrrr. .rrrr. .rrrr.", Picture(screen));
        screen.UndoFill();

        Assert.Equal("...... ...... ...... ...... ......", Picture(screen));
    }

    /// <summary>a: left box red, b: right box blue, c: left box blue, u: undo, r: redo.</summary>
    [Theory]
    [InlineData("a b u u r r", "######## #rr#bbb# #rr#bbb# #rr#bbb# ######## #......# #......# ########", 0)]
    [InlineData("a b u u r", "######## #rr#...# #rr#...# #rr#...# ######## #......# #......# ########", 1)]
    [InlineData("a u b r", "######## #..#bbb# #..#bbb# #..#bbb# ######## #......# #......# ########", 0)] // a new fill empties redo
    [InlineData("a c u r", "######## #bb#...# #bb#...# #bb#...# ######## #......# #......# ########", 0)]
    [InlineData("a c u u r r u", "######## #rr#...# #rr#...# #rr#...# ######## #......# #......# ########", 1)]
    [InlineData("r u", TwoBoxes, 0)] // nothing to redo nor to undo
    public void UndoAndRedoSequences(string steps, string expected, int redoLeft)
    {
        // In "a c u u r r u" the left box goes red, blue, red, white, red, blue, red, which leaves
        // the blue fill as the one step to redo.
        var screen = ScreenWith(TwoBoxes);

        foreach (string step in steps.Split(' '))
        {
            switch (step)
            {
                case "a": screen.FillAt(2, 5, AsciiPicture.Red); break;
                case "b": screen.FillAt(5, 5, AsciiPicture.Blue); break;
                case "c": screen.FillAt(2, 5, AsciiPicture.Blue); break;
                case "u": screen.UndoFill(); break;
                case "r": screen.RedoFill(); break;
            }
        }

        Assert.Equal(expected, Picture(screen));
        Assert.Equal(redoLeft, screen.History.RedoCount);
        // Holds after any mix of steps: the two stacks describe the same fills, so undo and redo
        // must push and pop them together.
        Assert.Equal(screen.oldFillers.Count, screen.usedColors.Count);
    }

    [Fact]
    public void TapOutsideThePictureRecordsNothing()
    {
        var screen = ScreenWith(TwoBoxes);
        int version = screen.mainImage!.Version;

        // The picture is 8 pixels wide, so x = 8 is the first column past the right edge.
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

        // The pair is inclusive and counted from the bottom: the lower box spans rows 1 and 2.
        Assert.Equal((1, 2), screen.mainImage!.CommittedRows);
    }

    [Fact]
    public void RecordFillPushesTheSeedsOldColourOfItsOwnFillAndCommitsTheWholePicture()
    {
        var screen = ScreenWith(TwoBoxes);
        var picture = screen.mainImage!;
        int version = picture.Version;

        FloodFiller.RevisedQueueFloodFill(picture, 3, 2, AsciiPicture.Red.ToFloat(), out var report);
        // Another fill between the two, of a region of another colour, must not change what is recorded.
        FloodFiller.RevisedQueueFloodFill(AsciiPicture.Build("rrr rrr"), 1, 1, AsciiPicture.Blue.ToFloat());
        // The old colour comes from the report handed in, so it cannot be overwritten by a fill
        // made in the meantime.
        screen.RecordFill(3, 2, report);

        Assert.Equal(ByteColor.White, screen.usedColors.Peek());
        Assert.Equal((3, 2), (screen.oldFillers.Peek().x, screen.oldFillers.Peek().y));
        // Filling and recording together raise the version by exactly one, with rows 0 to 7
        // committed.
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
