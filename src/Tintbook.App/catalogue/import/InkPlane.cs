namespace Tintbook.Catalogue.Import;

/// <summary>A square-or-not plane of ink flags, top row first: 1 is ink (black), 0 is paper.</summary>
public sealed class InkPlane
{
    public InkPlane(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Ink = new byte[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Ink { get; }

    public int InkCount()
    {
        int count = 0;
        foreach (byte b in Ink)
        {
            count += b;
        }
        return count;
    }

    /// <summary>Turns every pixel outside the rectangle (right and bottom exclusive) to paper.</summary>
    public void KeepOnly((int Left, int Top, int Right, int Bottom) area)
    {
        for (int y = 0; y < Height; y++)
        {
            bool rowInside = y >= area.Top && y < area.Bottom;
            for (int x = 0; x < Width; x++)
            {
                if (!rowInside || x < area.Left || x >= area.Right)
                {
                    Ink[y * Width + x] = 0;
                }
            }
        }
    }

    public InkPlane Copy()
    {
        var copy = new InkPlane(Width, Height);
        Ink.CopyTo(copy.Ink, 0);
        return copy;
    }
}
