/*
 * Draws twelve landscapes, picked by index: even ones have a lake with a boat, odd ones have
 * fields with a path. Draw works from the back of the scene to the front through the private
 * helpers, which put their shapes straight onto the canvas. Random positions and sizes come from
 * the one Rng handed along, so adding, removing or reordering a random call shifts what is drawn
 * after it. The canvas's DrawingThings flag is shared as well: it is off for the ground and on for
 * the objects, and Lake turns it on for its boat and off again before returning.
 */
using SkiaSharp;

namespace Tintbook.Authoring.Art.Pictures;

/// <summary>Landscapes drawn back to front: sky, sun or moon, clouds, birds, a balloon, mountains, fields with a path and a cottage, trees and water; the sky, fields, path and lake are the background.</summary>
internal sealed class LandscapeSet : PictureSet
{
    public override string Category => "Landscapes";

    public override string Stem => "landscape";

    /// <summary>
    /// Picture 1 is a daytime scene with two ridges, fields, a path and a cottage.
    /// </summary>
    public override int CoverIndex => 1;

    public override int Count => 12;

    /// <summary>
    /// Pictures n and n + 6 agree in index % 2, % 3 and % 6, so Draw gives them the same elements
    /// apart from day or night; the flag sets the second six apart.
    /// </summary>
    public override bool Mirrored(int index) => index >= 6;

    public override void Draw(LineArtCanvas canvas, int index, Rng rng)
    {
        // True for 3, 7 and 11. These are odd, so a night picture has fields and no lake.
        bool night = index % 4 == 3;
        canvas.DrawingThings = true;
        Sky(canvas, rng, night);
        // Holds for 2, 4, 8 and 10, which puts the balloon over lakes only and leaves pictures 0
        // and 6 without one.
        if (index % 2 == 0 && index % 3 != 0)
        {
            Backdrop.Balloon(canvas, rng, rng.Range(250, 774), 250, rng.Range(85, 110));
        }
        Backdrop.Scatter(canvas, rng, new SKRect(40, 40, 984, 340), 80, 4, (at, _) => Backdrop.Cloud(canvas, rng, at.X, at.Y + 15, 50));
        Backdrop.Scatter(canvas, rng, new SKRect(40, 40, 984, 380), 75, night ? 0 : 4, (at, _) => Backdrop.Bird(canvas, at.X, at.Y, rng.Range(120, 150)));
        int ridges = 1 + index % 3;
        // Each further ridge starts 90 lower and has valleys 60 lower, so it stands in front of
        // the one before. With three ridges the tops are 250, 340 and 430; only the farthest has
        // snow.
        for (int k = 0; k < ridges; k++)
        {
            Mountains(canvas, rng, 250 + k * 90, 520 + k * 60, snow: k == 0);
        }
        canvas.DrawingThings = false;
        float ground = 620 + (index % 2) * 60;
        if (index % 2 == 0)
        {
            Lake(canvas, rng, ground);
        }
        else
        {
            Hills(canvas, rng, ground);
            float end = rng.Range(380, 640);
            // The path starts below the paper's lower edge, so its near end is out of sight, and
            // stops 20 below the horizon at x = end. The cottage further down depends on that same
            // value.
            canvas.Tube(Shapes.Smooth([new SKPoint(rng.Range(420, 600), 1060), new SKPoint(end + rng.Range(-160, 160), ground + 200), new SKPoint(end, ground + 20)], closed: false), 64);
            canvas.DrawingThings = true;
            Trees(canvas, rng, index, ground);
            if (index % 3 != 0)
            {
                // The cottage goes to the side away from the path's far end: end = 400 puts it at
                // 680 to 760, end = 600 at 260 to 340.
                Cottage(canvas, end < 512 ? rng.Range(680, 760) : rng.Range(260, 340), ground + rng.Range(170, 210), rng.Range(240, 280));
            }
        }
        canvas.DrawingThings = true;
        if (index % 2 == 0)
        {
            Trees(canvas, rng, index, ground);
            Bush(canvas, rng, 110, 1000, 190);
            Bush(canvas, rng, 930, 1010, 150);
        }
        // The area for scattering on water or grass begins 40 below the horizon: y = 660 for a
        // lake picture, 720 for a field picture.
        var land = new SKRect(20, ground + 40, 1004, 1004);
        if (index % 2 == 0)
        {
            Backdrop.Scatter(canvas, rng, land, 60, 18, (at, _) => Backdrop.LilyPad(canvas, rng, at.X, at.Y, rng.Range(56, 76)));
        }
        else
        {
            Backdrop.Scatter(canvas, rng, land, 74, 12, (at, k) => Tree(canvas, at.X, at.Y + 60, rng.Range(95, 110), k % 2 == 0));
            Backdrop.Scatter(canvas, rng, land, 44, index % 6 == 5 ? 30 : 12, (at, _) => FlowerParts.Daisy(canvas, at.X, at.Y, 46, 6, rng.Range(0, 1)));
        }
        // Last, so that what is drawn above stays where it was: more of the sky's and the ground's own things where they are still open.
        var sky = new SKRect(30, 30, 994, 380);
        if (night)
        {
            Backdrop.Scatter(canvas, rng, sky, 34, 14, (at, _) => canvas.Outline(Shapes.Star(at.X, at.Y, 30, 14, 5, -MathF.PI / 2 + rng.Range(-0.3f, 0.3f))));
        }
        else
        {
            Backdrop.Scatter(canvas, rng, sky, 62, 3, (at, _) => Backdrop.Cloud(canvas, rng, at.X, at.Y + 10, 38));
        }
        if (index % 2 == 0)
        {
            Backdrop.Scatter(canvas, rng, land, 46, 3, (at, _) => Duck(canvas, at.X, at.Y + 8, rng.Range(58, 64)));
        }
        else
        {
            Backdrop.Scatter(canvas, rng, land, 40, 10, (at, _) => Backdrop.Shrub(canvas, at.X, at.Y + 20, rng.Range(38, 44), 0));
            Backdrop.Scatter(canvas, rng, land, 32, 8, (at, _) => Stone(canvas, rng, at.X, at.Y, rng.Range(26, 32)));
        }
    }

