/*
 * Draws what lies behind a picture's subjects. Draw sets a lighter line width, hands the scene to
 * one method and then puts the width back; the scene methods build their picture from SkyArt,
 * GroundArt and the helpers here. Call order is layering: a later shape covers what it overlaps,
 * so the ground follows the sky and hides the rainbow's feet. Random choices share the one Rng
 * passed down, so a draw added, removed or moved alters what is drawn after it. Fixed coordinates
 * assume a picture 1024 wide and high, while Prop takes fractions and scales them by canvas.Size.
 */
using SkiaSharp;
using Tintbook.Authoring.Art.Pictures;

namespace Tintbook.Authoring.Art.Subjects;

/// <summary>
/// The scenes behind subjects: a sky with its sun, clouds, rainbow, birds, moon or stars over a ground with
/// things on it (fence, wall or hedge, stones, tufts, flowers, waves and shells, tiles, a table cloth), and
/// traced props (trees, houses, shells, cups) at the sides. A Detailed scene holds more and smaller things.
/// </summary>
internal static class SceneArt
{
    /// <summary>
    /// The strings in these lists are the keys Prop passes to EmojiArtwork.Require.Svg, so an entry
    /// must match a drawing's name there. The picks are made by rng, so changing a list's length or
    /// order can change which props a given sequence of draws yields.
    /// </summary>
    private static readonly string[] Trees = ["deciduous-tree", "evergreen-tree", "palm-tree"];
    private static readonly string[] Shore = ["spiral-shell", "coral", "crab", "rock"];
    private static readonly string[] Isles = ["desert-island", "spouting-whale"];
    private static readonly string[] Winter = ["evergreen-tree", "christmas-tree"];
    private static readonly string[] Roadside = ["house", "house-with-garden", "deciduous-tree", "evergreen-tree", "hut"];
    private static readonly string[] Village = ["house", "house-with-garden", "hut", "deciduous-tree"];
    private static readonly string[] Tableware = ["teacup-without-handle", "hot-beverage", "glass-of-milk", "teapot", "cup-with-straw"];
    private static readonly string[] Party = ["wrapped-gift", "confetti-ball", "balloon"];

    /// <summary>Draws the scene, its fields first, then the things on them, then the traced props, before the subjects.</summary>
    public static void Draw(LineArtCanvas canvas, Scene scene, Rng rng, LevelStyle style)
    {
        // Kept so that the width can be put back at the end; the subjects drawn afterwards would
        // otherwise get the scene's lighter line.
        float outline = canvas.LineWidth;
        // The scene is drawn a little lighter than the subjects' outlines.
        canvas.LineWidth = (style.Outline + style.Inner) / 2;
        // Only Detailed counts as rich; the other levels share the plainer branch of each choice
        // below.
        bool rich = style.Level == PictureLevel.Detailed;
        switch (scene)
        {
            case Scene.Meadow:
            case Scene.Mountains:
            case Scene.Woods:
                Meadow(canvas, rng, style, rich, scene);
                break;
            case Scene.Sea:
                Sea(canvas, rng, style, rich);
                break;
            case Scene.Night:
                Night(canvas, rng, style, rich);
                break;
            case Scene.Table:
                Table(canvas, rng, style, rich);
                break;
            case Scene.Snow:
                Snow(canvas, rng, style, rich);
                break;
            case Scene.Road:
                Road(canvas, rng, style, rich);
                break;
            case Scene.Party:
                PartyRoom(canvas, rng, style, rich);
                break;
            case Scene.Lawn:
                GroundArt.Mound(canvas, rng);
                break;
            // Plain ends up here: nothing is drawn and rng is left untouched.
            default:
                break;
        }
        canvas.LineWidth = outline;
    }

