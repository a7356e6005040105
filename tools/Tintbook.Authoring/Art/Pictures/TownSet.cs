using SkiaSharp;

namespace Tintbook.Authoring.Art.Pictures;

/// <summary>Houses and towns: streets of gabled houses, a church, a windmill, a lighthouse, under a sky with the sun and clouds.</summary>
internal sealed class TownSet : PictureSet
{
    public override string Category => "Towns";

    public override string Stem => "town";

    public override int Count => 12;

    public override bool Mirrored(int index) => index >= 6;

    public override int CoverIndex => 0;

    /// <summary>The width of every line of an easy picture.</summary>
    private const float EasyLine = 10;

    /// <summary>The width of the inner lines of a detailed house (tiles, shutters, window bars), thinner than its outline.</summary>
    private const float InnerLine = 3.5f;

    /// <summary>The streets and the church by the fence are drawn in full detail, the big house between two trees in heavy lines with few parts; the rest show a few buildings.</summary>
    public override PictureLevel? Planned(int index) => index switch
    {
        0 or 1 or 6 or 9 => PictureLevel.Detailed,
        2 => PictureLevel.Easy,
        _ => PictureLevel.Medium,
    };

    /// <summary>How much larger than drawn the buildings and trees of a composition stand, around the middle of the ground: houses more than the windmill, and the church and lighthouse least, so their tops stay on the paper; the houses also stand on a higher horizon.</summary>
    private static float Grow(int index) => index switch
    {
        1 or 2 or 9 => 1.4f,
        0 => 1.25f,
        4 or 7 => 1.3f,
        _ => 1.2f,
    };

    public override void Draw(LineArtCanvas canvas, int index, Rng rng)
    {
        bool easy = Planned(index) == PictureLevel.Easy;
        if (easy)
        {
            canvas.LineWidth = EasyLine;
        }
        float ground = Grow(index) > 1.3f ? rng.Range(580, 680) : rng.Range(640, 760);
        float sx = rng.Range(140, 884);
        canvas.DrawingThings = true;
        // An easy picture's sun and clouds are larger: few things, each a large region.
        float sun = easy ? 1.3f : 1, puff = easy ? 50 : 36, spacing = easy ? 55 : 40, lift = easy ? 30 : 22;
        canvas.Outline(Shapes.Star(sx, 130, 90 * sun, 68 * sun, 12, 0));
        canvas.Circle(sx, 130, 52 * sun);
        for (int k = 0; k < 3; k++)
        {
            float cx = 200 + k * 310 + rng.Range(-60, 60), cy = rng.Range(240, 360);
            canvas.Outline(Shapes.Union(Enumerable.Range(0, 4).Select(i => Shapes.Circle(cx + (i - 1.5f) * spacing, cy - (i % 2) * lift, puff))));
        }
        Woods(canvas, rng, ground);
        canvas.DrawingThings = false;
        Backdrop.Fields(canvas, rng, ground, easy ? 1 : 3);
        canvas.DrawingThings = true;
        // The composition is drawn once aside to find how far it reaches, then at the size and place that keep it on the paper.
        ulong seed = rng.NextULong();
        float pivot = ground + 120;
        var (grow, shift) = Fit(index, ground, pivot, seed);
        canvas.Canvas.Save();
        canvas.Canvas.Translate(shift, 0);
        canvas.Canvas.Scale(grow, grow, 512, pivot);
        if (easy)
        {
            canvas.LineWidth = EasyLine / grow;
        }
        Composition(canvas, canvas, new Rng(seed), index, ground);
        canvas.Canvas.Restore();
        if (easy)
        {
            canvas.LineWidth = EasyLine;
            Hedge(canvas, rng, 1000, flowers: false);
            return;
        }
        if (index >= 6)
        {
            Fence(canvas, rng.Range(36, 56), 1008);
        }
        else
        {
            Hedge(canvas, rng, 1000);
        }
        Backdrop.Scatter(canvas, rng, new SKRect(20, ground + 30, 1004, 1000), 75, 16, (at, _) => Tree(canvas, rng, at.X, at.Y + 65, rng.Range(80, 95)));
        Backdrop.Scatter(canvas, rng, new SKRect(20, ground + 20, 1004, 1000), 48, 12, (at, _) => Backdrop.Shrub(canvas, at.X, at.Y + 20, rng.Range(44, 52), rng.Next(1, 3)));
        Backdrop.Scatter(canvas, rng, new SKRect(20, 20, 1004, ground - 100), 125, 2, (at, _) => Backdrop.Balloon(canvas, rng, at.X, at.Y - 35, rng.Range(70, 85)));
        Backdrop.Scatter(canvas, rng, new SKRect(20, 20, 1004, ground - 60), 95, 5, (at, _) => Backdrop.Cloud(canvas, rng, at.X, at.Y + 15, 50));
        Backdrop.Scatter(canvas, rng, new SKRect(20, 20, 1004, ground - 60), 70, 4, (at, _) => Backdrop.Bird(canvas, at.X, at.Y, rng.Range(110, 140)));
        // Where the buildings had to stand smaller to stay on the paper, more shrubs and clouds fill what they left open.
        OpenPaper.Pack(canvas, new SKRect(20, ground + 20, 1004, 1000), 38, 54, 10, Open, (at, room) => Backdrop.Shrub(canvas, at.X, at.Y + room * 0.5f, room * 0.9f, rng.Next(1, 3)));
        OpenPaper.Pack(canvas, new SKRect(20, 20, 1004, ground - 60), 70, 120, 6, Open, (at, room) => Backdrop.Cloud(canvas, rng, at.X, at.Y + room * 0.15f, room / 2.9f));
    }