    /// <summary>A duck swimming: body with a raised tail, head and beak, a wing and an eye.</summary>
    private static void Duck(LineArtCanvas canvas, float x, float y, float s)
    {
        // The beak comes first because its base, at 0.5 s, lies inside the head, which reaches
        // 0.38 s + 0.24 s = 0.62 s; the head then goes over it.
        canvas.Outline(Shapes.Polygon([new SKPoint(x + s * 0.5f, y - s * 0.5f), new SKPoint(x + s * 0.85f, y - s * 0.4f), new SKPoint(x + s * 0.5f, y - s * 0.3f)]));
        var tail = Shapes.Polygon([new SKPoint(x - s * 0.4f, y - s * 0.1f), new SKPoint(x - s * 0.8f, y - s * 0.4f), new SKPoint(x - s * 0.45f, y + s * 0.15f)]);
        canvas.Outline(Shapes.Union([Shapes.Ellipse(x, y, s * 0.6f, s * 0.3f), tail, Shapes.Circle(x + s * 0.38f, y - s * 0.42f, s * 0.24f)]));
        canvas.Outline(Shapes.Lens(new SKPoint(x - s * 0.3f, y - s * 0.02f), new SKPoint(x + s * 0.22f, y + s * 0.02f), s * 0.14f));
        canvas.Dot(x + s * 0.42f, y - s * 0.48f, 5);
    }

    /// <summary>A rounded stone lying in the grass, wider than it is high.</summary>
    private static void Stone(LineArtCanvas canvas, Rng rng, float x, float y, float r)
    {
        // Seven corners at even angles get uneven radii, then their height above or below the
        // centre is cut to 0.65. With r = 30 a corner is at most 33 away sideways, but about 21 up
        // or down.
        var corners = Enumerable.Range(0, 7).Select(k => Shapes.Polar(x, y, r * rng.Range(0.8f, 1.1f), k * MathF.Tau / 7)).Select(p => new SKPoint(p.X, y + (p.Y - y) * 0.65f)).ToList();
        canvas.Outline(Shapes.Smooth(corners));
    }