    /// <summary>A hill of grass under a sky with a rainbow, or with mountains or woods along its horizon in place of the rainbow.</summary>
    private static void Meadow(LineArtCanvas canvas, Rng rng, LevelStyle style, bool rich, Scene scene)
    {
        float horizon = rng.Range(540, 590);
        // Mountains and woods go down before the sky's things, so clouds and birds lie over them,
        // and before the hills, which cover their feet.
        if (scene == Scene.Mountains)
        {
            GroundArt.Mountains(canvas, rng, horizon);
        }
        else if (scene == Scene.Woods)
        {
            GroundArt.Woods(canvas, rng, horizon, rich);
        }
        // The chance is drawn only for a Meadow that is not Detailed: a Detailed one has its
        // rainbow for certain, and the other two scenes stop at the first test. DaySky gives a sky
        // without a rainbow a kite or balloon instead.
        DaySky(canvas, rng, horizon, rich, rainbow: scene == Scene.Meadow && (rich || rng.Chance(0.75f)), busy: true);
        if (rich && scene != Scene.Meadow)
        {
            // A flock where the sky is still open, in place of the rainbow's bands.
            Backdrop.Scatter(canvas, rng, new SKRect(40, 40, 984, horizon - 200), 52, 6, (at, _) => SkyArt.Bird(canvas, at.X, at.Y, rng.Range(40, 48)));
        }
        GroundArt.Hills(canvas, rng, horizon, rich ? 3 : 2, rich ? 120 : 170, rich ? 4 : 1);
        // The division turns the horizon into a fraction for Prop. With the horizon at 563 the
        // centre is at 0.45 and the box runs from 0.28 to 0.62, so the tree's foot is about 72
        // pixels down the grass instead of on the skyline. At x = 0.11 the box also starts a
        // little outside the frame.
        Prop(canvas, rng, style, Trees, 0.11f, (horizon / 1024) - 0.1f, 0.34f, false);
        Prop(canvas, rng, style, Trees, 0.89f, (horizon / 1024) - 0.1f, 0.34f, true);
        // The course is kept because Foreground needs it to leave the path clear. The boundary
        // comes after both trees and path, and so stands in front of them.
        var path = WindingPath(canvas, rng, horizon + 30, rich);
        Boundary(canvas, rng, horizon + 40, rich);
        Foreground(canvas, rng, horizon + 120, rich, path);
    }

    /// <summary>
    /// Works from far to near: sky, water, isle or boat, waves, fish, then the sand over the
    /// water's lower edge, and last the things lying on the beach.
    /// </summary>
    private static void Sea(LineArtCanvas canvas, Rng rng, LevelStyle style, bool rich)
    {
        float horizon = rng.Range(400, 430), beach = rng.Range(800, 830);
        DaySky(canvas, rng, horizon, rich, rainbow: rng.Chance(0.7f), busy: true);
        GroundArt.Field(canvas, horizon);
        // One side is drawn for the isle or the boat, whichever follows, which leaves the middle
        // of the horizon to the subject.
        float isle = rng.Chance(0.5f) ? 0.2f : 0.8f;
        if (rng.Chance(0.5f))
        {
            Prop(canvas, rng, style, Isles, isle, (horizon / 1024) - 0.02f, 0.2f, rng.Chance(0.5f));
        }
        else
        {
            GroundArt.Boat(canvas, isle * 1024, horizon + 40, 90);
        }
        GroundArt.Waves(canvas, rng, horizon + 30, beach - 10, rich ? 7 : 5, rich ? 100 : 130);
        int fish = rich ? 7 : 3;
        for (int k = 0; k < fish; k++)
        {
            // Spreads the fish evenly from 110 to 910, so the count must be at least two for the
            // division. Odd ones swim 170 lower; the deepest centre is horizon + 320, at most 750,
            // while the sand's highest given point is no higher than 770.
            float fx = 110 + (k * 800f / (fish - 1)), fy = horizon + 90 + (k % 2 * 170) + rng.Range(0, 60);
            GroundArt.Fish(canvas, fx, fy, rng.Range(90, 120), k % 2 == 1);
        }
        // The points at -40 and 1100 lie outside the picture, so only the wavy shoreline shows and
        // not the sides or bottom of the shape.
        using (var sand = Shapes.Smooth([new(-40, beach), new(260, beach - 30), new(560, beach + 10), new(820, beach - 25), new(1100, beach), new(1100, 1100), new(-40, 1100)]))
        {
            canvas.Outline(sand);
        }
        Prop(canvas, rng, style, Shore, 0.1f, 0.9f, 0.18f, false);
        Prop(canvas, rng, style, Shore, 0.9f, 0.9f, 0.18f, true);
        for (int k = 0; k < (rich ? 8 : 4); k++)
        {
            // Runs from 200 to 820, between the two props: their boxes end at 0.19 (about 195) and
            // begin at 0.81 (about 829). The divisor is the count less one, so both must change
            // together.
            float x = 200 + (k * 620f / (rich ? 7 : 3)), y = beach + rng.Range(80, 150);
            if (k % 2 == 0)
            {
                GroundArt.Starfish(canvas, x, y, rng.Range(34, 42), rng.Range(0, 1));
            }
            else
            {
                GroundArt.Stone(canvas, x, y, rng.Range(30, 42), rng.Range(18, 24));
            }
        }
    }

