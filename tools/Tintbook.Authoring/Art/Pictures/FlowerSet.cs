/*
 * Draws nine flower pictures, one for each index from 0 to 8. Draw runs three stages in a fixed
 * order: Background sets the scene and turns on DrawingThings, a method chosen by index draws the
 * main flowers, and Company adds small things where paper is still open in three of the pictures.
 * Depth comes from the order of drawing, so stems and leaves go down before blooms, and containers
 * after the stems they hold. The coordinates assume paper 1024 units across, and shapes that
 * should seem to continue are run past its edge.
 */
using SkiaSharp;

namespace Tintbook.Authoring.Art.Pictures;

/// <summary>Flowers: a bloom on a round cloth, a bouquet in a basket, tulips and sunflowers by a fence, a vase on a table by a window, a meadow, a lotus on a pond and a wreath.</summary>
internal sealed class FlowerSet : PictureSet
{
    public override string Category => "Flowers";

    public override string Stem => "flower";

    public override int CoverIndex => 1;

    /// <summary>
    /// Indexes run from 0 to 8, and 8 falls to the default in Draw. A new picture needs its own
    /// case there, and in Background if it has a setting.
    /// </summary>
    public override int Count => 9;

    public override void Draw(LineArtCanvas canvas, int index, Rng rng)
    {
        Background(canvas, index, rng);
        switch (index)
        {
            case 0: BigBloom(canvas, rng); break;
            case 1: Bouquet(canvas, rng); break;
            case 2: Tulips(canvas, rng); break;
            case 3: Sunflowers(canvas); break;
            case 4: Vase(canvas, rng); break;
            case 5: Meadow(canvas, rng); break;
            case 6: Lotus(canvas, rng); break;
            case 7: Wreath(canvas, rng); break;
            default: BigDaisy(canvas); break;
        }
        // Has to follow the flowers, since it looks for the gaps they leave. Indexes without a
        // case in it get nothing more.
        Company(canvas, index, rng);
    }

    /// <summary>Small flowers, lily pads and birds placed where the paper is still open.</summary>
    private static void Company(LineArtCanvas canvas, int index, Rng rng)
    {
        var page = new SKRect(20, 20, 1004, 1004);
        switch (index)
        {
            case 1:
            case 5:
                // Petal counts cycle through 7, 8 and 9 with k, so neighbouring small daisies are
                // not alike.
                Backdrop.Scatter(canvas, rng, page, 58, 14, (at, k) => FlowerParts.Daisy(canvas, at.X, at.Y, 52, 7 + k % 3, rng.Range(0, 1)));
                break;
            case 6:
                // Large pads go first, and the smaller ones, at most 66 across their size range,
                // come last to fill what is left. Pads stay below y 660, under the waterline at
                // 640, while birds and clouds stay above it.
                Backdrop.Scatter(canvas, rng, new SKRect(20, 660, 1004, 1004), 60, 10, (at, _) => Backdrop.LilyPad(canvas, rng, at.X, at.Y, rng.Range(70, 105)));
                Backdrop.Scatter(canvas, rng, new SKRect(20, 20, 1004, 600), 70, 5, (at, _) => Backdrop.Bird(canvas, at.X, at.Y, rng.Range(110, 140)));
                Backdrop.Scatter(canvas, rng, new SKRect(20, 20, 1004, 560), 90, 2, (at, _) => Backdrop.Cloud(canvas, rng, at.X, at.Y + 15, 42));
                Backdrop.Scatter(canvas, rng, new SKRect(20, 20, 1004, 400), 60, 2, (at, _) => Backdrop.Cloud(canvas, rng, at.X, at.Y + 10, 34));
                Backdrop.Scatter(canvas, rng, new SKRect(20, 660, 1004, 1004), 44, 6, (at, _) => Backdrop.LilyPad(canvas, rng, at.X, at.Y, rng.Range(56, 66)));
                break;
        }
    }

