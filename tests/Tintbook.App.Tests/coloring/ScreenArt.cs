using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;

namespace Tintbook.App.Tests.Coloring;

/// <summary>Small pictures for the coloring screen's tests.</summary>
internal static class ScreenArt
{
    public const int ToneWidth = 200;
    public const int ToneHeight = 70;

    public static Texture Solid(int width, int height, ByteColor color)
    {
        var t = new Texture(width, height);
        t.PackedPixels.Fill(color.Packed);
        t.Commit();
        return t;
    }

    /// <summary>A tone strip whose pixel (x, y) is (x mod 256, y, 100 + pencil, 255), so a read tells where it was taken.</summary>
    public static Texture Tone(int pencil)
    {
        var t = new Texture(ToneWidth, ToneHeight);
        for (int y = 0; y < ToneHeight; y++)
        {
            for (int x = 0; x < ToneWidth; x++)
            {
                t.SetPixel32(x, y, ToneColor(pencil, x, y));
            }
        }
        t.Commit();
        return t;
    }

    public static ByteColor ToneColor(int pencil, int x, int y) => new((byte)(x % 256), (byte)y, (byte)(100 + pencil), 255);

    /// <summary>
    /// A 16 × 16 line-art picture: a black frame and a black line down column 8, so a white region on
    /// each side (columns 1–7 and 9–14, rows 1–14).
    /// </summary>
    public static Texture TwoRegions(ByteColor? paper = null)
    {
        var t = new Texture(16, 16);
        for (int y = 0; y < 16; y++)
        {
            for (int x = 0; x < 16; x++)
            {
                bool line = x == 0 || x == 15 || y == 0 || y == 15 || x == 8;
                t.SetPixel32(x, y, line ? ByteColor.Black : paper ?? ByteColor.White);
            }
        }
        t.Commit();
        return t;
    }

    /// <summary>
    /// A 32 × 32 line-art picture: a black frame and a black band over columns 9–22, so a white region on each side
    /// (columns 1–8 and 23–30, rows 1–30) and, in the band's middle, points more than 6 pixels from either.
    /// </summary>
    public static Texture ThickLine()
    {
        var t = new Texture(32, 32);
        for (int y = 0; y < 32; y++)
        {
            for (int x = 0; x < 32; x++)
            {
                bool line = x == 0 || x == 31 || y == 0 || y == 31 || (x >= 9 && x <= 22);
                t.SetPixel32(x, y, line ? ByteColor.Black : ByteColor.White);
            }
        }
        t.Commit();
        return t;
    }

    /// <summary>A picture whose every pixel differs from its neighbours, to see where a copy put it.</summary>
    public static Texture Gradient(int width, int height)
    {
        var t = new Texture(width, height);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                t.SetPixel32(x, y, new ByteColor((byte)x, (byte)y, (byte)((x >> 8) | ((y >> 8) << 4)), 255));
            }
        }
        t.Commit();
        return t;
    }
}