    /// <summary>
    /// Places the moon and the cloud or firework first, since the stars are then fitted around
    /// them; the hills, houses, path and boundary follow from back to front.
    /// </summary>
    private static void Night(LineArtCanvas canvas, Rng rng, LevelStyle style, bool rich)
    {
        float horizon = rng.Range(520, 560);
        bool left = rng.Chance(0.5f);
        float mx = left ? rng.Range(150, 220) : rng.Range(800, 870);
        float my = rng.Range(140, 180);
        SkyArt.Moon(canvas, mx, my, 84);
        // Keeps the cloud or firework at least 300 from the moon's centre: 520 against 220 at the
        // closest on the left, 800 against 500 on the right.
        float cloud = left ? rng.Range(520, 600) : rng.Range(420, 500);
        if (rich)
        {
            // A Detailed night has fireworks where the cloud would be.
            SkyArt.Firework(canvas, cloud, rng.Range(120, 150), rng.Range(95, 105), 8, rng.Range(0, 1));
        }
        else
        {
            SkyArt.Cloud(canvas, cloud, rng.Range(110, 150), rng.Range(1.05f, 1.25f));
        }
        int columns = 10;
        for (int row = 0; row < 4; row++)
        {
            for (int k = 0; k < columns; k++)
            {
                // A grid of 4 rows by 10 columns, 88 apart, with odd rows moved half a column (44)
                // so that the stars do not line up. The jitter is drawn before the tests, so a
                // rejected cell still uses up two draws.
                float x = 70 + ((k + (row % 2 * 0.5f)) * 880f / columns) + rng.Range(-20, 20), y = 70 + (row * 100) + rng.Range(-15, 20);
                // The moon's radius of 84 and the largest star's 38 make 122, so 130 on either
                // axis keeps them apart.
                bool free = MathF.Abs(x - mx) > 130 || MathF.Abs(y - my) > 130;
                // The widest cloud reaches about 129 to its right, at scale 1.25; with a star of
                // 38 that makes 167, just under 170. Below 250 a star may stand under the cloud.
                if (free && (MathF.Abs(x - cloud) > 170 || y > 250) && y < horizon - 120)
                {
                    SkyArt.Star(canvas, x, y, rng.Range(24, 38), rng.Range(0, 1));
                }
            }
        }
        GroundArt.Hills(canvas, rng, horizon, rich ? 3 : 2, rich ? 120 : 170, rich ? 4 : 1);
        for (int k = 0; k < 4; k++)
        {
            // Centres fall at 0.1, 0.37, 0.64 and 0.91; with boxes 0.22 wide this leaves gaps of
            // 0.05. The last two are mirrored.
            Prop(canvas, rng, style, Village, 0.1f + (k * 0.27f), (horizon / 1024) - 0.06f, 0.22f, k > 1);
        }
        var path = WindingPath(canvas, rng, horizon + 60, rich);
        Boundary(canvas, rng, horizon + 70, rich);
        Foreground(canvas, rng, horizon + 150, rich, path);
    }

