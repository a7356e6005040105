/*
 * Turns centres, sizes, angles and point lists into new Skia paths, which the caller then owns and
 * disposes. Regular and Star place their corners with Polar and hand them to Polygon; the other
 * builders add lines and curves to a path builder and detach the result. Union combines finished
 * paths into one outline. The class keeps no state, so calls don't depend on each other.
 */
using SkiaSharp;

namespace Tintbook.Authoring.Art;

/// <summary>Path builders for the shapes the pictures are made of. Angles are in radians.</summary>
internal static class Shapes
{
    /// <summary>
    /// Skia's y axis points down, so a growing angle turns clockwise on screen: 0 is right of the
    /// centre and pi/2 is straight below it.
    /// </summary>
    public static SKPoint Polar(float cx, float cy, float r, float angle) =>
        new(cx + r * MathF.Cos(angle), cy + r * MathF.Sin(angle));

    public static SKPath Circle(float x, float y, float r)
    {
        var path = new SKPathBuilder();
        path.AddCircle(x, y, r);
        return path.Detach();
    }

    /// <summary>
    /// The radii are half the width and half the height before turning; rotation then turns the
    /// oval about its own centre.
    /// </summary>
    public static SKPath Ellipse(float x, float y, float rx, float ry, float rotation = 0)
    {
        var path = new SKPathBuilder();
        path.AddOval(new SKRect(x - rx, y - ry, x + rx, y + ry));
        var oval = path.Detach();
        if (rotation != 0)
        {
            // CreateRotation takes radians, unlike the ArcTo calls below, and the pivot (x, y)
            // keeps the oval from swinging around the origin.
            oval.Transform(SKMatrix.CreateRotation(rotation, x, y));
        }
        return oval;
    }

    public static SKPath Rect(float x, float y, float w, float h)
    {
        var path = new SKPathBuilder();
        path.AddRect(new SKRect(x, y, x + w, y + h));
        return path.Detach();
    }

    public static SKPath Polygon(IEnumerable<SKPoint> points)
    {
        var path = new SKPathBuilder();
        path.AddPoly(points.ToArray(), true);
        return path.Detach();
    }

    /// <summary>
    /// The first corner lies at the rotation angle and the rest follow in equal steps: 4 sides with
    /// rotation 0 put corners right, below, left and above, which is a diamond and not an upright
    /// square.
    /// </summary>
    public static SKPath Regular(float cx, float cy, float r, int sides, float rotation)
    {
        var points = new SKPoint[sides];
        for (int i = 0; i < sides; i++)
        {
            points[i] = Polar(cx, cy, r, rotation + i * MathF.Tau / sides);
        }
        return Polygon(points);
    }

    /// <summary>A star of <paramref name="points"/> tips alternating between two radii.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points, float rotation)
    {
        var corners = new SKPoint[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            // Even corners are tips and odd ones notches, half a tip's step apart. With 5 points
            // there are 10 corners, 36 degrees apart, and the first tip points along the rotation.
            corners[i] = Polar(cx, cy, i % 2 == 0 ? outer : inner, rotation + i * MathF.PI / points);
        }
        return Polygon(corners);
    }

    /// <summary>A petal from radius r0 to r1 along the given angle; <paramref name="width"/> is its half-width at its widest.</summary>
    public static SKPath Petal(float cx, float cy, float r0, float r1, float angle, float width, float roundness = 0.5f)
    {
        var dir = new SKPoint(MathF.Cos(angle), MathF.Sin(angle));
        var normal = new SKPoint(-dir.Y, dir.X);
        // Maps petal coordinates to the canvas: along is the distance from the centre in the
        // petal's direction, across the distance sideways from its axis.
        SKPoint At(float along, float across) =>
            new(cx + dir.X * along + normal.X * across, cy + dir.Y * along + normal.Y * across);
        float len = r1 - r0;
        var path = new SKPathBuilder();
        path.MoveTo(At(r0, 0));
        // The control points lie outside the wanted width because a cubic only approaches them:
        // halfway along, the edge is 3/8 * 1.2 + 3/8 * 1.3, about 0.94 of the width, from the
        // axis. Roundness moves the second control point towards the tip, from 0.55 of the length
        // at 0 to 0.95 at 1.
        path.CubicTo(At(r0 + len * 0.25f, width * 1.2f), At(r0 + len * (0.55f + roundness * 0.4f), width * 1.3f), At(r1, 0));
        // The way back uses the same control points in reverse order with negated width, which
        // keeps the petal symmetrical.
        path.CubicTo(At(r0 + len * (0.55f + roundness * 0.4f), -width * 1.3f), At(r0 + len * 0.25f, -width * 1.2f), At(r0, 0));
        path.Close();
        return path.Detach();
    }

