/*
 * Checks that the fills saved beside a picture reproduce it when played over the line art, and
 * that a replay file which does not belong to the picture is neither used nor extended. Scripts of
 * fills, undos, redos, restarts and reopenings drive the screen; the picture is then stored, its
 * replay file read back and played on a fresh GreyColumn. Reopen and GreyColumn are the shared
 * helpers for loading the picture again and for building the line art.
 */
using Tintbook.Coloring;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;

namespace Tintbook.App.Tests.Coloring;

/// <summary>The fills kept beside a stored picture rebuild it, pixel for pixel, over its line art.</summary>
public class ReplayTests
{
    private static readonly ByteColor[] Colours = [new(200, 30, 30, 255), new(30, 200, 30, 255), new(30, 30, 200, 255)];

    /// <summary>
    /// Steps: "F x y c" fills at (x, y) with colour c; "U" undoes, "R" redoes; "S" starts over from the line art;
    /// "H" stores the picture and opens it again from My Drawings.
    /// </summary>
    [Theory]
    [InlineData("F 2 5 0|F 10 5 1")]
    [InlineData("F 2 5 0|F 10 5 1|U")]
    [InlineData("F 2 5 0|F 2 5 1|U|U")]
    [InlineData("F 4 5 0|F 2 5 0|U")]
    [InlineData("F 4 5 0|F 2 5 0|U|U|F 10 5 2")]
    [InlineData("F 2 5 0|U|R|F 0 5 1|U")]
    [InlineData("F 2 5 0|F 10 5 1|S|F 10 5 2")]
    [InlineData("F 2 5 0|H|F 10 5 1|U|U|H|F 6 5 2")]
    [InlineData("F 2 5 0|H|S|H")]
    public void TheStoredFillsRebuildTheStoredPicture(string script)
    {
        // Stored picture and line art start out identical, so every later difference comes from
        // the script and must be covered by the recorded fills.
        using var f = new ColoringFixture(new ColoringSetup { Stored = GreyColumn(), LineArt = GreyColumn() });
        foreach (string step in script.Split('|'))
        {
            var parts = step.Split(' ');
            switch (parts[0])
            {
                case "F":
                    f.Screen.FillAt(int.Parse(parts[1]), int.Parse(parts[2]), Colours[int.Parse(parts[3])]);
                    break;
                case "U":
                    f.Screen.UndoFill();
                    break;
                case "R":
                    f.Screen.RedoFill();
                    break;
                case "S":
                    f.Screen.LoadActualImage();
                    break;
                case "H":
                    // Reopening stores and reloads in the middle of a script, so the fills made
                    // afterwards must join those read from the file for the final replay to match.
                    Reopen(f);
                    break;
            }
        }
        // Storing has to succeed before the files are read, otherwise the comparison would use an
        // older state.
        Assert.True(f.Screen.StorePicture());

        var stored = f.StoredPicture();
        // Read is given the stored picture too, and returns null when the fills do not belong to
        // it.
        var fills = ReplayFile.Read(File.ReadAllBytes(f.PrivatePath(ColoringFixture.FileName + ReplayFile.NameSuffix)), stored);
        Assert.NotNull(fills);
        using var rebuilt = GreyColumn();
        // Playing the whole range from 0 to Length on untouched line art must give the final
        // picture.
        ReplayFile.Play(rebuilt, fills, 0, fills.Length);
        Assert.Equal(stored.PackedPixels.ToArray(), rebuilt.PackedPixels.ToArray());
        // The picture on screen is compared as well, so a stored file and a replay that agree with
        // each other but not with the screen still fail.
        Assert.Equal(f.Picture.PackedPixels.ToArray(), rebuilt.PackedPixels.ToArray());
    }

    [Fact]
    public void AnUndoThatGivesBackExactlyItsFillLeavesNoTrace()
    {
        using var f = new ColoringFixture();
        f.Screen.FillAt(2, 5, Colours[0]);
        f.Screen.FillAt(10, 5, Colours[1]);
        f.Screen.UndoFill();
        // The undone fill at (10, 5) is dropped from the list instead of being followed by a
        // reversing entry, so only the first fill remains.
        Assert.Equal([(2, 5)], f.Screen.History.Replay.Fills.Select(x => (x.X, x.Y)));
    }

    [Fact]
    public void APictureColouredBeforeItsFillsWereKeptStoresNoReplayAndAStaleFileIsNotContinued()
    {
        var coloured = GreyColumn();
        // Filling the texture directly colours it without the screen recording anything, so the
        // stored picture differs from its line art and no fills explain it.
        FloodFiller.RevisedQueueFloodFill(coloured, 2, 5, Colours[2].ToFloat());
        using var f = new ColoringFixture(new ColoringSetup { Stored = coloured, LineArt = GreyColumn(), FromDrawings = true });
        string replayPath = f.PrivatePath(ColoringFixture.FileName + ReplayFile.NameSuffix);
        using (var other = GreyColumn())
        {
            // A well-formed replay with no fills, written for the uncoloured picture, takes the
            // place of the coloured picture's own file.
            File.WriteAllBytes(replayPath, ReplayFile.Write([], other));
        }
        Reopen(f);
        var stale = File.ReadAllBytes(replayPath);

        f.Screen.FillAt(10, 5, Colours[0]);
        Assert.True(f.Screen.StorePicture());

        // Unchanged bytes show that storing the new fill neither extended nor replaced the file,
        // since a replay starting from here would lack the earlier colouring.
        Assert.Equal(stale, File.ReadAllBytes(replayPath));
        Assert.Null(ReplayFile.Read(stale, f.StoredPicture()));
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { (byte)'T', (byte)'B', (byte)'R', (byte)'P', 1, 16, 0, 0, 0, 16, 0, 0, 0, 255, 255, 255, 127, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    public void BytesThatAreNoReplayReadAsNone(byte[] bytes) => Assert.Null(ReplayFile.Read(bytes));

    /// <summary>Stores the picture and opens it again from My Drawings.</summary>
    internal static void Reopen(ColoringFixture f)
    {
        // The order matters: the picture is stored before the scene is loaded again, and
        // fromDrawings is set before the load so that the scene starts with it. The two frames let
        // the new scene get going before a script continues.
        Assert.True(f.Screen.StorePicture());
        f.App.fromDrawings = true;
        f.Engine.LoadScene("NewGamePlay");
        f.Host.RunFrames(2);
    }

    /// <summary>Two white regions whose left one is split by a grey column (4) of its own colour, as anti-aliasing leaves.</summary>
    internal static Texture GreyColumn()
    {
        var t = ScreenArt.TwoRegions();
        // Rows 1 to 14 are recoloured, leaving rows 0 and 15 as TwoRegions drew them.
        for (int y = 1; y < 15; y++)
        {
            t.SetPixel32(4, y, new ByteColor(128, 128, 128, 255));
        }
        t.Commit();
        return t;
    }
}