    /// <summary>
    /// The path is laid before the pond and snowballs, because both are placed by where it runs.
    /// </summary>
    private static void Snow(LineArtCanvas canvas, Rng rng, LevelStyle style, bool rich)
    {
        float horizon = rng.Range(500, 540);
        int flakes = rich ? 20 : 16;
        SkyArt.Cloud(canvas, rng.Range(200, 300), rng.Range(120, 160), rng.Range(1.05f, 1.3f), puffs: rich);
        SkyArt.Cloud(canvas, rng.Range(700, 800), rng.Range(120, 160), rng.Range(1.05f, 1.3f), puffs: rich);
        for (int k = 0; k < flakes; k++)
        {
            // Three heights taken in turn, 280, 355 and 430, part neighbouring flakes. The lowest
            // flake reaches 430 + 25 + 44 = 499, just above the highest possible horizon of 500.
            float x = 70 + (k * 880f / flakes) + rng.Range(-20, 20), y = 280 + (k % 3 * 75) + rng.Range(-25, 25);
            SkyArt.Snowflake(canvas, x, y, rng.Range(30, 44), rng.Range(0, 1));
        }
        GroundArt.Hills(canvas, rng, horizon, rich ? 3 : 2, rich ? 130 : 170, rich ? 4 : 3);
        Prop(canvas, rng, style, Winter, 0.11f, (horizon / 1024) - 0.08f, 0.32f, false);
        Prop(canvas, rng, style, Winter, 0.89f, (horizon / 1024) - 0.08f, 0.32f, true);
        var path = WindingPath(canvas, rng, horizon + 50, rich);
        GroundArt.Hedge(canvas, rng, -20, 1044, horizon + 10, rich ? 34 : 44);
        GroundArt.Fence(canvas, -20, 1044, horizon + 60, 110, rich ? 56 : 80);
        // The pond goes to the half of the picture that path.X0 is not in, and the small tree
        // below goes to the pond's side.
        float pond = path.X0 < 512 ? 784 : 240;
        using (var ice = Shapes.Ellipse(pond, horizon + 190, 170, 50))
        {
            canvas.Thing(ice);
        }
        Prop(canvas, rng, style, Winter, pond < 512 ? 0.18f : 0.82f, 0.86f, 0.2f, pond > 512);
        int balls = rich ? 14 : 11;
        for (int k = 0; k < balls; k++)
        {
            float x = 60 + (k * 900f / (balls - 1)), y = k % 2 == 0 ? 960 : horizon + 300;
            // The radius is drawn before the test because the distance to the path depends on it,
            // so a skipped ball still uses a draw.
            float r = rng.Range(26, 36);
            // The 200 covers the pond's half-width of 170 and also the box of the tree beside it:
            // with the pond at 784, balls keep out of 584 to 984 and the tree's box spans about
            // 737 to 942.
            if (!path.Near(x, y, r + 20) && MathF.Abs(x - pond) > 200)
            {
                GroundArt.Stone(canvas, x, y, r, r);
            }
        }
    }