    /// <summary>
    /// Here x is the middle of the house, baseY the ground line and w the wall width; other sizes
    /// are fractions of w. At w = 240 the walls are 144 high and the roof ridge is 252 above the
    /// ground.
    /// </summary>
    private static void Cottage(LineArtCanvas canvas, float x, float baseY, float w)
    {
        float h = w * 0.6f;
        // The chimney is drawn before the roof because its foot lies below the roof slope and must
        // be covered by it.
        canvas.Outline(Shapes.Rect(x + w * 0.2f, baseY - h - w * 0.4f, w * 0.12f, w * 0.3f));
        canvas.Outline(Shapes.Rect(x - w / 2, baseY - h, w, h));
        canvas.Outline(Shapes.Polygon([new SKPoint(x - w * 0.62f, baseY - h), new SKPoint(x, baseY - h - w * 0.45f), new SKPoint(x + w * 0.62f, baseY - h)]));
        canvas.Outline(Shapes.Arch(x - w * 0.12f, baseY - h * 0.7f, w * 0.24f, h * 0.7f));
        foreach (float side in new[] { -1f, 1f })
        {
            float size = w * 0.24f;
            // A window spans 0.21 w to 0.45 w from the middle, which keeps it clear of the door,
            // ending at 0.12 w, and of the wall's edge at 0.5 w.
            float wx = x + side * w * 0.33f - size / 2;
            canvas.Outline(Shapes.Rect(wx, baseY - h * 0.8f, size, size));
            canvas.Line(wx + size / 2, baseY - h * 0.8f, wx + size / 2, baseY - h * 0.8f + size);
        }
    }

    private static void Sky(LineArtCanvas canvas, Rng rng, bool night)
    {
        float sx = rng.Range(180, 844), sy = rng.Range(130, 220);
        if (night)
        {
            Backdrop.Stars(canvas, rng, 10, new SKRect(30, 30, 994, 340), 26, 36);
            Backdrop.Crescent(canvas, sx, sy, 125);
        }
        else
        {
            canvas.Outline(Shapes.Star(sx, sy, 150, 105, 14, 0));
            canvas.Circle(sx, sy, 85);
        }
        for (int k = 0; k < 3; k++)
        {
            float cx = rng.Range(120, 904), cy = rng.Range(90, 300);
            // Neighbouring puffs are 45 apart sideways and 25 in height, about 51 in all, while
            // two of the smallest radii add up to 76. They therefore overlap, and the union gives
            // one cloud outline.
            var puffs = Enumerable.Range(0, 4).Select(i => Shapes.Circle(cx + (i - 1.5f) * 45, cy - (i % 2) * 25, rng.Range(38, 55)));
            canvas.Outline(Shapes.Union(puffs));
        }
    }

    /// <summary>
    /// Builds a ridge as a closed polygon that runs past both sides of the paper and down to 1040.
    /// Peaks fall between top and top + 120, valleys between bottom - 80 and bottom.
    /// </summary>
    private static void Mountains(LineArtCanvas canvas, Rng rng, float top, float bottom, bool snow)
    {
        var points = new List<SKPoint> { new(-20, 1040) };
        float x = -20;
        while (x < 1044)
        {
            points.Add(new SKPoint(x, rng.Range(top, top + 120)));
            x += rng.Range(120, 220);
            points.Add(new SKPoint(x, rng.Range(bottom - 80, bottom)));
            x += rng.Range(80, 160);
        }
        points.Add(new SKPoint(1044, 1040));
        var range = Shapes.Polygon(points);
        canvas.Outline(range);
        canvas.Canvas.Save();
        canvas.Canvas.ClipPath(range, antialias: false);
        // Index 0 is the lower left corner, after which peaks and valleys alternate, so the odd
        // indexes are the peaks. Each gets a slanting fold line, which the clip keeps inside the
        // mountain.
        for (int k = 1; k < points.Count - 1; k += 2)
        {
            canvas.Line(points[k].X, points[k].Y, points[k].X + 70, 1040);
        }
        canvas.Canvas.Restore();
        // The contour is stroked again after the clip is lifted, to cover the ends of the fold
        // lines at full line width.
        canvas.Stroke(range);
        if (!snow)
        {
            return;
        }
        canvas.Canvas.Save();
        canvas.Canvas.ClipPath(range, antialias: false);
        var line = new List<SKPoint>();
        for (float sx = -20; sx <= 1044; sx += 40)
        {
            // With top = 250 the zigzag runs between 380 and 410: below every peak, at 370 or
            // higher, and above every valley, at 440 or lower. The clip thus breaks it into a
            // separate cap for each mountain.
            line.Add(new SKPoint(sx, top + 130 + (((int)sx / 40) % 2 == 0 ? 0 : 30)));
        }
        canvas.Stroke(Shapes.Open([.. line]));
        canvas.Canvas.Restore();
    }

    private static void Hills(LineArtCanvas canvas, Rng rng, float ground) => Backdrop.Fields(canvas, rng, ground, 3);