    /// <summary>At most this share of the paper is left open where there is room for more.</summary>
    private const float Open = 0.395f;

    /// <summary>The buildings and trees of a picture (the trees on <paramref name="trees"/>), in the units they are drawn in before they are grown round the middle of the ground.</summary>
    private static void Composition(LineArtCanvas canvas, LineArtCanvas trees, Rng rng, int index, float ground)
    {
        float street = Span / Grow(index);
        switch (index)
        {
            case 0:
                Street(canvas, rng, ground + 40, street, 4, 160, 300);
                break;
            case 1:
                Street(canvas, rng, ground - 40, street, 5, 110, 160);
                Street(canvas, rng, ground + 170, street, 3, 190, 240);
                break;
            case 2:
                House(canvas, rng, 512, ground + 160, 520, 380, 3, PictureLevel.Easy);
                Tree(trees, rng, 200, ground + 200, 170, fruit: false);
                Tree(trees, rng, 830, ground + 200, 150, fruit: false);
                break;
            case 3:
                Church(canvas, 620, ground + 120);
                House(canvas, rng, 230, ground + 130, 260, 220, rng.Next(0, 3));
                break;
            case 4:
                Windmill(canvas, rng, 580, ground + 80);
                House(canvas, rng, 210, ground + 150, 220, 180, 1);
                Tree(trees, rng, 880, ground + 190, 140);
                break;
            case 5:
                Lighthouse(canvas, rng, 700, ground + 110);
                House(canvas, rng, 280, ground + 150, 300, 230, 0);
                break;
            case 6:
                Church(canvas, 400, ground + 120, detail: true);
                House(canvas, rng, 800, ground + 140, 280, 230, 2, PictureLevel.Detailed);
                Tree(trees, rng, 110, ground + 200, 150);
                break;
            case 7:
                Windmill(canvas, rng, 330, ground + 80);
                House(canvas, rng, 720, ground + 140, 240, 200, 0);
                House(canvas, rng, 900, ground + 190, 160, 150, 1);
                break;
            case 8:
                Lighthouse(canvas, rng, 420, ground + 110);
                Tree(trees, rng, 760, ground + 200, 190);
                House(canvas, rng, 190, ground + 170, 190, 180, 2);
                break;
            case 9:
                Street(canvas, rng, ground + 120, street, 3, 240, 330);
                break;
            case 10:
                Church(canvas, 300, ground + 120);
                Windmill(canvas, rng, 760, ground + 80);
                break;
            default:
                Lighthouse(canvas, rng, 820, ground + 110);
                House(canvas, rng, 420, ground + 160, 380, 300, 1);
                Tree(trees, rng, 110, ground + 200, 140);
                break;
        }
    }

    /// <summary>How far every building keeps from the paper's edges.</summary>
    private const float Clear = 30;

    /// <summary>The width the streets fill once grown: the paper less its margins.</summary>
    private const float Span = 1024 - 2 * Clear - 20;

