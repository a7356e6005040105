namespace Tintbook.Platform.Imaging;

/// <summary>A rectangle of floats. Contains is half-open: xMin ≤ x &lt; xMax, yMin ≤ y &lt; yMax.</summary>
public record struct RectF(float x, float y, float width, float height)
{
    public readonly float xMax => x + width;
    public readonly float yMax => y + height;

    public readonly bool Contains(float px, float py) => px >= x && px < xMax && py >= y && py < yMax;

    public readonly bool Contains(System.Numerics.Vector2 p) => Contains(p.X, p.Y);

    public readonly RectF Intersect(RectF o)
    {
        float x0 = Math.Max(x, o.x), y0 = Math.Max(y, o.y);
        float x1 = Math.Min(xMax, o.xMax), y1 = Math.Min(yMax, o.yMax);
        return new RectF(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
