using SkiaSharp;

namespace Tintbook.Authoring.Art.Subjects;

/// <summary>A category of pictures composed of designer-drawn subjects traced into line art, each on its own scene.</summary>
internal sealed class SubjectSet(string category, string stem, IReadOnlyList<SubjectPicture> pictures) : PictureSet
{
    public override string Category => category;

    public override string Stem => stem;

    public override int Count => pictures.Count;

    public override bool NeedsArtwork => true;

    public IReadOnlyList<SubjectPicture> Pictures => pictures;

    public override PictureLevel Level(int index, int regions) => pictures[index].Level;

    public override (string English, string Chinese) Name(int index) => (pictures[index].Name, pictures[index].ChineseName);

    public override string Composition(int index) =>
        $"{pictures[index].Scene}: {string.Join(" + ", pictures[index].Subjects.Select(s => s.Drawing).Order(StringComparer.Ordinal))} {pictures[index].Glyph}";

    public override void Draw(LineArtCanvas canvas, int index, Rng rng)
    {
        var picture = pictures[index];
        var style = LevelStyle.Of(picture.Level);
        canvas.LineWidth = style.Outline;
        SceneArt.Draw(canvas, picture.Scene, rng, style);
        if (picture.Glyph is { } glyph)
        {
            DrawGlyph(canvas, glyph);
        }
        foreach (var placement in picture.Subjects)
        {
            float side = placement.Side * canvas.Size;
            var box = SKRect.Create((placement.X * canvas.Size) - (side / 2), (placement.Y * canvas.Size) - (side / 2), side, side);
            canvas.Place(SubjectTracer.Trace(EmojiArtwork.Require.Svg(placement.Drawing), box, style, placement.Mirror, canvas.Size));
        }
    }

    /// <summary>A letter or number drawn large on the left, clear of the subject on the right, as an outlined shape.</summary>
    private static void DrawGlyph(LineArtCanvas canvas, string glyph)
    {
        using var typeface = SKTypeface.FromFile(Path.Combine(RepositoryPaths.Resources(RepositoryPaths.Root()), "font", "calibri.ttf"))
            ?? throw new FileNotFoundException("The packed font is missing.");
        using var font = new SKFont(typeface, 560) { Edging = SKFontEdging.Alias };
        using var path = font.GetTextPath(glyph, new SKPoint(0, 0));
        var bounds = path.Bounds;
        float scale = Math.Min(360 / bounds.Width, 560 / bounds.Height);
        path.Transform(SKMatrix.CreateScale(scale, scale));
        bounds = path.Bounds;
        path.Offset(270 - bounds.MidX, 560 - bounds.MidY);
        canvas.Thing(path);
    }
}