    /// <summary>
    /// The growth and sideways shift at which the buildings stay wholly on the paper: their own growth where they fit,
    /// less where their top or sides would cross the edge. Their foot stands in the fields, under the hedge or fence,
    /// and a tree at the side may run on past the edge as the woods do.
    /// </summary>
    private static (float Grow, float Shift) Fit(int index, float ground, float pivot, ulong seed)
    {
        const int aside = 512;
        using var scratch = new LineArtCanvas(1024 + 2 * aside);
        using var trees = new LineArtCanvas(1024 + 2 * aside);
        scratch.Canvas.Translate(aside, aside);
        Composition(scratch, trees, new Rng(seed), index, ground);
        var mask = scratch.ToMask();
        int left = int.MaxValue, right = int.MinValue, top = int.MaxValue;
        for (int y = 0; y < mask.Height; y++)
        {
            for (int x = 0; x < mask.Width; x++)
            {
                if (mask[x, y])
                {
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                    top = Math.Min(top, y);
                }
            }
        }
        float low = left - aside, high = right - aside, crest = top - aside;
        float grow = MathF.Min(Grow(index), MathF.Min((1024 - 2 * Clear) / (high - low), (pivot - Clear) / (pivot - crest)));
        float from = 512 + grow * (low - 512), to = 512 + grow * (high - 512);
        float shift = Math.Clamp(0, Clear - from, MathF.Max(Clear - from, 1024 - Clear - to));
        return (grow, shift);
    }

    /// <summary>A line of woods along the horizon behind the town: overlapping crowns, a few of them outlined.</summary>
    private static void Woods(LineArtCanvas canvas, Rng rng, float ground)
    {
        var crowns = new List<SKPath>();
        for (float x = -40; x < canvas.Size + 60; x += rng.Range(80, 110))
        {
            crowns.Add(Shapes.Circle(x, ground - rng.Range(40, 90), rng.Range(85, 110)));
        }
        crowns.Add(Shapes.Rect(-40, ground - 40, canvas.Size + 80, 80));
        canvas.Outline(Shapes.Union(crowns));
    }

    /// <summary>The streets of houses, drawn in full detail.</summary>
    private static void Street(LineArtCanvas canvas, Rng rng, float baseY, float span, int houses, float minWidth, float maxHeight)
    {
        float step = span / houses;
        for (int k = 0; k < houses; k++)
        {
            float w = MathF.Min(step - 28, rng.Range(minWidth, minWidth * 1.3f));
            House(canvas, rng, 512 - span / 2 + step * (k + 0.5f), baseY, w, rng.Range(maxHeight * 0.7f, maxHeight), rng.Next(0, 3), PictureLevel.Detailed);
        }
    }

