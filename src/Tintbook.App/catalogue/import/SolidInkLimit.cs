using Tintbook.Platform.Imaging;

namespace Tintbook.Catalogue.Import;

/// <summary>
/// Keeps solid ink no larger than <see cref="Side"/> × <see cref="Side"/>: shading that the threshold took as ink
/// keeps its outline and becomes paper inside, so it can be coloured rather than stay a blot. What the drawing
/// itself has in black (a bold line, a filled-in shape) can be kept solid.
/// </summary>
public static class SolidInkLimit
{
    public const int Side = 11;

    /// <summary>Grey values below this are drawn black, not shading.</summary>
    public const int Black = 64;

    /// <summary>
    /// Hollows every solid square larger than the limit; where <paramref name="grey"/> is given, pixels drawn
    /// black in it stay ink.
    /// </summary>
    public static void Apply(InkPlane plane, GreyPlane? grey = null)
    {
        int w = plane.Width, h = plane.Height, n = Side + 1;
        if (w < n || h < n)
        {
            return;
        }
        var ink = plane.Ink;
        // Runs of ink n long across each row, then n such rows down: the top-left corners of n × n ink squares.
        var across = new byte[w * h];
        Parallel.For(0, h, y => MarkRunStarts(ink, across, y * w, 1, w, n));
        var corners = new byte[w * h];
        Parallel.For(0, w, x => MarkRunStarts(across, corners, x, w, h, n));
        // Every n × n square of ink holds the pixel at (Side / 2, Side / 2) from its corner; that pixel becomes paper.
        int shift = (Side / 2) * w + Side / 2;
        for (int p = 0; p < corners.Length; p++)
        {
            if (corners[p] != 0 && (grey is null || grey.Values[p + shift] >= Black))
            {
                ink[p + shift] = 0;
            }
        }
    }

    /// <summary>Along one line of cells <paramref name="step"/> apart, marks each cell that starts a run of at least <paramref name="n"/> set cells.</summary>
    private static void MarkRunStarts(byte[] from, byte[] to, int start, int step, int length, int n)
    {
        int run = 0;
        for (int i = length - 1; i >= 0; i--)
        {
            int at = start + i * step;
            run = from[at] != 0 ? run + 1 : 0;
            to[at] = (byte)(run >= n ? 1 : 0);
        }
    }
}