    /// <summary>
    /// The kerb and verge are fixed, so the road is the same 130 high strip in each picture; only
    /// the horizon and what stands around the road vary. The wall follows the hedge and covers its
    /// lower part.
    /// </summary>
    private static void Road(LineArtCanvas canvas, Rng rng, LevelStyle style, bool rich)
    {
        float horizon = rng.Range(460, 490), kerb = 710, verge = 840;
        DaySky(canvas, rng, horizon, rich, rainbow: false, busy: true);
        GroundArt.Hills(canvas, rng, horizon, 1);
        Prop(canvas, rng, style, Roadside, 0.13f, (horizon / 1024) - 0.06f, 0.3f, false);
        Prop(canvas, rng, style, Roadside, 0.87f, (horizon / 1024) - 0.06f, 0.3f, true);
        GroundArt.Hedge(canvas, rng, 250, 790, kerb - 100, rich ? 34 : 44);
        float tile = rich ? 64 : 96;
        GroundArt.Tiles(canvas, new SKRect(0, kerb - 120, 1024, kerb), tile, 40, bricks: true);
        GroundArt.Field(canvas, kerb, verge - kerb);
        for (int k = 0; k < 6; k++)
        {
            // Dashes of 110 start every 180, leaving gaps of 70, and are centred on the road at
            // 775. The sixth runs from 930 to 1040, past the frame, so the line does not seem to
            // stop short.
            using var dash = Shapes.Rect(30 + (k * 180), ((kerb + verge) / 2) - 18, 110, 36);
            canvas.Thing(dash);
        }
        // The four bars span 174, so the crossing ends by 264 on the left or 974 on the right and
        // stays away from the middle. It is drawn after the dashes and lies over them.
        float crossing = rng.Chance(0.5f) ? rng.Range(40, 90) : rng.Range(760, 800);
        for (int k = 0; k < 4; k++)
        {
            using var bar = Shapes.Rect(crossing + (k * 48), kerb + 14, 30, verge - kerb - 28);
            canvas.Thing(bar);
        }
        GroundArt.Tiles(canvas, new SKRect(0, verge, 1024, verge + 40), tile * 1.5f, 40, bricks: false);
        // No path is passed, so Foreground's test for one never rejects a cell here.
        Foreground(canvas, rng, verge + 110, rich);
    }

    /// <summary>
    /// The wall is tiled first, the window set over it and the cloth laid over the wall's lower
    /// edge, so that the tableware can stand on the cloth.
    /// </summary>
    private static void Table(LineArtCanvas canvas, Rng rng, LevelStyle style, bool rich)
    {
        float top = rng.Range(640, 680);
        float tile = rich ? 80 : 128;
        GroundArt.Tiles(canvas, new SKRect(0, 0, 1024, top), tile, tile * 0.75f, bricks: rng.Chance(0.5f));
        bool left = rng.Chance(0.5f);
        // The two places mirror each other: the window is 210 wide and ends 90 from the frame on
        // either side.
        float wx = left ? 90 : 724;
        using (var window = Shapes.Rect(wx, 90, 210, 250))
        {
            canvas.Thing(window);
        }
        // Inside a border of 16 the opening is 178 by 218, and tiles of 89 by 109 halve it both
        // ways into four panes. A change to the window's size must be carried into these numbers.
        GroundArt.Tiles(canvas, new SKRect(wx + 16, 106, wx + 194, 324), 89, 109, bricks: false);
        // With no rays the sun is a bare disc that fits the upper left pane; rays reach 78 beyond
        // the disc and would cross the window's frame.
        SkyArt.Sun(canvas, wx + 60, 160, 26, 0);
        GroundArt.TableCloth(canvas, top, rich ? 900 : 880, rich ? 16 : 8, rich ? 3 : 2);
        Prop(canvas, rng, style, Tableware, 0.12f, (top / 1024) - 0.06f, 0.2f, false);
        Prop(canvas, rng, style, Tableware, 0.88f, (top / 1024) - 0.06f, 0.2f, true);
    }