    /// <summary>
    /// A house standing on <paramref name="baseY"/>: walls, roof, door and windows. Detailed, it has tiles on the roof, shutters
    /// and a pair of doors in thinner lines than its outline; easy, plain windows and roof.
    /// </summary>
    private static void House(LineArtCanvas canvas, Rng rng, float x, float baseY, float w, float h, int roof, PictureLevel level = PictureLevel.Medium)
    {
        bool detail = level == PictureLevel.Detailed, plain = level == PictureLevel.Easy;
        float wall = h * 0.62f;
        float top = baseY - wall;
        float outline = canvas.LineWidth;
        if (rng.Chance(0.6f))
        {
            canvas.Outline(Shapes.Rect(x + w * 0.18f, top - h * 0.38f, MathF.Max(w * 0.12f, 28), h * 0.3f));
        }
        canvas.Outline(Shapes.Rect(x - w / 2, top, w, wall));
        var roofShape = roof switch
        {
            0 => Shapes.Polygon([new SKPoint(x - w * 0.58f, top), new SKPoint(x, top - h * 0.38f), new SKPoint(x + w * 0.58f, top)]),
            1 => Shapes.Polygon([new SKPoint(x - w * 0.58f, top), new SKPoint(x - w * 0.3f, top - h * 0.32f), new SKPoint(x + w * 0.3f, top - h * 0.32f), new SKPoint(x + w * 0.58f, top)]),
            _ => Shapes.Polygon([new SKPoint(x - w * 0.55f, top), new SKPoint(x - w * 0.55f, top - h * 0.12f), new SKPoint(x - w * 0.2f, top - h * 0.12f), new SKPoint(x, top - h * 0.36f), new SKPoint(x + w * 0.2f, top - h * 0.12f), new SKPoint(x + w * 0.55f, top - h * 0.12f), new SKPoint(x + w * 0.55f, top)]),
        };
        canvas.Outline(roofShape);
        if (detail)
        {
            Inside(canvas, roofShape, () => RoofTiles(canvas, x, top, w, h));
        }
        else if (!plain)
        {
            canvas.Canvas.Save();
            canvas.Canvas.ClipPath(roofShape, antialias: false);
            for (float ry = top - 34; ry > top - h * 0.3f + 30; ry -= 34)
            {
                canvas.Line(x - w, ry, x + w, ry);
            }
            canvas.Canvas.Restore();
            canvas.Stroke(roofShape);
        }
        float dw = MathF.Max(w * 0.2f, 34);
        var door = Shapes.Arch(x - dw / 2, baseY - wall * 0.5f, dw, wall * 0.5f);
        canvas.Outline(door);
        if (detail)
        {
            // A pair of doors instead of one with a handle.
            canvas.LineWidth = InnerLine;
            canvas.Line(x, baseY - wall * 0.5f, x, baseY);
            canvas.LineWidth = outline;
        }
        else if (!plain)
        {
            canvas.Circle(x + dw * 0.25f, baseY - wall * 0.25f, 5);
        }
        // Windows large enough that each pane stays a region of its own, above the door's top or beside it.
        float win = MathF.Max(w * 0.16f, 46);
        float shutter = detail ? win * 0.4f : 0;
        float doorTop = baseY - wall * 0.5f;
        for (float wy = top + 16; wy + win < baseY - 12; wy += win * 1.4f)
        {
            bool besideDoor = wy + win > doorTop - 8;
            foreach (float side in new[] { -1f, 1f })
            {
                float wx = x + side * w * 0.3f - win / 2;
                bool clearOfDoor = side < 0 ? wx + win < x - dw / 2 - 8 : wx > x + dw / 2 + 8;
                bool insideWall = wx > x - w / 2 + 8 && wx + win < x + w / 2 - 8;
                if (insideWall && (!besideDoor || clearOfDoor))
                {
                    bool shutters = shutter > 0 && wx - shutter > x - w / 2 + 10 && wx + win + shutter < x + w / 2 - 10
                        && (!besideDoor || (side < 0 ? wx + win + shutter < x - dw / 2 - 10 : wx - shutter > x + dw / 2 + 10));
                    if (shutters)
                    {
                        canvas.LineWidth = InnerLine;
                        canvas.Outline(Shapes.Rect(wx - shutter, wy, shutter, win));
                        canvas.Outline(Shapes.Rect(wx + win, wy, shutter, win));
                        canvas.LineWidth = outline;
                    }
                    Window(canvas, wx, wy, win, plain ? null : detail ? InnerLine : outline);
                }
            }
        }
    }

    /// <summary>Rows of roof tiles inside the clipped roof, each row's joints set half a tile from the row's above.</summary>
    private static void RoofTiles(LineArtCanvas canvas, float x, float top, float w, float h)
    {
        const float row = 30, tile = 44;
        int k = 0;
        for (float ry = top; ry > top - h * 0.4f; ry -= row, k++)
        {
            if (ry < top)
            {
                canvas.Line(x - w, ry, x + w, ry);
            }
            for (float tx = x - w + (k % 2) * tile / 2; tx < x + w; tx += tile)
            {
                canvas.Line(tx, ry, tx, ry - row);
            }
        }
    }

    /// <summary>A square window, with a cross of <paramref name="bars"/> this wide dividing its panes unless none.</summary>
    private static void Window(LineArtCanvas canvas, float x, float y, float size, float? bars)
    {
        canvas.Outline(Shapes.Rect(x, y, size, size));
        if (bars is not { } width)
        {
            return;
        }
        float outline = canvas.LineWidth;
        canvas.LineWidth = width;
        canvas.Line(x + size / 2, y, x + size / 2, y + size);
        canvas.Line(x, y + size / 2, x + size, y + size / 2);
        canvas.LineWidth = outline;
    }

    private static void Tree(LineArtCanvas canvas, Rng rng, float x, float baseY, float size, bool fruit = true)
    {
        canvas.Outline(Shapes.Rect(x - size * 0.1f, baseY - size * 0.7f, size * 0.2f, size * 0.7f));
        var crown = Enumerable.Range(0, 5).Select(i => Shapes.Circle(x + (i - 2) * size * 0.2f, baseY - size * 0.95f - (i % 2) * size * 0.22f, size * rng.Range(0.3f, 0.36f)));
        var shape = Shapes.Union(crown);
        canvas.Outline(shape);
        for (int k = 0; k < (fruit ? 3 : 0); k++)
        {
            canvas.Circle(x + (k - 1) * size * 0.25f, baseY - size * 1.0f + (k % 2) * size * 0.15f, size * 0.08f);
        }
    }

