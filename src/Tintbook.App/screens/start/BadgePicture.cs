using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;

namespace Tintbook.Screens.Start;

/// <summary>Draws the plain pill-shaped badge pictures of the start scene.</summary>
public static class BadgePicture
{
    /// <summary>A pill of the given size in one colour, its rounded ends smoothed over one pixel, on transparent.</summary>
    public static Sprite Pill(int width, int height, ByteColor colour)
    {
        var texture = new Texture(width, height);
        var pixels = new ByteColor[width * height];
        float radius = height / 2f;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                float cx = Math.Clamp(x + 0.5f, radius, width - radius);
                float distance = MathF.Sqrt(Square(x + 0.5f - cx) + Square(y + 0.5f - radius));
                float cover = Math.Clamp(radius - distance + 0.5f, 0f, 1f);
                pixels[y * width + x] = colour with { a = (byte)(colour.a * cover) };
            }
        }
        texture.SetPixels32(pixels);
        texture.Commit();
        return Sprite.Whole(texture);
    }

    private static float Square(float v) => v * v;
}