    /// <summary>What stands behind the flowers: a tablecloth, a window, a sky over a fence or a pond; the flowers drawn after it are things.</summary>
    private static void Background(LineArtCanvas canvas, int index, Rng rng)
    {
        switch (index)
        {
            case 0:
            case 7:
                canvas.DrawingThings = true;
                // A radius of 505 leaves 7 units of paper outside the cloth. The leaves of the
                // bloom and the wreath reach 480, so they stay on it.
                canvas.Circle(512, 512, 505);
                break;
            case 1:
                canvas.DrawingThings = true;
                // The basket's handle goes down here, ahead of the bouquet, so that blooms and
                // basket pass in front of it.
                canvas.Tube(Shapes.Smooth([new SKPoint(190, 760), new SKPoint(250, 300), new SKPoint(512, 110), new SKPoint(774, 300), new SKPoint(834, 760)], closed: false), 44);
                break;
            case 2:
            case 3:
                canvas.DrawingThings = true;
                // The two fence pictures share this case and differ in position: the sun stands at
                // the right over the tulips and at the left over the sunflowers.
                Backdrop.Sun(canvas, index == 2 ? 870 : 140, 140, 100);
                Backdrop.Cloud(canvas, rng, index == 2 ? 300 : 560, 170, 42);
                Backdrop.Cloud(canvas, rng, index == 2 ? 620 : 880, 300, 36);
                Backdrop.Fence(canvas, index == 2 ? 560 : 640, 960, 70);
                break;
            case 4:
                canvas.DrawingThings = true;
                // Two nested rectangles make the window frame, and the two lines split the inner
                // one into four panes.
                canvas.Outline(Shapes.Rect(90, 60, 844, 600));
                canvas.Outline(Shapes.Rect(130, 100, 764, 520));
                canvas.Line(512, 100, 512, 620);
                canvas.Line(130, 360, 894, 360);
                Backdrop.Cloud(canvas, rng, 300, 230, 40);
                canvas.Outline(Shapes.Rect(-20, 940, 1064, 120));
                for (float x = 20; x < 1024; x += 120)
                {
                    // Half discs hanging from the table's edge. They are 110 wide and 120 apart,
                    // which leaves 10 units between scallops.
                    canvas.Outline(Shapes.Sector(x + 50, 940, 0, 55, 0, MathF.PI));
                }
                break;
            case 6:
                canvas.DrawingThings = true;
                canvas.Circle(860, 170, 90);
                canvas.Circle(860, 170, 55);
                Backdrop.Cloud(canvas, rng, 220, 200, 44);
                Backdrop.Cloud(canvas, rng, 540, 95, 40);
                // Switched off for the water alone, so that it counts as setting and not as a
                // thing like the sun and clouds around it.
                canvas.DrawingThings = false;
                canvas.Outline(Shapes.Rect(-10, 640, 1044, 400));
                canvas.DrawingThings = true;
                break;
            default:
                canvas.DrawingThings = true;
                break;
        }
    }

    /// <summary>One large daisy on its stem in thick lines: few, large regions.</summary>
    private static void BigDaisy(LineArtCanvas canvas)
    {
        // Background draws nothing for this index, so the thick line applies to the whole picture.
        canvas.LineWidth = 10;
        canvas.Tube(Shapes.Smooth([new SKPoint(512, 500), new SKPoint(540, 700), new SKPoint(512, 860)], closed: false), 52);
        FlowerParts.Leaf(canvas, new SKPoint(525, 740), new SKPoint(80, 600), 105);
        FlowerParts.Leaf(canvas, new SKPoint(525, 780), new SKPoint(950, 660), 105);
        // Turned so that no petal's edge runs close along a leaf's, which would leave slivers too small to colour.
        FlowerParts.Daisy(canvas, 512, 405, 395, 9, 0.25f);
        canvas.Outline(Shapes.Polygon([new SKPoint(260, 860), new SKPoint(764, 860), new SKPoint(700, 1040), new SKPoint(324, 1040)]));
        // The rim is drawn last, over the joint between stem and pot: the stem ends at 860 and the
        // rim covers 800 to 890.
        canvas.Outline(Shapes.Rect(220, 800, 584, 90));
    }

