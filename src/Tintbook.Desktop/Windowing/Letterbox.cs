using System.Numerics;
using Tintbook.Platform.Imaging;

namespace Tintbook.Desktop.Windowing;

/// <summary>
/// Fits the screen the scenes lay out for into the window's output pixels: as large as fits, aspect kept,
/// centred on whole pixels, black bars around. Maps drawing rectangles out and window points back into
/// touch space (origin bottom-left of the scenes' screen).
/// </summary>
internal readonly record struct Letterbox(int ScreenWidth, int ScreenHeight, float Scale, float OffsetX, float OffsetY)
{
    public static Letterbox Fit(int screenWidth, int screenHeight, int outputWidth, int outputHeight)
    {
        float scale = Math.Min(outputWidth / (float)screenWidth, outputHeight / (float)screenHeight);
        if (!(scale > 0) || float.IsInfinity(scale))
        {
            return new Letterbox(screenWidth, screenHeight, 1f, 0f, 0f);
        }
        float offsetX = MathF.Floor((outputWidth - screenWidth * scale) / 2f);
        float offsetY = MathF.Floor((outputHeight - screenHeight * scale) / 2f);
        return new Letterbox(screenWidth, screenHeight, scale, offsetX, offsetY);
    }

    /// <summary>The area of the window the scenes' screen covers, in output pixels.</summary>
    public RectF Viewport => new(OffsetX, OffsetY, ScreenWidth * Scale, ScreenHeight * Scale);

    /// <summary>A rectangle of the scenes' screen (GUI space) in output pixels.</summary>
    public RectF ToOutput(RectF r) => new(OffsetX + r.x * Scale, OffsetY + r.y * Scale, r.width * Scale, r.height * Scale);

    /// <summary>A point of the window in output pixels (origin top-left) in touch space.</summary>
    public Vector2 ToTouch(float outputX, float outputY) =>
        new((outputX - OffsetX) / Scale, ScreenHeight - (outputY - OffsetY) / Scale);
}
