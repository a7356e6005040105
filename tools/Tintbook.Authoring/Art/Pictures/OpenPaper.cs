using SkiaSharp;

namespace Tintbook.Authoring.Art.Pictures;

/// <summary>How much of the paper is still open (outside every thing drawn so far), and filling it with more things.</summary>
internal static class OpenPaper
{
    /// <summary>The share of the paper in regions lying mostly outside the things drawn so far.</summary>
    public static float Share(LineArtCanvas canvas) => BackgroundShare.Of(canvas.ToMask()) ?? 0;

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