    /// <summary>A leaf-shaped lens between two points, bulging by <paramref name="bulge"/> on each side.</summary>
    public static SKPath Lens(SKPoint a, SKPoint b, float bulge)
    {
        var mid = new SKPoint((a.X + b.X) / 2, (a.Y + b.Y) / 2);
        var d = new SKPoint(b.X - a.X, b.Y - a.Y);
        float len = MathF.Sqrt(d.X * d.X + d.Y * d.Y);
        // The normal is scaled to the length of bulge. The two points must differ, since their
        // distance is the divisor.
        var n = new SKPoint(-d.Y / len * bulge, d.X / len * bulge);
        var path = new SKPathBuilder();
        path.MoveTo(a);
        // A quadratic curve rises only half as far as its control point, hence the factor 2: with
        // a bulge of 10 the control point is 20 from the middle and the curve passes 10 from it.
        path.QuadTo(new SKPoint(mid.X + n.X * 2, mid.Y + n.Y * 2), b);
        path.QuadTo(new SKPoint(mid.X - n.X * 2, mid.Y - n.Y * 2), a);
        path.Close();
        return path.Detach();
    }

    /// <summary>A ring sector between two radii and two angles.</summary>
    public static SKPath Sector(float cx, float cy, float r0, float r1, float a0, float a1)
    {
        var path = new SKPathBuilder();
        // ArcTo takes degrees and a sweep, not an end angle: 0 to pi/2 becomes start 0 and sweep
        // 90.
        float d0 = a0 * 180 / MathF.PI, sweep = (a1 - a0) * 180 / MathF.PI;
        path.ArcTo(new SKRect(cx - r1, cy - r1, cx + r1, cy + r1), d0, sweep, true);
        // The inner arc runs backwards from the end angle, so the line ArcTo adds forms one
        // straight side and Close the other. A forward sweep would make the sides cross.
        path.ArcTo(new SKRect(cx - r0, cy - r0, cx + r0, cy + r0), d0 + sweep, -sweep, false);
        path.Close();
        return path.Detach();
    }

    /// <summary>A window with a rounded top: a rectangle crowned by a half circle.</summary>
    public static SKPath Arch(float x, float y, float w, float h)
    {
        var path = new SKPathBuilder();
        float r = w / 2;
        path.MoveTo(x, y + h);
        path.LineTo(x, y + r);
        // The arc's box is a w by w square, which makes the top a true half circle. It starts at
        // 180 degrees, exactly where the left side ended, and passes over the top to the right
        // side. The height should be at least w / 2, or the sides would run upwards from the arc's
        // ends.
        path.ArcTo(new SKRect(x, y, x + w, y + w), 180, 180, false);
        path.LineTo(x + w, y + h);
        path.Close();
        return path.Detach();
    }

    /// <summary>A smooth closed curve through the points (Catmull-Rom).</summary>
    public static SKPath Smooth(IReadOnlyList<SKPoint> points, bool closed = true)
    {
        var path = new SKPathBuilder();
        int n = points.Count;
        path.MoveTo(points[0]);
        int segments = closed ? n : n - 1;
        for (int i = 0; i < segments; i++)
        {
            // A closed curve wraps around for its outer neighbours, while an open one repeats its
            // end point. For 5 points and i = 0, p0 is point 4 when closed and point 0 when open.
            var p0 = points[closed ? (i - 1 + n) % n : Math.Max(i - 1, 0)];
            var p1 = points[i];
            var p2 = points[(i + 1) % n];
            var p3 = points[closed ? (i + 2) % n : Math.Min(i + 2, n - 1)];
            // The Catmull-Rom tangent at p1 is (p2 - p0) / 2, and a Bezier control point lies a
            // third of the tangent away, which gives the 6. Neighbouring segments share the
            // tangent at their common point, so the joins have no corner.
            var c1 = new SKPoint(p1.X + (p2.X - p0.X) / 6, p1.Y + (p2.Y - p0.Y) / 6);
            var c2 = new SKPoint(p2.X - (p3.X - p1.X) / 6, p2.Y - (p3.Y - p1.Y) / 6);
            path.CubicTo(c1, c2, p2);
        }
        if (closed)
        {
            path.Close();
        }
        return path.Detach();
    }

    /// <summary>
    /// Joins the points by straight lines and leaves the ends unconnected; at least one point is
    /// required.
    /// </summary>
    public static SKPath Open(params SKPoint[] points)
    {
        var path = new SKPathBuilder();
        path.MoveTo(points[0]);
        for (int i = 1; i < points.Length; i++)
        {
            path.LineTo(points[i]);
        }
        return path.Detach();
    }

    /// <summary>
    /// Merges the parts one at a time into a growing result. No parts give an empty path, and the
    /// parts themselves are not disposed here.
    /// </summary>
    public static SKPath Union(IEnumerable<SKPath> parts)
    {
        var result = new SKPath();
        foreach (var part in parts)
        {
            var merged = result.Op(part, SKPathOp.Union) ?? throw new InvalidOperationException("The shapes could not be merged.");
            // Op builds a new path, so the previous intermediate result can be released before it
            // is replaced.
            result.Dispose();
            result = merged;
        }
        return result;
    }
}