    /// <summary>
    /// Builds outwards in and back to front: leaves, double flower, then a daisy for the heart.
    /// </summary>
    private static void BigBloom(LineArtCanvas canvas, Rng rng)
    {
        const float c = 512;
        for (int i = 0; i < 8; i++)
        {
            // The half step of π/8 puts the leaves between the compass directions. They start at
            // 200, under the flower of radius 330, so just their outer parts show.
            float a = i * MathF.Tau / 8 + MathF.PI / 8;
            FlowerParts.Leaf(canvas, Shapes.Polar(c, c, 200, a), Shapes.Polar(c, c, 480, a + 0.12f), 48);
        }
        FlowerParts.DoubleFlower(canvas, c, c, 330, 10, rng.Range(0, 1));
        FlowerParts.Daisy(canvas, c, c, 120, 12);
    }

    /// <summary>
    /// Arranges five blooms whose stems meet at one tie point inside the basket.
    /// </summary>
    private static void Bouquet(LineArtCanvas canvas, Rng rng)
    {
        var tie = new SKPoint(512, 800);
        var heads = new[] { new SKPoint(300, 330), new SKPoint(512, 230), new SKPoint(730, 320), new SKPoint(400, 520), new SKPoint(630, 530) };
        foreach (var head in heads)
        {
            // The stem sags through a point 40 below the midway mark, passes the tie, and goes on
            // to the same side at a quarter of the spread. The head at x 300 bends at (406, 605)
            // and ends at x 459, so stems bunch together instead of crossing.
            FlowerParts.Stem(canvas, head, new SKPoint((head.X + tie.X) / 2, (head.Y + tie.Y) / 2 + 40), tie, new SKPoint(tie.X + (head.X - tie.X) * 0.25f, 990));
        }
        FlowerParts.Leaf(canvas, new SKPoint(470, 700), new SKPoint(180, 620), 50);
        FlowerParts.Leaf(canvas, new SKPoint(560, 700), new SKPoint(860, 630), 50);
        FlowerParts.Leaf(canvas, new SKPoint(500, 620), new SKPoint(260, 470), 40);
        FlowerParts.Leaf(canvas, new SKPoint(530, 620), new SKPoint(790, 460), 40);
        // Upper blooms are drawn before the two lower ones, which stand in front. Indexes here
        // refer to the heads array, so its order matters.
        FlowerParts.Rose(canvas, heads[1].X, heads[1].Y, 145);
        FlowerParts.Daisy(canvas, heads[0].X, heads[0].Y, 145, 11, rng.Range(0, 1));
        FlowerParts.DoubleFlower(canvas, heads[2].X, heads[2].Y, 145, 8);
        FlowerParts.Daisy(canvas, heads[3].X, heads[3].Y, 115, 9);
        FlowerParts.Rose(canvas, heads[4].X, heads[4].Y, 120);
        var basket = Shapes.Polygon([new SKPoint(200, 720), new SKPoint(824, 720), new SKPoint(744, 1000), new SKPoint(280, 1000)]);
        canvas.Outline(basket);
        canvas.Canvas.Save();
        canvas.Canvas.ClipPath(basket, antialias: false);
        for (float y = 790; y < 1000; y += 70)
        {
            canvas.Line(150, y, 874, y);
        }
        // The canes lean 30 units from top to bottom and begin outside the basket, so the clip
        // gives them their ends at its slanting sides.
        for (float x = 150; x < 900; x += 90)
        {
            canvas.Line(x, 720, x + 30, 1000);
        }
        canvas.Canvas.Restore();
        canvas.Stroke(basket);
        // The rim overhangs the basket by 20 units at both sides and covers its top edge at 720.
        canvas.Outline(Shapes.Rect(180, 700, 664, 40));
    }

