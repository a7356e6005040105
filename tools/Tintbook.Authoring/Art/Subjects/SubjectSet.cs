using SkiaSharp;

namespace Tintbook.Authoring.Art.Subjects;

/// <summary>A category of pictures composed of designer-drawn subjects traced into line art, each on its own scene.</summary>
internal sealed class SubjectSet(string category, string stem, IReadOnlyList<SubjectPicture> pictures, int cover = 0) : PictureSet
{
    public override string Category => category;

    public override int CoverIndex => cover;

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
        var land = Land(lawn, canvas.Size);
        if (picture.Glyph is { } glyph)
        {
            using var letter = DrawGlyph(canvas, glyph);
            Cover(lawn, Covered(letter, canvas));
            // Nothing of the sky sits in the letter's bowl.
            var box = SKRectI.Round(letter.Bounds);
            for (int y = Math.Max(box.Top, 0); y < Math.Min(box.Bottom, canvas.Size); y++)
            {
                Array.Fill(land, true, (y * canvas.Size) + Math.Max(box.Left, 0), Math.Min(box.Right, canvas.Size) - Math.Max(box.Left, 0));
            }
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
            if (!PlaceProp(canvas, prop, style, lawn, Sky.Contains(prop) ? land : null))
            {
                throw new InvalidOperationException($"No room is left in \"{picture.Name}\" for the prop \"{prop}\".");
            }
        }
        if (style.SmallestInsideLines && lawn is not null)
        {
            Pockets.Join(canvas, style.SmallestRegion, lawn);
        }
    }

    /// <summary>Room kept between a prop and what is already there, and along the frame.</summary>
    private const int PropGap = 18;

    /// <summary>A prop smaller than this across holds nothing to colour at the level's smallest region.</summary>
    private const int SmallestProp = 180;

    /// <summary>Props that belong in the sky: they stay above the lawn, or in the upper half of plain paper.</summary>
    private static readonly HashSet<string> Sky = ["sun", "cloud", "sun-behind-small-cloud"];

    /// <summary>Where the sky's props may not go: from the lawn's first row down, or the lower half of the page without one.</summary>
    private static bool[] Land(bool[]? lawn, int size)
    {
        int horizon = lawn is null ? size / 2 : Array.IndexOf(lawn, true) / size;
        var land = new bool[size * size];
        Array.Fill(land, true, horizon * size, land.Length - (horizon * size));
        return land;
    }

    /// <summary>Traces the drawing into the largest open circle of paper off <paramref name="keepOff"/>, smaller until it stays clear of everything placed; false when no room is left.</summary>
    private static bool PlaceProp(LineArtCanvas canvas, string drawing, LevelStyle style, bool[]? lawn, bool[]? keepOff)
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
        for (int p = 0; keepOff is not null && p < taken.Length; p++)
        {
            taken[p] |= keepOff[p];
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
            if (!traced.Body.Where((covered, p) => covered && near[p]).Any() && !HasPocket(traced, style))
            {
                canvas.Place(traced);
                Cover(lawn, traced);
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Whether paper closed in by the traced drawing, such as between a beetle's legs, is too small to colour and too
    /// large for the clean-up to join (a shrunk prop keeps its pockets, and they shrink with it).
    /// </summary>
    private static bool HasPocket(TracedSubject traced, LevelStyle style) =>
        style.SmallestInsideLines && RegionMap.Of(traced.Ink).Areas.Any(area => area is >= LineArtRenderer.CleanArea and < Pocket);

    /// <summary>An Easy region under this is a pocket, not a piece to colour.</summary>
    private const int Pocket = 1500;

    /// <summary>Takes what the traced drawing covers out of the open lawn.</summary>
    private static void Cover(bool[]? lawn, TracedSubject traced) => Cover(lawn, traced.Body);

    private static void Cover(bool[]? lawn, bool[] body)
    {
        for (int p = 0; lawn is not null && p < lawn.Length; p++)
        {
            lawn[p] &= !body[p];
        }
    }

    /// <summary>The pixels the outlined shape covers, its line included.</summary>
    private static bool[] Covered(SKPath path, LineArtCanvas canvas)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(canvas.Size, canvas.Size, SKColorType.Gray8, SKAlphaType.Opaque));
        bitmap.Erase(SKColors.Black);
        using (var drawn = new SKCanvas(bitmap))
        using (var paint = new SKPaint { IsAntialias = false, Color = SKColors.White, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = canvas.LineWidth, StrokeJoin = SKStrokeJoin.Round })
        {
            drawn.DrawPath(path, paint);
        }
        var pixels = bitmap.GetPixelSpan();
        var covered = new bool[pixels.Length];
        for (int p = 0; p < covered.Length; p++)
        {
            covered[p] = pixels[p] > 127;
        }
        return covered;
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
    private static SKPath DrawGlyph(LineArtCanvas canvas, string glyph)
    {
        using var typeface = SKTypeface.FromFile(Path.Combine(RepositoryPaths.Resources(RepositoryPaths.Root()), "font", "calibri.ttf"))
            ?? throw new FileNotFoundException("The packed font is missing.");
        using var font = new SKFont(typeface, 560) { Edging = SKFontEdging.Alias };
        var path = font.GetTextPath(glyph, new SKPoint(0, 0));
        var bounds = path.Bounds;
        float scale = Math.Min(360 / bounds.Width, 560 / bounds.Height);
        path.Transform(SKMatrix.CreateScale(scale, scale));
        bounds = path.Bounds;
        path.Offset(270 - bounds.MidX, 560 - bounds.MidY);
        canvas.Thing(path);
        return path;
    }
}
