using SkiaSharp;

namespace Tintbook.Authoring.Art.Subjects;

/// <summary>Where a winding path runs: from the bottom of the picture (centred on X0, W0 wide) to Top (at X1, W1 wide).</summary>
internal sealed record PathCourse(float X0, float W0, float X1, float W1, float Top)
{
    public const float Bottom = 1060;

    /// <summary>The path's edge at <paramref name="t"/> (0 at the bottom, 1 at the top): side −1 is its left edge, 1 its right.</summary>
    public SKPoint At(float t, float side)
    {
        float ease = t * t * (3 - (2 * t));
        float x = X0 + ((X1 - X0) * ease) + (MathF.Sin(t * MathF.PI) * 60), w = W0 + ((W1 - W0) * t);
        return new SKPoint(x + (side * w / 2), Bottom + ((Top - Bottom) * t));
    }

    /// <summary>Whether (x, y) lies on the path or within <paramref name="margin"/> of it.</summary>
    public bool Near(float x, float y, float margin)
    {
        float t = Math.Clamp((Bottom - y) / (Bottom - Top), 0, 1);
        return y >= Top - margin && x > At(t, -1).X - margin && x < At(t, 1).X + margin;
    }
}