    private static void Tulips(LineArtCanvas canvas, Rng rng)
    {
        canvas.Outline(Shapes.Rect(-10, 900, 1044, 200));
        for (int i = 0; i < 5; i++)
        {
            float x = 130 + i * 190;
            // Odd tulips sit 80 lower, which staggers the row. Even tops fall between about 200
            // and 380, odd ones between 280 and 460.
            float top = 260 + rng.Range(-60, 120) + (i % 2) * 80;
            // The stem ends at 905, just inside the bed that starts at 900, and bends at a middle
            // point moved up to 20 units sideways.
            FlowerParts.Stem(canvas, new SKPoint(x, top), new SKPoint(x + rng.Range(-20, 20), (top + 900) / 2), new SKPoint(x, 905));
            // Leaves point right for even tulips and left for odd ones, and their tips follow the
            // height of the bloom.
            FlowerParts.Leaf(canvas, new SKPoint(x, 900), new SKPoint(x + (i % 2 == 0 ? 85 : -85), top + 260), 36);
            FlowerParts.Tulip(canvas, x, top, 200);
        }
        for (float x = 60; x < 1024; x += 120)
        {
            canvas.Circle(x, 960, 26);
        }
    }

    /// <summary>
    /// Uses fixed positions and no random numbers. The heads are drawn after the stems, which begin
    /// inside them and run off the bottom of the paper. The two centres are about 474 apart and
    /// their sizes add up to 450, so the heads do not touch.
    /// </summary>
    private static void Sunflowers(LineArtCanvas canvas)
    {
        FlowerParts.Stem(canvas, new SKPoint(330, 420), new SKPoint(300, 700), new SKPoint(330, 1030));
        FlowerParts.Stem(canvas, new SKPoint(760, 600), new SKPoint(740, 800), new SKPoint(760, 1030));
        FlowerParts.Leaf(canvas, new SKPoint(315, 760), new SKPoint(90, 640), 60);
        FlowerParts.Leaf(canvas, new SKPoint(320, 860), new SKPoint(560, 800), 55);
        FlowerParts.Leaf(canvas, new SKPoint(750, 870), new SKPoint(950, 760), 55);
        FlowerParts.Sunflower(canvas, 330, 360, 260);
        FlowerParts.Sunflower(canvas, 760, 560, 190);
        FlowerParts.Daisy(canvas, 840, 190, 110, 10);
    }

    private static void Vase(LineArtCanvas canvas, Rng rng)
    {
        var heads = new[] { new SKPoint(260, 330), new SKPoint(512, 200), new SKPoint(770, 320), new SKPoint(390, 470), new SKPoint(650, 470) };
        foreach (var head in heads)
        {
            // Stems meet at y 700, well inside the vase, whose body is drawn later and starts at
            // 600.
            FlowerParts.Stem(canvas, head, new SKPoint(512, 700));
        }
        FlowerParts.Leaf(canvas, new SKPoint(480, 600), new SKPoint(190, 560), 45);
        FlowerParts.Leaf(canvas, new SKPoint(540, 600), new SKPoint(840, 560), 45);
        for (int i = 0; i < heads.Length; i++)
        {
            if (i % 2 == 0)
            {
                // Even heads become double flowers with 7, 9 and 11 petals, and odd heads become
                // daisies.
                FlowerParts.DoubleFlower(canvas, heads[i].X, heads[i].Y, 120, 7 + i, rng.Range(0, 1));
            }
            else
            {
                FlowerParts.Daisy(canvas, heads[i].X, heads[i].Y, 105, 10);
            }
        }
        // The outline is symmetric about x 512: a point at x on the right has its partner at 1024
        // - x on the left, such as 740 and 284. Move both when changing the shape.
        var vase = new SKPathBuilder();
        vase.MoveTo(420, 600);
        vase.LineTo(604, 600);
        vase.CubicTo(600, 660, 760, 760, 740, 880);
        vase.CubicTo(730, 960, 660, 980, 512, 980);
        vase.CubicTo(364, 980, 294, 960, 284, 880);
        vase.CubicTo(264, 760, 424, 660, 420, 600);
        vase.Close();
        var body = vase.Detach();
        canvas.Outline(body);
        canvas.Canvas.Save();
        canvas.Canvas.ClipPath(body);
        canvas.Line(0, 700, 1024, 700);
        canvas.Line(0, 760, 1024, 760);
        canvas.Line(0, 920, 1024, 920);
        // Diamonds span 708 to 752, inside the band from 700 to 760, and circles span 810 to 870,
        // inside the band down to 920. The row is wider than the vase in places, and the clip
        // trims it.
        for (float x = 300; x < 760; x += 70)
        {
            canvas.Outline(Shapes.Regular(x, 730, 22, 4, 0));
            canvas.Circle(x + 35, 840, 30);
        }
        canvas.Canvas.Restore();
        canvas.Stroke(body);
        // The table's front edge runs along y 980, exactly where the vase's base ends.
        canvas.Outline(Shapes.Rect(-10, 980, 1044, 60));
    }

