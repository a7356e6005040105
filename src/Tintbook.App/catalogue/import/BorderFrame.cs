namespace Tintbook.Catalogue.Import;

/// <summary>A closed black frame along the picture's edge, so no region touches the edge.</summary>
public static class BorderFrame
{
    public const int Width = 4;

    public static void Apply(InkPlane plane)
    {
        int w = plane.Width, h = plane.Height;
        for (int y = 0; y < h; y++)
        {
            bool edgeRow = y < Width || y >= h - Width;
            for (int x = 0; x < w; x++)
            {
                if (edgeRow || x < Width || x >= w - Width)
                {
                    plane.Ink[y * w + x] = 1;
                }
            }
        }
    }
}
