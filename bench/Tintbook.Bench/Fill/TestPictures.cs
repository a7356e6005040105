/*
 * Draws black lines on white, or white passages on black, in row-major packed pixels, and pairs
 * each result with a seed in the white region to be filled. All builds the pictures lazily as they
 * are enumerated, and its two mandala entries share one array with different seeds. Callers must
 * therefore not fill a picture's pixels in place. Nothing depends on outside state, and the maze's
 * random generator has a fixed seed, so repeated runs get the same pictures.
 */
namespace Tintbook.Bench.Fill;

/// <summary>The fill benchmark's pictures, 1024 × 1024, each inside a one-pixel black border.</summary>
internal static class TestPictures
{
    public const int Size = 1024;
    /// <summary>
    /// 511.5, between the two middle pixels, so the drawing is symmetric about the picture's
    /// middle.
    /// </summary>
    private const double Centre = (Size - 1) / 2.0;
    private const double HalfLine = 1.5;

    public static IEnumerable<TestPicture> All()
    {
        yield return White();
        var mandala = Mandala();
        // The seed truncates to (511, 861), about 349.5 from the centre and so inside the
        // undivided 300 to 400 band.
        yield return new TestPicture("mandala-large", Size, mandala, (int)Centre, (int)(Centre + 350));
        // Radius 111 is midway between circles 100 and 122, and 15 degrees is midway between two
        // of the twelve spokes, which stand 30 degrees apart; the seed rounds to (619, 540).
        var (smallX, smallY) = Polar(111, Math.PI / 12);
        yield return new TestPicture("mandala-small", Size, mandala, smallX, smallY);
        yield return Maze();
    }

    /// <summary>All white: one region of every inner pixel.</summary>
    private static TestPicture White()
    {
        var pixels = new uint[Size * Size];
        Array.Fill(pixels, TestPicture.White);
        Border(pixels);
        return new TestPicture("white", Size, pixels, Size / 2, Size / 2);
    }

    /// <summary>
    /// Rings cut into cells by spokes and a wavy ring; the band between radii 300 and 400 is left
    /// whole (the large region), the ring between 100 and 122 has twelve small cells.
    /// </summary>
    private static uint[] Mandala()
    {
        double[] circles = [40, 70, 100, 122, 180, 300, 400, 470];
        (double Inner, double Outer, int Spokes)[] spokedRings = [(40, 70, 6), (70, 100, 10), (100, 122, 12), (122, 180, 24), (180, 300, 16), (400, 470, 48)];
        var pixels = new uint[Size * Size];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                double dx = x - Centre, dy = y - Centre;
                double r = Math.Sqrt(dx * dx + dy * dy), angle = Math.Atan2(dy, dx);
                // The wavy ring swings between radii 210 and 270, so it stays inside the 180 to
                // 300 ring and splits its cells without touching either circle.
                bool line = circles.Any(c => Math.Abs(r - c) < HalfLine)
                    || Math.Abs(r - (240 + 30 * Math.Cos(16 * angle))) < HalfLine
                    || spokedRings.Any(ring => r > ring.Inner && r < ring.Outer && NearSpoke(r, angle, ring.Spokes));
                pixels[y * Size + x] = line ? TestPicture.Black : TestPicture.White;
            }
        }
        Border(pixels);
        return pixels;
    }

    /// <summary>
    /// Rounding finds the nearest spoke, and r times the sine of the remaining angle is the
    /// distance from it in pixels, so a spoke keeps its width at every radius. With 12 spokes, an
    /// angle of 40 degrees leaves an offset of 10 from the spoke at 30.
    /// </summary>
    private static bool NearSpoke(double r, double angle, int spokes)
    {
        double step = 2 * Math.PI / spokes;
        double offset = angle - Math.Round(angle / step) * step;
        return Math.Abs(r * Math.Sin(offset)) < HalfLine * 0.8;
    }

    private static (int X, int Y) Polar(double r, double angle) =>
        ((int)Math.Round(Centre + r * Math.Cos(angle)), (int)Math.Round(Centre + r * Math.Sin(angle)));

    /// <summary>A perfect maze of 4-pixel passages and 2-pixel walls, carved depth first: one winding region.</summary>
    private static TestPicture Maze()
    {
        const int passage = 4, wall = 2, pitch = passage + wall;
        // (1024 - 2) / 6 gives 170 cells a side; the last passage ends at pixel 1019, so the black
        // edge remains without a call to Border.
        const int cells = (Size - wall) / pitch;
        var pixels = new uint[Size * Size];
        Array.Fill(pixels, TestPicture.Black);
        void Open(int x0, int y0, int width, int height)
        {
            for (int y = y0; y < y0 + height; y++)
            {
                Array.Fill(pixels, TestPicture.White, y * Size + x0, width);
            }
        }

        var random = new Random(1024);
        var visited = new bool[cells, cells];
        var stack = new Stack<(int X, int Y)>();
        stack.Push((0, 0));
        visited[0, 0] = true;
        Open(wall, wall, passage, passage);
        (int Dx, int Dy)[] steps = [(1, 0), (-1, 0), (0, 1), (0, -1)];
        while (stack.Count > 0)
        {
            // The cell stays on the stack until it has no unvisited neighbour, which lets the walk
            // return to it and carve further branches.
            var (cx, cy) = stack.Peek();
            var next = steps.Select(s => (X: cx + s.Dx, Y: cy + s.Dy))
                .Where(c => c.X >= 0 && c.Y >= 0 && c.X < cells && c.Y < cells && !visited[c.X, c.Y])
                .ToArray();
            if (next.Length == 0)
            {
                stack.Pop();
                continue;
            }
            var (nx, ny) = next[random.Next(next.Length)];
            visited[nx, ny] = true;
            Open(wall + nx * pitch, wall + ny * pitch, passage, passage);
            // Opens the wall between the two cells; taking the smaller index makes both directions
            // give the same rectangle. From cell 0 to cell 1 in x it covers pixels 6 and 7,
            // between passages 2 to 5 and 8 to 11.
            Open(wall + Math.Min(cx, nx) * pitch + (nx != cx ? passage : 0), wall + Math.Min(cy, ny) * pitch + (ny != cy ? passage : 0),
                nx != cx ? wall : passage, ny != cy ? wall : passage);
            stack.Push((nx, ny));
        }
        return new TestPicture("maze", Size, pixels, wall, wall);
    }

    private static void Border(uint[] pixels)
    {
        Array.Fill(pixels, TestPicture.Black, 0, Size);
        Array.Fill(pixels, TestPicture.Black, (Size - 1) * Size, Size);
        for (int y = 0; y < Size; y++)
        {
            pixels[y * Size] = TestPicture.Black;
            pixels[y * Size + Size - 1] = TestPicture.Black;
        }
    }
}