    /// <summary>
    /// Scatters up to twenty blooms by trial, then draws them in two passes, leaves first.
    /// </summary>
    private static void Meadow(LineArtCanvas canvas, Rng rng)
    {
        var placed = new List<(float X, float Y, float R)>();
        // The limit on tries ends the loop when the paper is too full for another bloom, so fewer
        // than twenty may be placed.
        for (int tries = 0; tries < 600 && placed.Count < 20; tries++)
        {
            float r = rng.Range(90, 170);
            float x = rng.Range(50, 974), y = rng.Range(50, 974);
            // Blooms may overlap by up to 30 units: radii of 100 and 120 need centres more than
            // 190 apart. On the empty list All is true, so the first try is accepted.
            if (placed.All(p => MathF.Sqrt((p.X - x) * (p.X - x) + (p.Y - y) * (p.Y - y)) > p.R + r - 30))
            {
                placed.Add((x, y, r));
            }
        }
        // A pass of its own, because a leaf reaches 1.45 times its bloom's radius and would
        // otherwise lie across blooms drawn before it.
        foreach (var (x, y, r) in placed)
        {
            float a = rng.Range(0, MathF.Tau);
            FlowerParts.Leaf(canvas, Shapes.Polar(x, y, r * 0.5f, a), Shapes.Polar(x, y, r * 1.45f, a + 0.3f), r * 0.22f);
        }
        foreach (var (x, y, r) in placed)
        {
            switch (rng.Next(0, 3))
            {
                case 0: FlowerParts.Daisy(canvas, x, y, r, rng.Next(8, 13), rng.Range(0, 1)); break;
                case 1: FlowerParts.DoubleFlower(canvas, x, y, r, rng.Next(6, 9), rng.Range(0, 1)); break;
                default: FlowerParts.Rose(canvas, x, y, r * 0.9f); break;
            }
        }
    }

    private static void Lotus(LineArtCanvas canvas, Rng rng)
    {
        Reeds(canvas, 60, 1);
        Reeds(canvas, 964, -1);
        // Pads come before the lotus flowers. The first two lie just under the small flowers
        // below, which therefore seem to rest on them.
        foreach (var (x, y, r) in new[] { (200f, 820f, 150f), (840f, 900f, 140f), (130f, 980f, 90f), (620f, 960f, 110f), (930f, 720f, 90f), (330f, 700f, 80f) })
        {
            Backdrop.LilyPad(canvas, rng, x, y, r);
        }
        LotusFlower(canvas, 512, 690, 1.32f);
        LotusFlower(canvas, 190, 800, 0.45f);
        LotusFlower(canvas, 830, 880, 0.4f);
    }