    /// <summary>
    /// The floor is laid before the balloons and presents, because the balloons' strings end on it
    /// and the presents stand on it.
    /// </summary>
    private static void PartyRoom(LineArtCanvas canvas, Rng rng, LevelStyle style, bool rich)
    {
        float floor = rng.Range(700, 730);
        GroundArt.Bunting(canvas, 60, 90, rich ? 11 : 8);
        GroundArt.Bunting(canvas, 200, 70, rich ? 9 : 6);
        GroundArt.Field(canvas, floor);
        GroundArt.Tiles(canvas, new SKRect(0, floor, 1024, 1024), rich ? 96 : 128, 80, bricks: false);
        for (int k = 0; k < (rich ? 8 : 4); k++)
        {
            // Balloons run from 80 to 950. With eight they are about 124 apart, more than twice
            // the largest size of 52, so neighbours at the same height stay apart.
            float x = 80 + (k * 870f / (rich ? 7 : 3)), y = rng.Range(330, 420);
            GroundArt.Balloon(canvas, x, y, rng.Range(40, 52), new SKPoint(x + rng.Range(-30, 30), floor + 40));
        }
        Prop(canvas, rng, style, Party, 0.12f, (floor / 1024) + 0.08f, 0.2f, false);
        Prop(canvas, rng, style, Party, 0.88f, (floor / 1024) + 0.08f, 0.2f, true);
        for (int k = 0; k < (rich ? 4 : 2); k++)
        {
            // Spreads the presents from 250 to 774. The divisor is the count less one, which is
            // why two presents divide by 1.
            float x = 250 + (k * 524f / (rich ? 3 : 1));
            GroundArt.Present(canvas, x, rng.Range(950, 990), rng.Range(90, 120), rng.Range(70, 90));
        }
    }

    /// <summary>
    /// Sun, clouds and birds, over a rainbow when asked. The sky is four columns: the sun takes a corner one, the
    /// others a cloud each (a Detailed sky flies a kite or a balloon in one of them) with birds below it.
    /// </summary>
    private static void DaySky(LineArtCanvas canvas, Rng rng, float horizon, bool rich, bool rainbow, bool busy = false)
    {
        int sun = rng.Chance(0.5f) ? 0 : 3;
        if (rainbow)
        {
            // Drawn first, so that the sun, clouds and fliers lie over its bands. Its centre is 60
            // below the horizon, so the caller must draw the ground afterwards to hide the feet.
            SkyArt.Rainbow(canvas, rng.Range(440, 580), horizon + 60, rng.Range(430, 470), rich ? 8 : 5, rich ? 20 : 26);
        }
        SkyArt.Sun(canvas, sun == 0 ? rng.Range(130, 160) : rng.Range(864, 894), rng.Range(130, 160), 56, rich ? 12 : 8, ring: rich);
        // -1 matches no column and turns the flier off, which happens only in a plainer sky with a
        // rainbow. No number is drawn in that case.
        int flier = rich || !rainbow ? rng.Next(1, 3) : -1;
        int quiet = rich || busy ? -1 : rng.Next(1, 3);
        for (int c = 0; c < 4; c++)
        {
            if (c == sun)
            {
                continue;
            }
            // Columns are 256 wide with centres at 128, 384, 640 and 896, and the sun's place
            // above falls within column 0 or 3 to match.
            float cx = 128 + (c * 256) + rng.Range(-30, 30), cy = rng.Range(110, 160);
            if (c == flier)
            {
                if (rng.Chance(0.5f))
                {
                    SkyArt.Kite(canvas, cx, cy + 30, 62);
                }
                else
                {
                    SkyArt.HotAirBalloon(canvas, cx, cy + 20, 56);
                }
                // The column gets no birds either: a kite's tail hangs to about cy + 204, between
                // 314 and 364, and would run through the height where they fly.
                continue;
            }
            if (c != quiet)
            {
                SkyArt.Cloud(canvas, cx, cy, rng.Range(0.95f, 1.15f), puffs: rich);
            }
            int birds = rich || busy ? 2 : 1;
            for (int k = 0; k < birds; k++)
            {
                // A pair sits 60 to each side of the centre. Jitter can bring them to 100 apart,
                // which is just two wings of 50, so they touch at worst; the second also flies
                // lower by 30 before its jitter.
                float bx = cx + (birds == 1 ? 0 : (k * 120) - 60) + rng.Range(-10, 10);
                SkyArt.Bird(canvas, bx, rng.Range(270, 300) + (k * 30), rng.Range(42, 50));
            }
        }
    }

