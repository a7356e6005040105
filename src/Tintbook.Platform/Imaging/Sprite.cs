using System.Numerics;

namespace Tintbook.Platform.Imaging;

/// <summary>A region of a texture (in its own pixels, row 0 at the bottom) with a pivot given as a fraction of the region.</summary>
public sealed record Sprite(Texture Texture, RectF Region, Vector2 Pivot, float PixelsPerUnit = 100f)
{
    public static Sprite Whole(Texture t) => new(t, new RectF(0, 0, t.Width, t.Height), new Vector2(0.5f, 0.5f));

    /// <summary>A sprite of the region, clipped to the texture so a larger rectangle never reads outside it.</summary>
    public static Sprite FromRegion(Texture t, RectF region, Vector2 pivot) =>
        new(t, region.Intersect(new RectF(0, 0, t.Width, t.Height)), pivot);
}