    /// <summary>A clump of reeds with cattails rising from the pond's edge; side is 1 on the left and -1 on the right.</summary>
    private static void Reeds(LineArtCanvas canvas, float x, float side)
    {
        foreach (var (dx, top, lean) in new[] { (-20f, 170f, -10f), (25f, 90f, 15f), (70f, 250f, 40f) })
        {
            // Multiplying by side mirrors both offset and lean. The first reed on the left stands
            // at x 40 and leans to 30; on the right it stands at 984 and leans to 994.
            float bx = x + dx * side, tx = bx + lean * side;
            canvas.Tube(Shapes.Smooth([new SKPoint(bx, 1040), new SKPoint((bx + tx) / 2, (top + 1040) / 2), new SKPoint(tx, top)], closed: false), 14);
            // The cattail starts 60 below the tip of the stem and rises 150, so it encloses the
            // end.
            canvas.Outline(Shapes.Petal(tx, top + 60, 0, 150, -MathF.PI / 2, 34, 1f));
        }
        canvas.Outline(Shapes.Petal(x, 1040, 0, 420, -MathF.PI / 2 - 0.12f * side, 40, 0.4f));
        canvas.Outline(Shapes.Petal(x + 50 * side, 1040, 0, 340, -MathF.PI / 2 + 0.22f * side, 40, 0.4f));
    }

    private static void LotusFlower(LineArtCanvas canvas, float cx, float baseY, float scale)
    {
        canvas.Canvas.Save();
        // Scaling about the base point keeps the flower's foot at (cx, baseY) whatever its size.
        // At 0.45 the upright petal of 440 becomes 198 tall.
        canvas.Canvas.Scale(scale, scale, cx, baseY);
        // Petals come in mirrored pairs, from the lowest to the steepest, with the upright one
        // last and in front. The two angles of a pair add up to -3.14, which a changed pair must
        // keep to stay symmetric.
        foreach (var (angle, length, width) in new[] { (-2.6f, 330f, 70f), (-0.54f, 330f, 70f), (-2.2f, 380f, 80f), (-0.94f, 380f, 80f), (-1.85f, 420f, 85f), (-1.29f, 420f, 85f), (-1.5708f, 440f, 90f) })
        {
            canvas.Outline(Shapes.Petal(cx, baseY, 0, length, angle, width, 0.3f));
            canvas.Outline(Shapes.Petal(cx, baseY, 30, length * 0.7f, angle, width * 0.35f, 0.3f));
        }
        // Covers the point where the petals meet.
        canvas.Outline(Shapes.Ellipse(cx, baseY, 120, 30));
        canvas.Canvas.Restore();
    }

    private static void Wreath(LineArtCanvas canvas, Rng rng)
    {
        const float c = 512;
        canvas.Ring(c, c, 330);
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.Tau / 16;
            var p = Shapes.Polar(c, c, 330, a);
            // Leaves alternate between tips at radius 480 outside the ring and 190 inside it. The
            // extra 0.25 radians sweeps them round in one direction.
            FlowerParts.Leaf(canvas, p, Shapes.Polar(c, c, 330 + (i % 2 == 0 ? 150 : -140), a + 0.25f), 32);
        }
        for (int i = 0; i < 8; i++)
        {
            // Eight blooms sit 45 degrees apart, about 253 units between centres, while a
            // neighbouring pair takes up 95 + 80 = 175, so leaves show between them.
            var p = Shapes.Polar(c, c, 330, i * MathF.Tau / 8 + 0.2f);
            if (i % 2 == 0)
            {
                FlowerParts.DoubleFlower(canvas, p.X, p.Y, 95, 7, rng.Range(0, 1));
            }
            else
            {
                FlowerParts.Rose(canvas, p.X, p.Y, 80);
            }
        }
        // A radius of 150 stays 40 units inside the inner leaf tips.
        FlowerParts.Daisy(canvas, c, c, 150, 14);
    }
}
