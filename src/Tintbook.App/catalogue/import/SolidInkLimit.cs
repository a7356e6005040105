namespace Tintbook.Catalogue.Import;

/// <summary>
/// Keeps solid ink no larger than <see cref="Side"/> × <see cref="Side"/>: shading that the threshold took as ink,
/// or a filled-in area, keeps its outline and becomes paper inside, so it can be coloured rather than stay a blot.
/// </summary>
public static class SolidInkLimit
{
    public const int Side = 11;

    public static void Apply(InkPlane plane)
    {
        int w = plane.Width, h = plane.Height, n = Side + 1;
        if (w < n || h < n)
        {
            return;
        }
        var ink = plane.Ink;
        // Runs of ink n long across each row, then n such rows down: the top-left corners of n × n ink squares.
        var across = new byte[w * h];
        Parallel.For(0, h, y =>
        {
            int run = 0;
            for (int x = w - 1; x >= 0; x--)
            {
                run = ink[y * w + x] != 0 ? run + 1 : 0;
                across[y * w + x] = (byte)(run >= n ? 1 : 0);
            }
        });
        var corners = new byte[w * h];
        Parallel.For(0, w, x =>
        {
            int run = 0;
            for (int y = h - 1; y >= 0; y--)
            {
                run = across[y * w + x] != 0 ? run + 1 : 0;
                corners[y * w + x] = (byte)(run >= n ? 1 : 0);
            }
        });
        // Every n × n square of ink holds the pixel at (Side / 2, Side / 2) from its corner; that pixel becomes paper.
        int shift = (Side / 2) * w + Side / 2;
        for (int p = 0; p < corners.Length; p++)
        {
            if (corners[p] != 0)
            {
                ink[p + shift] = 0;
            }
        }
    }
}