    /// <summary>A church of a tower and a nave; in <paramref name="detail"/> its stones, slates and window bars in thinner lines than its outline.</summary>
    private static void Church(LineArtCanvas canvas, float x, float baseY, bool detail = false)
    {
        float outline = canvas.LineWidth;
        var tower = Shapes.Rect(x - 60, baseY - 430, 120, 430);
        canvas.Outline(tower);
        if (detail)
        {
            Inside(canvas, tower, () => Courses(canvas, x, baseY, 60, 430, 48, 60));
        }
        var steeple = Shapes.Polygon([new SKPoint(x - 75, baseY - 430), new SKPoint(x, baseY - 620), new SKPoint(x + 75, baseY - 430)]);
        canvas.Outline(steeple);
        if (detail)
        {
            Inside(canvas, steeple, () => RoofTiles(canvas, x, baseY - 430, 75, 400));
        }
        canvas.Outline(Shapes.Rect(x - 14, baseY - 700, 28, 80));
        canvas.Outline(Shapes.Rect(x - 40, baseY - 676, 80, 26));
        canvas.Circle(x, baseY - 360, 42);
        canvas.Line(x, baseY - 360, x, baseY - 392);
        canvas.Line(x, baseY - 360, x + 26, baseY - 360);
        canvas.Outline(Shapes.Arch(x - 30, baseY - 290, 60, 110));
        canvas.Outline(Shapes.Rect(x + 60, baseY - 240, 240, 240));
        var roof = Shapes.Polygon([new SKPoint(x + 50, baseY - 240), new SKPoint(x + 180, baseY - 340), new SKPoint(x + 310, baseY - 240)]);
        canvas.Outline(roof);
        if (detail)
        {
            Inside(canvas, roof, () => RoofTiles(canvas, x + 180, baseY - 240, 130, 250));
        }
        for (int k = 0; k < 3; k++)
        {
            canvas.Outline(Shapes.Arch(x + 85 + k * 75, baseY - 200, 44, 110));
            if (detail)
            {
                canvas.LineWidth = InnerLine;
                canvas.Line(x + 107 + k * 75, baseY - 200, x + 107 + k * 75, baseY - 90);
                canvas.LineWidth = outline;
            }
        }
        canvas.Outline(Shapes.Arch(x - 36, baseY - 130, 72, 130));
        if (detail)
        {
            canvas.LineWidth = InnerLine;
            canvas.Line(x, baseY - 130, x, baseY);
            canvas.LineWidth = outline;
        }
    }

    /// <summary>Draws inner lines clipped to a shape, then its outline again over their ends.</summary>
    private static void Inside(LineArtCanvas canvas, SKPath shape, Action draw)
    {
        float outline = canvas.LineWidth;
        canvas.Canvas.Save();
        canvas.Canvas.ClipPath(shape, antialias: false);
        canvas.LineWidth = InnerLine;
        draw();
        canvas.LineWidth = outline;
        canvas.Canvas.Restore();
        canvas.Stroke(shape);
    }

    /// <summary>Courses of stone blocks up a wall of half-width <paramref name="half"/>, each course's joints half a block from the one below.</summary>
    private static void Courses(LineArtCanvas canvas, float x, float baseY, float half, float height, float course, float block)
    {
        int k = 0;
        for (float y = baseY; y > baseY - height; y -= course, k++)
        {
            canvas.Line(x - half, y - course, x + half, y - course);
            for (float bx = x - half + (k % 2) * block / 2; bx < x + half; bx += block)
            {
                canvas.Line(bx, y, bx, y - course);
            }
        }
    }

