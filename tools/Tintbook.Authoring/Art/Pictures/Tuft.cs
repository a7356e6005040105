using SkiaSharp;

namespace Tintbook.Authoring.Art.Pictures;

/// <summary>A tuft of grass, or of sea grass, standing on the ground.</summary>
internal static class Tuft
{
    /// <summary>Draws the tuft's blades fanning out from one root, within <paramref name="r"/> of (x, y).</summary>
    public static void Draw(LineArtCanvas canvas, Rng rng, float x, float y, float r)
    {
        var root = new SKPoint(x, y + r * 0.9f);
        foreach (float lean in new[] { -0.75f, 0.7f, -0.3f, 0.35f, 0f })
        {
            float a = -MathF.PI / 2 + lean + rng.Range(-0.08f, 0.08f);
            canvas.Outline(Shapes.Lens(root, Shapes.Polar(root.X, root.Y, r * 1.75f * (1 - MathF.Abs(lean) * 0.35f), a), r * 0.2f));
        }
    }
}