    private static void Lake(LineArtCanvas canvas, Rng rng, float ground)
    {
        canvas.Outline(Shapes.Rect(-20, ground, 1064, 1044 - ground));
        canvas.DrawingThings = true;
        var boat = new SKPathBuilder();
        float bx = rng.Range(330, 620), by = ground + 150;
        float line = canvas.LineWidth;
        // The boat is scaled by 1.5 about (bx, by), which would thicken its lines too; dividing
        // the width first makes them come out as wide as elsewhere. The old width has to be put
        // back afterwards.
        canvas.LineWidth = line / 1.5f;
        canvas.Canvas.Save();
        canvas.Canvas.Scale(1.5f, 1.5f, bx, by);
        boat.MoveTo(bx - 90, by);
        boat.LineTo(bx + 90, by);
        boat.LineTo(bx + 60, by + 45);
        boat.LineTo(bx - 60, by + 45);
        boat.Close();
        canvas.Outline(boat.Detach());
        canvas.Outline(Shapes.Polygon([new SKPoint(bx, by - 10), new SKPoint(bx, by - 200), new SKPoint(bx + 110, by - 10)]));
        canvas.Outline(Shapes.Polygon([new SKPoint(bx - 10, by - 10), new SKPoint(bx - 10, by - 160), new SKPoint(bx - 90, by - 10)]));
        canvas.Canvas.Restore();
        canvas.LineWidth = line;
        canvas.DrawingThings = false;
    }

    /// <summary>A round bush on the near shore, with a few flowers in it.</summary>
    private static void Bush(LineArtCanvas canvas, Rng rng, float x, float y, float size)
    {
        var puffs = Enumerable.Range(0, 5).Select(i => Shapes.Circle(x + (i - 2) * size * 0.42f, y - size * (0.45f + i % 2 * 0.3f), size * rng.Range(0.42f, 0.5f)));
        canvas.Outline(Shapes.Union(puffs));
        foreach (float side in new[] { -1f, 1f })
        {
            // The left flower sits 0.6 of the size above y, the right one 0.9, because side + 1 is
            // 0 or 2.
            FlowerParts.Daisy(canvas, x + side * size * 0.45f, y - size * (0.6f + (side + 1) * 0.15f), size * 0.3f, 7, rng.Range(0, 1));
        }
    }

    /// <summary>
    /// Places three to five trees, alternately in the left and right margins, so the middle stays
    /// open for the path or the boat. Firs and round trees take turns.
    /// </summary>
    private static void Trees(LineArtCanvas canvas, Rng rng, int index, float ground)
    {
        int count = 3 + index % 3;
        for (int k = 0; k < count; k++)
        {
            float x = k % 2 == 0 ? rng.Range(40, 260) : rng.Range(764, 984);
            float y = ground + rng.Range(40, 300);
            Tree(canvas, x, y, rng.Range(110, 170), (index + k) % 2 == 0);
        }
    }

    private static void Tree(LineArtCanvas canvas, float x, float y, float size, bool fir)
    {
        if (fir)
        {
            canvas.Outline(Shapes.Rect(x - 14, y - 10, 28, 60));
            // Tiers go from the bottom up, with half widths of 0.6, 0.48 and 0.36 of the size.
            // Each is 0.7 high but only 0.45 above the last, so it overlaps the tier below.
            for (int tier = 0; tier < 3; tier++)
            {
                float ty = y - tier * size * 0.45f;
                canvas.Outline(Shapes.Polygon([new SKPoint(x - size * (0.6f - tier * 0.12f), ty), new SKPoint(x + size * (0.6f - tier * 0.12f), ty), new SKPoint(x, ty - size * 0.7f)]));
            }
        }
        else
        {
            // The trunk's top, 0.6 of the size above y, lies inside the crown, whose middle puffs
            // begin lower at 0.43, so the crown drawn next hides it.
            canvas.Outline(Shapes.Rect(x - 16, y - size * 0.6f, 32, size * 0.6f + 40));
            var crown = Enumerable.Range(0, 5).Select(i => Shapes.Circle(x + (i - 2) * size * 0.22f, y - size * 0.75f - (i % 2) * size * 0.25f, size * 0.32f));
            canvas.Outline(Shapes.Union(crown));
            canvas.Circle(x - size * 0.1f, y - size * 0.8f, size * 0.12f);
        }
    }
}