    private static void Windmill(LineArtCanvas canvas, Rng rng, float x, float baseY)
    {
        canvas.Outline(Shapes.Polygon([new SKPoint(x - 120, baseY), new SKPoint(x - 70, baseY - 380), new SKPoint(x + 70, baseY - 380), new SKPoint(x + 120, baseY)]));
        canvas.Outline(Shapes.Polygon([new SKPoint(x - 90, baseY - 380), new SKPoint(x, baseY - 470), new SKPoint(x + 90, baseY - 380)]));
        canvas.Outline(Shapes.Arch(x - 32, baseY - 120, 64, 120));
        Window(canvas, x - 25, baseY - 300, 50, canvas.LineWidth);
        float turn = rng.Range(0, MathF.PI / 2);
        var hub = new SKPoint(x, baseY - 400);
        for (int k = 0; k < 4; k++)
        {
            float a = turn + k * MathF.PI / 2;
            var near = Shapes.Polar(hub.X, hub.Y, 40, a);
            var far = Shapes.Polar(hub.X, hub.Y, 330, a);
            var side = Shapes.Polar(0, 0, 52, a + MathF.PI / 2);
            var sail = Shapes.Polygon([near, far, new SKPoint(far.X + side.X, far.Y + side.Y), new SKPoint(near.X + side.X, near.Y + side.Y)]);
            canvas.Outline(sail);
            canvas.Canvas.Save();
            canvas.Canvas.ClipPath(sail, antialias: false);
            for (float t = 110; t < 330; t += 70)
            {
                var p = Shapes.Polar(hub.X, hub.Y, t, a);
                canvas.Line(p.X, p.Y, p.X + side.X, p.Y + side.Y);
            }
            canvas.Canvas.Restore();
            canvas.Stroke(sail);
        }
        canvas.Circle(hub.X, hub.Y, 30);
    }

    private static void Lighthouse(LineArtCanvas canvas, Rng rng, float x, float baseY)
    {
        var tower = Shapes.Polygon([new SKPoint(x - 100, baseY), new SKPoint(x - 60, baseY - 500), new SKPoint(x + 60, baseY - 500), new SKPoint(x + 100, baseY)]);
        canvas.Outline(tower);
        canvas.Canvas.Save();
        canvas.Canvas.ClipPath(tower, antialias: false);
        int stripes = rng.Next(3, 5);
        for (int k = 1; k <= stripes; k++)
        {
            // Three stripes rise in steps of 125, four in steps of 100, each falling 30 to the
            // right. The ends at 120 pass the tower's widest half, 100, so the clip trims them to
            // its slanted sides.
            canvas.Line(x - 120, baseY - k * 500f / (stripes + 1), x + 120, baseY - k * 500f / (stripes + 1) + 30);
        }
        canvas.Canvas.Restore();
        canvas.Stroke(tower);
        // The parts stack without gaps: gallery from 500 to 530 above the foot, lamp room to 620,
        // roof to 690. Changing one height means moving all those above it.
        canvas.Outline(Shapes.Rect(x - 80, baseY - 530, 160, 30));
        canvas.Outline(Shapes.Rect(x - 50, baseY - 620, 100, 90));
        canvas.Line(x, baseY - 620, x, baseY - 530);
        canvas.Outline(Shapes.Polygon([new SKPoint(x - 65, baseY - 620), new SKPoint(x, baseY - 690), new SKPoint(x + 65, baseY - 620)]));
        canvas.Outline(Shapes.Arch(x - 30, baseY - 110, 60, 110));
    }

    /// <summary>A low flowering hedge along the bottom of the picture, below the doors.</summary>
    private static void Hedge(LineArtCanvas canvas, Rng rng, float baseY, bool flowers = true)
    {
        var bushes = new List<SKPath> { Shapes.Rect(-40, baseY - 20, canvas.Size + 80, 80) };
        for (float x = -20; x < canvas.Size + 40; x += rng.Range(90, 120))
        {
            bushes.Add(Shapes.Circle(x, baseY - rng.Range(10, 30), rng.Range(60, 75)));
        }
        canvas.Outline(Shapes.Union(bushes));
        for (float x = 50; flowers && x < canvas.Size; x += rng.Range(75, 100))
        {
            canvas.Circle(x, baseY - rng.Range(10, 40), 18);
        }
    }

    /// <summary>A picket fence along the bottom of the picture, in front of everything.</summary>
    private static void Fence(LineArtCanvas canvas, float step, float baseY)
    {
        canvas.Outline(Shapes.Rect(-10, baseY - 60, 1044, 22));
        // Pickets are 28 wide, so step must stay above that; the caller's 40 to 70 leaves gaps of
        // at least 12. They are drawn over the rail and run below the page's bottom edge, to 1028
        // for a base of 1008.
        for (float x = 20; x < 1024; x += step)
        {
            canvas.Outline(Shapes.Polygon([new SKPoint(x - 14, baseY + 20), new SKPoint(x - 14, baseY - 80), new SKPoint(x, baseY - 100), new SKPoint(x + 14, baseY - 80), new SKPoint(x + 14, baseY + 20)]));
        }
    }
}
