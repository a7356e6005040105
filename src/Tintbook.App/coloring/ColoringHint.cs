using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.ImmediateUi;

namespace Tintbook.Coloring;

/// <summary>
/// Marks, for <see cref="ShownSeconds"/>, the regions of the picture not yet coloured: a pulsing tint over their pixels
/// and a frame around each small one, so that a speck on a large picture is found too. Its screen disposes it.
/// </summary>
public sealed class ColoringHint : IDisposable
{
    public const float ShownSeconds = 2f;

    /// <summary>A region whose box is narrower than this share of the picture gets a frame.</summary>
    private const float SmallShare = 0.06f;

    /// <summary>Frames are drawn only when this many regions or fewer are left: they help find the last few, not the many.</summary>
    private const int MostFrames = 12;

    private const uint Mark = 0xFFFF40D0u;

    private static readonly FloatColor FrameColour = new(0.85f, 0.1f, 0.55f, 1);

    private double shownSince = double.NegativeInfinity;
    private List<BlankRegion> regions = [];

    /// <summary>The mask of the regions marked; null while no hint shows.</summary>
    public Texture? Mask { get; private set; }

    public bool Visible { get; private set; }

    public IReadOnlyList<BlankRegion> Regions => regions;

    /// <summary>Marks the white regions of <paramref name="picture"/> from <paramref name="now"/> on; the number of regions marked.</summary>
    public int Show(Texture picture, double now)
    {
        if (Mask is null || Mask.Width != picture.Width || Mask.Height != picture.Height)
        {
            Mask?.Dispose();
            Mask = new Texture(picture.Width, picture.Height);
        }
        regions = BlankRegions.Find(picture, Mask.PackedPixels, Mark);
        Mask.Commit();
        shownSince = now;
        Visible = regions.Count > 0;
        if (!Visible)
        {
            Dispose();
        }
        return regions.Count;
    }

    /// <summary>Hides the hint once its time is up and gives its picture-sized mask back.</summary>
    public void Age(double now)
    {
        if (Visible && now - shownSince >= ShownSeconds)
        {
            Dispose();
        }
    }

    public void Draw(ImmediateGui gui, RectF imageRect, RectF clip, double now)
    {
        if (!Visible || Mask is not { } mask)
        {
            return;
        }
        float pulse = 0.45f + 0.35f * MathF.Sin((float)(now - shownSince) * MathF.PI * 3);
        gui.DrawTexture(imageRect, mask, new RectF(0, 0, mask.Width, mask.Height), new FloatColor(1, 1, 1, pulse), clip);
        float sx = imageRect.width / mask.Width, sy = imageRect.height / mask.Height;
        float line = MathF.Max(2, imageRect.width / 400);
        foreach (var r in regions.Count > MostFrames ? [] : regions.Where(r => r.MaxX - r.MinX < SmallShare * mask.Width))
        {
            float pad = 10 + line;
            var box = new RectF(imageRect.x + r.MinX * sx - pad, imageRect.y + (mask.Height - 1 - r.MaxY) * sy - pad,
                (r.MaxX - r.MinX + 1) * sx + 2 * pad, (r.MaxY - r.MinY + 1) * sy + 2 * pad);
            DrawFrame(gui, box, line, clip);
        }
    }

    public void Hide() => Dispose();

    public void Dispose()
    {
        Mask?.Dispose();
        Mask = null;
        Visible = false;
    }

    private static void DrawFrame(ImmediateGui gui, RectF b, float line, RectF clip)
    {
        foreach (var side in new[]
        {
            new RectF(b.x, b.y, b.width, line), new RectF(b.x, b.y + b.height - line, b.width, line),
            new RectF(b.x, b.y, line, b.height), new RectF(b.x + b.width - line, b.y, line, b.height),
        })
        {
            var shown = side.Intersect(clip);
            if (shown.width > 0 && shown.height > 0)
            {
                gui.Fill(shown, FrameColour);
            }
        }
    }
}
