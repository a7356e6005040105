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

    public override PictureLevel? Planned(int index) => pictures[index].Level;

    public override (string English, string Chinese) Name(int index) => (pictures[index].Name, pictures[index].ChineseName);

    public override string Composition(int index) =>
        $"{pictures[index].Scene}: {string.Join(" + ", pictures[index].Subjects.Select(s => s.Drawing).Concat(pictures[index].Props ?? []).Order(StringComparer.Ordinal))} {pictures[index].Glyph}";

    public override void Draw(LineArtCanvas canvas, int index, Rng rng)
    {
        var picture = pictures[index];
        var style = LevelStyle.Of(picture.Level);
        canvas.LineWidth = style.Outline;
        SceneArt.Draw(canvas, picture.Scene, rng, style);
        // The part of the lawn still open: props may stand on it.
        var lawn = picture.Scene == Scene.Lawn ? canvas.ToMask().Subject : null;
        if (picture.Glyph is { } glyph)
        {
            DrawGlyph(canvas, glyph);
        }
        foreach (var placement in picture.Subjects)
        {
            float side = placement.Side * canvas.Size;
            var box = SKRect.Create((placement.X * canvas.Size) - (side / 2), (placement.Y * canvas.Size) - (side / 2), side, side);
            var traced = SubjectTracer.Trace(EmojiArtwork.Require.Svg(placement.Drawing), box, style, placement.Mirror, canvas.Size);
            canvas.Place(traced);
            Cover(lawn, traced);
        }
        foreach (string prop in picture.Props ?? [])
        {
            if (!PlaceProp(canvas, prop, style, lawn))
            {
                throw new InvalidOperationException($"No room is left in \"{picture.Name}\" for the prop \"{prop}\".");
            }
        }
    }

    /// <summary>Room kept between a prop and what is already there, and along the frame.</summary>
    private const int PropGap = 18;

    /// <summary>A prop smaller than this across holds nothing to colour at the level's smallest region.</summary>
    private const int SmallestProp = 180;

    /// <summary>Traces the drawing into the largest open circle of paper, smaller until it stays clear of everything placed; false when no room is left.</summary>
    private static bool PlaceProp(LineArtCanvas canvas, string drawing, LevelStyle style, bool[]? lawn)
    {
        var taken = canvas.ToMask().Subject ?? new bool[canvas.Size * canvas.Size];
        if (lawn is not null)
        {
            // A prop stands on the lawn or beside it, never across its edge.
            var edge = Edge(lawn, canvas.Size);
            for (int p = 0; p < taken.Length; p++)
            {
                taken[p] = (taken[p] && !lawn[p]) || edge[p];
            }
        }
        var (x, y, radius) = FreeSpace.Largest(taken, canvas.Size, (int)LineArtRenderer.BorderWidth + PropGap);
        var near = new bool[taken.Length];
        var clearance = DistanceField.Squared(taken, canvas.Size, canvas.Size);
        for (int p = 0; p < near.Length; p++)
        {
            near[p] = clearance[p] < PropGap * PropGap;
        }
        for (float side = 2 * (radius - PropGap); side >= SmallestProp; side *= 0.9f)
        {
            var traced = SubjectTracer.Trace(EmojiArtwork.Require.Svg(drawing), SKRect.Create(x - (side / 2), y - (side / 2), side, side), style, x > canvas.Centre, canvas.Size);
            if (!traced.Body.Where((covered, p) => covered && near[p]).Any())
            {
                canvas.Place(traced);
                Cover(lawn, traced);
                return true;
            }
        }
        return false;
    }

    /// <summary>Takes what the traced drawing covers out of the open lawn.</summary>
    private static void Cover(bool[]? lawn, TracedSubject traced)
    {
        for (int p = 0; lawn is not null && p < lawn.Length; p++)
        {
            lawn[p] &= !traced.Body[p];
        }
    }

    /// <summary>The pixels of the area that touch a pixel outside it.</summary>
    private static bool[] Edge(bool[] area, int size)
    {
        var edge = new bool[area.Length];
        for (int p = 0; p < area.Length; p++)
        {
            int x = p % size, y = p / size;
            edge[p] = area[p] && (x == 0 || y == 0 || x == size - 1 || y == size - 1 || !area[p - 1] || !area[p + 1] || !area[p - size] || !area[p + size]);
        }
        return edge;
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
