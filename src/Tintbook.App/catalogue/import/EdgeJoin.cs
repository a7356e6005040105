namespace Tintbook.Catalogue.Import;

/// <summary>
/// Carries lines that run off the file's picture on to the frame: where the picture does not fill the square,
/// ink on its edge is drawn straight on across the empty band, so the regions along that edge stay closed.
/// </summary>
public static class EdgeJoin
{
    /// <summary>How far in from the picture's edge ink counts as touching it.</summary>
    public const int Reach = 2;

    public static void Apply(InkPlane plane, (int Left, int Top, int Right, int Bottom) content)
    {
        int w = plane.Width, h = plane.Height;
        var ink = plane.Ink;
        var (left, top, right, bottom) = (Math.Max(0, content.Left), Math.Max(0, content.Top), Math.Min(w, content.Right), Math.Min(h, content.Bottom));
        for (int x = left; x < right; x++)
        {
            if (top > 0 && Touches(ink, w, x, top, 0, 1))
            {
                Fill(ink, w, x, 0, x + 1, top);
            }
            if (bottom < h && Touches(ink, w, x, bottom - 1, 0, -1))
            {
                Fill(ink, w, x, bottom, x + 1, h);
            }
        }
        for (int y = top; y < bottom; y++)
        {
            if (left > 0 && Touches(ink, w, left, y, 1, 0))
            {
                Fill(ink, w, 0, y, left, y + 1);
            }
            if (right < w && Touches(ink, w, right - 1, y, -1, 0))
            {
                Fill(ink, w, right, y, w, y + 1);
            }
        }
    }

    private static bool Touches(byte[] ink, int w, int x, int y, int dx, int dy)
    {
        for (int i = 0; i < Reach; i++)
        {
            if (ink[(y + i * dy) * w + x + i * dx] != 0)
            {
                return true;
            }
        }
        return false;
    }

    private static void Fill(byte[] ink, int w, int x0, int y0, int x1, int y1)
    {
        for (int y = y0; y < y1; y++)
        {
            ink.AsSpan(y * w + x0, x1 - x0).Fill(1);
        }
    }
}