    /// <summary>A path from the bottom to the horizon, starting to one side of the subject; paved in a Detailed scene.</summary>
    private static PathCourse WindingPath(LineArtCanvas canvas, Rng rng, float top, bool rich)
    {
        // The two ranges mirror each other about 512 and leave out 280 to 744, where the subject
        // stands.
        float x0 = rng.Chance(0.5f) ? rng.Range(200, 280) : rng.Range(744, 824);
        var course = new PathCourse(x0, rng.Range(340, 400), 512 + rng.Range(-80, 80), 80, top);
        GroundArt.Path(canvas, course, paved: rich);
        return course;
    }

    /// <summary>What bounds the field behind the subject: a fence, a wall of stones or a hedge.</summary>
    private static void Boundary(LineArtCanvas canvas, Rng rng, float bottom, bool rich)
    {
        switch (rng.Next(0, 3))
        {
            // Each kind runs from about -20 to 1044, beyond both sides of the frame, so its ends
            // do not show.
            case 0:
                GroundArt.Fence(canvas, -20, 1044, bottom, 120, rich ? 56 : 84);
                break;
            case 1:
                GroundArt.StoneWall(canvas, rng, -20, 1044, bottom, 3, rich ? 80 : 120);
                break;
            default:
                // The back hedge comes first and the front one, 40 lower, covers its foot.
                GroundArt.Hedge(canvas, rng, -20, 1044, bottom - 40, rich ? 34 : 52);
                GroundArt.Hedge(canvas, rng, 10, 1044, bottom, rich ? 34 : 52);
                break;
        }
    }

    /// <summary>Flowers, tufts and stones in rows of cells below <paramref name="top"/>, one to a cell, none on the path.</summary>
    private static void Foreground(LineArtCanvas canvas, Rng rng, float top, bool rich, PathCourse? path = null)
    {
        // Only the first row follows top, and it never rises above 700 (Detailed) or 800; the
        // others have fixed heights. In a Detailed meadow with its horizon at 590, top is 710 and
        // the first row falls at 750.
        float[] rows = rich ? [Math.Max(top + 40, 700), 820, 940] : [Math.Max(top + 60, 800), 930];
        int columns = rich ? 8 : 6;
        float cell = 1024f / columns;
        for (int row = 0; row < rows.Length; row++)
        {
            for (int c = 0; c < columns; c++)
            {
                // Each row moves half a cell to the right of the one above, so that things do not
                // stand in columns. In a Detailed scene cells are 128 wide, so the last cell of
                // the second row falls at 8 * 128 = 1024 and is dropped by the test for 1000.
                float x = ((c + 0.5f + (row * 0.5f)) * cell) + rng.Range(-12, 12), y = rows[row] + rng.Range(-10, 10);
                if (x > 1000 || path?.Near(x, y, 70) == true)
                {
                    continue;
                }
                // Column and row turn the choice over, and the draw keeps it from being a plain
                // repeat: at column 2, row 1, a draw of 0 gives a flower and a draw of 1 a tuft.
                switch ((c + row + rng.Next(0, 2)) % 3)
                {
                    case 0:
                        GroundArt.Flower(canvas, x, y - 40, rng.Range(34, 40), rng.Next(5, 7), 56);
                        break;
                    case 1:
                        GroundArt.Tuft(canvas, x, y + 24, rng.Range(1.0f, 1.2f));
                        break;
                    default:
                        GroundArt.Stone(canvas, x, y, rng.Range(32, 40), rng.Range(20, 26));
                        break;
                }
            }
        }
    }

    /// <summary>Traces one of the props into a box of <paramref name="side"/> centred at (x, y), as fractions of the picture.</summary>
    private static void Prop(LineArtCanvas canvas, Rng rng, LevelStyle style, string[] choices, float x, float y, float side, bool mirror)
    {
        // The box is square and may pass the frame: a side of 0.34 at x = 0.11 on a canvas of 1024
        // is about 348 pixels wide and starts near -61.
        float px = side * canvas.Size;
        var box = SKRect.Create((x * canvas.Size) - (px / 2), (y * canvas.Size) - (px / 2), px, px);
        canvas.Place(SubjectTracer.Trace(EmojiArtwork.Require.Svg(rng.Pick(choices)), box, style, mirror, canvas.Size));
    }
}
