using SkiaSharp;

namespace Tintbook.Authoring.Art.Pictures;

/// <summary>How much of the paper is still open (outside every thing drawn so far), and filling it with more things.</summary>
internal static class OpenPaper
{
    /// <summary>The share of the paper in regions lying mostly outside the things drawn so far (all of it before the first).</summary>
    public static float Share(LineArtCanvas canvas) => BackgroundShare.Of(canvas.ToMask()) ?? 1;

    /// <summary>
    /// The centre and radius of the largest circle inside <paramref name="area"/> that no thing drawn so far reaches
    /// into, measured in whole pixels of the unmirrored paper.
    /// </summary>
    public static (SKPoint At, float Room) Roomiest(LineArtCanvas canvas, SKRect area)
    {
        int size = canvas.Size;
        var taken = canvas.ToMask().Subject;
        // Chamfer distance to the nearest thing, in thirds of a pixel: 3 along a row or column, 4 across a diagonal.
        var far = new int[size * size];
        for (int i = 0; i < far.Length; i++)
        {
            far[i] = taken is not null && taken[i] ? 0 : int.MaxValue / 2;
        }
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                int i = y * size + x;
                far[i] = Math.Min(Math.Min(far[i], Via(far, i - 1, x > 0, 3)), Math.Min(Via(far, i - size, y > 0, 3), Math.Min(Via(far, i - size - 1, x > 0 && y > 0, 4), Via(far, i - size + 1, x < size - 1 && y > 0, 4))));
            }
        }
        for (int y = size - 1; y >= 0; y--)
        {
            for (int x = size - 1; x >= 0; x--)
            {
                int i = y * size + x;
                far[i] = Math.Min(Math.Min(far[i], Via(far, i + 1, x < size - 1, 3)), Math.Min(Via(far, i + size, y < size - 1, 3), Math.Min(Via(far, i + size + 1, x < size - 1 && y < size - 1, 4), Via(far, i + size - 1, x > 0 && y < size - 1, 4))));
            }
        }
        var best = (At: new SKPoint(area.MidX, area.MidY), Room: 0f);
        for (int y = (int)area.Top; y < (int)area.Bottom; y++)
        {
            for (int x = (int)area.Left; x < (int)area.Right; x++)
            {
                float room = MathF.Min(far[y * size + x] / 3f, MathF.Min(MathF.Min(x - area.Left, area.Right - x), MathF.Min(y - area.Top, area.Bottom - y)));
                if (room > best.Room)
                {
                    best = (new SKPoint(x, y), room);
                }
            }
        }
        return best;
    }

    /// <summary>
    /// Adds things one at a time, each where the paper in <paramref name="area"/> is roomiest and as large as that room
    /// allows up to <paramref name="largest"/>, until at most <paramref name="target"/> of the paper is open,
    /// <paramref name="most"/> are placed or no room of <paramref name="smallest"/> is left; returns how many were placed.
    /// The area is on the paper as it lies; each thing is drawn at its centre in the canvas's own units.
    /// </summary>
    public static int Pack(LineArtCanvas canvas, SKRect area, float smallest, float largest, int most, float target, Action<SKPoint, float> draw)
    {
        int placed = 0;
        while (placed < most && Share(canvas) > target)
        {
            var (at, room) = Roomiest(canvas, area);
            if (room < smallest)
            {
                break;
            }
            // The room is found on the paper as it lies; a mirrored drawing places the thing in its own units.
            draw(canvas.Canvas.TotalMatrix.Invert().MapPoint(at), MathF.Min(room, largest));
            placed++;
        }
        return placed;
    }

    /// <summary>The distance through a neighbour, when there is one.</summary>
    private static int Via(int[] far, int neighbour, bool inside, int step) => inside ? far[neighbour] + step : int.MaxValue;

    /// <summary>
    /// Adds things of the given radius one at a time where no thing lies yet, until at most <paramref name="target"/>
    /// of the paper is open, <paramref name="most"/> are placed or none fits in four tries; returns how many were placed.
    /// </summary>
    public static int FillTo(LineArtCanvas canvas, Rng rng, SKRect area, float radius, int most, float target, Action<SKPoint, int> draw)
    {
        int placed = 0;
        for (int misses = 0; misses < 4 && placed < most && Share(canvas) > target;)
        {
            int k = placed;
            if (Backdrop.Scatter(canvas, rng, area, radius, 1, (at, _) => draw(at, k)) == 0)
            {
                misses++;
            }
            else
            {
                placed++;
            }
        }
        return placed;
    }
}
