/*
 * Tests the search for open paper and the two ways of filling it: FillTo, which works towards a
 * share left open, and Pack, which hands each thing the room found for it. The callbacks draw on
 * the same canvas that is searched, so each placement changes what the next one finds.
 */
using SkiaSharp;
using Tintbook.Authoring.Art;
using Tintbook.Authoring.Art.Pictures;

namespace Tintbook.Authoring.Tests.Art.Pictures;

public sealed class OpenPaperTests
{
    [Fact]
    public void TheRoomiestSpotIsTheCentreOfTheLargestCircleClearOfThingsAndInsideTheArea()
    {
        using var canvas = new LineArtCanvas(400);
        canvas.DrawingThings = true;
        canvas.Outline(Shapes.Rect(0, 0, 200, 400));
        canvas.Circle(300, 100, 40);

        var (at, room) = OpenPaper.Roomiest(canvas, new SKRect(0, 0, 400, 400));

        // The half left of the rectangle's edge (x 203 with its line) holds at most a circle of about 98 below the ring.
        Assert.InRange(room, 92, 99);
        // Free paper runs from x 203 to 400, so the middle is near 301. A circle of 98 fits below
        // the ring with its centre anywhere from about y 241 to 302, hence the wide range for y.
        Assert.InRange(at.X, 296, 306);
        Assert.InRange(at.Y, 240, 305);
    }

    [Fact]
    public void OnBlankPaperTheRoomiestSpotIsTheMiddleOfTheArea()
    {
        using var canvas = new LineArtCanvas(400);

        var (at, room) = OpenPaper.Roomiest(canvas, new SKRect(100, 0, 300, 400));

        // The area is 200 wide, which limits the radius to 100. Many heights tie for that room, so
        // y is left unchecked.
        Assert.InRange(room, 99, 100);
        Assert.InRange(at.X, 199, 201);
    }

    [Fact]
    public void FillingStopsOnceNoMoreThanTheTargetIsOpenAndGoesOnForALowerOne()
    {
        // Each call starts with a new canvas and the same seed, so the two runs differ only in
        // their target.
        int Fill(float target, out float open)
        {
            using var canvas = new LineArtCanvas(400);
            canvas.DrawingThings = true;
            int placed = OpenPaper.FillTo(canvas, new Rng(3), new SKRect(0, 0, 400, 400), 32, 60, target, (at, _) => canvas.Circle(at.X, at.Y, 30));
            open = OpenPaper.Share(canvas);
            return placed;
        }

        int some = Fill(0.8f, out float open);
        int more = Fill(0, out _);

        Assert.True(open <= 0.8f, $"{open:P0} left open");
        Assert.InRange(some, 1, more - 1);
    }

    [Fact]
    public void PackedThingsFitTheRoomTheyFindAndKeepClearOfEachOtherAndOfWhatWasDrawn()
    {
        using var canvas = new LineArtCanvas(400);
        canvas.DrawingThings = true;
        canvas.Outline(Shapes.Rect(0, 0, 400, 150));
        var placed = new List<(SKPoint At, float R)>();

        int count = OpenPaper.Pack(canvas, new SKRect(0, 0, 400, 400), 20, 60, 12, 0, (at, room) =>
        {
            placed.Add((at, room - 4));
            // Drawing 4 pixels inside the room given leaves space for the line's width, so rooms
            // of 20 to 60 become radii of 16 to 56.
            canvas.Circle(at.X, at.Y, room - 4);
        });

        Assert.Equal(count, placed.Count);
        Assert.InRange(count, 4, 12);
        Assert.All(placed, p => Assert.InRange(p.R, 16, 56));
        Assert.All(placed, p => Assert.True(p.At.Y - p.R >= 150, $"{p} lies on the rectangle"));
        Assert.All(placed, p => Assert.All(placed.Where(o => o != p), o => Assert.True(SKPoint.Distance(p.At, o.At) >= p.R + o.R, $"{p} and {o} overlap")));
        // The paper below the rectangle has room for a circle far larger than 60, so the first
        // room is cut to the maximum.
        Assert.Equal(60, placed[0].R + 4);
    }

    [Fact]
    public void OnAMirroredCanvasPackedThingsLandInTheRoomFoundOnThePaper()
    {
        using var canvas = new LineArtCanvas(400);
        // Flips x about the centre: 300 in canvas units lies at 100 on the paper. Room found on
        // the paper must be turned back into canvas units before the callback draws there.
        canvas.Canvas.Scale(-1, 1, canvas.Centre, 0);
        canvas.DrawingThings = true;
        // Drawn on the left of the canvas's own units, so on the right of the paper.
        canvas.Outline(Shapes.Rect(0, 0, 200, 400));
        var placed = new List<(SKPoint At, float R)>();

        OpenPaper.Pack(canvas, new SKRect(0, 0, 400, 400), 20, 60, 3, 0, (at, room) =>
        {
            placed.Add((at, room - 4));
            canvas.Circle(at.X, at.Y, room - 4);
        });

        Assert.Equal(3, placed.Count);
        Assert.All(placed, p => Assert.True(p.At.X - p.R >= 200, $"{p} lies on the rectangle"));
    }
}
