using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;

namespace Tintbook.Authoring.Art;

/// <summary>A black-and-white picture as a mask, top row first: true where the pixel is ink.</summary>
internal sealed class InkMask(int width, int height)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public bool[] Ink { get; } = new bool[width * height];

    /// <summary>Where the picture's drawn things lie, as its drawing recorded them; none for a design without a background.</summary>
    public bool[]? Subject { get; set; }

    public bool this[int x, int y]
    {
        get => Ink[y * Width + x];
        set => Ink[y * Width + x] = value;
    }

    public void Add(InkMask other)
    {
        for (int i = 0; i < Ink.Length; i++)
        {
            Ink[i] |= other.Ink[i];
        }
    }

    /// <summary>Grows the ink by a square of the given radius.</summary>
    public void Dilate(int radius)
    {
        var rows = new bool[Ink.Length];
        for (int y = 0; y < Height; y++)
        {
            int run = -1;
            for (int x = 0; x < Width + radius; x++)
            {
                if (x < Width && Ink[y * Width + x])
                {
                    run = x;
                }
                int target = x - radius;
                if (target >= 0 && run >= 0 && run >= target - radius)
                {
                    rows[y * Width + target] = true;
                }
            }
        }
        for (int x = 0; x < Width; x++)
        {
            int run = -1;
            for (int y = 0; y < Height + radius; y++)
            {
                if (y < Height && rows[y * Width + x])
                {
                    run = y;
                }
                int target = y - radius;
                if (target >= 0 && run >= 0 && run >= target - radius)
                {
                    Ink[target * Width + x] = true;
                }
            }
        }
    }

    /// <summary>
    /// Makes the picture fit for tapping: ink thinner than 3 pixels is thickened, and every white
    /// region smaller than <paramref name="minArea"/> or without room for a square of side
    /// 2·<paramref name="minInset"/> + 1 is joined to its neighbour by erasing the line between
    /// them. Only specks are inked over: a region that cannot be joined is left as it is, for the
    /// checks to reject the picture, rather than turned into a blot. Then a line that stops short of other
    /// ink is closed or cut back (<see cref="LineGapMender"/>). Repeats until nothing changes.
    /// </summary>
    public void Clean(int minArea, int minInset)
    {
        for (int pass = 0; pass < CleanPasses; pass++)
        {
            bool changed = ThickenThinInk() | EraseInkCrumbs();
            var regions = RegionMap.Of(this);
            var roomy = regions.RegionsWithRoom(minInset);
            var small = new Dictionary<int, List<int>>();
            for (int i = 0; i < Ink.Length; i++)
            {
                int label = regions.Labels[i];
                if (label >= 0 && (regions.Areas[label] < minArea || !roomy[label]))
                {
                    (small.TryGetValue(label, out var pixels) ? pixels : small[label] = []).Add(i);
                }
            }
            var merger = new RegionMerger(this, regions);
            foreach (var (label, pixels) in small)
            {
                if (regions.Areas[label] < Speck)
                {
                    pixels.ForEach(p => Ink[p] = true);
                    changed = true;
                }
                else if (merger.Merge(label, pixels))
                {
                    changed = true;
                }
            }
            if (!changed && !new LineGapMender(this, minArea, minInset).Mend())
            {
                return;
            }
        }
    }

    /// <summary>Regions this small are stray pixels between lines; they are inked over.</summary>
    public const int Speck = 40;

    /// <summary>Loose bits of ink this small, such as what is left of a line erased by a merge, are erased.</summary>
    public const int InkCrumb = LineArtReport.CrumbArea;

    private const int CleanPasses = 12;

    /// <summary>Erases every piece of ink (8-connected) smaller than <see cref="InkCrumb"/> that touches no other ink.</summary>
    private bool EraseInkCrumbs()
    {
        bool changed = false;
        foreach (var piece in Pieces().Where(p => p.Count < InkCrumb))
        {
            piece.ForEach(p => Ink[p] = false);
            changed = true;
        }
        return changed;
    }

    /// <summary>
    /// The largest 8-connected piece of the ink left after an erosion by a square of side 2·<paramref name="radius"/> + 1,
    /// counting only pixels more than <paramref name="margin"/> from the edge (the frame is solid by design).
    /// </summary>
    public int LargestBlob(int radius, int margin)
    {
        var eroded = new InkMask(Width, Height);
        var rows = new bool[Ink.Length];
        for (int y = 0; y < Height; y++)
        {
            int run = 0;
            for (int x = 0; x < Width; x++)
            {
                run = Ink[(y * Width) + x] ? run + 1 : 0;
                if (run > 2 * radius)
                {
                    rows[(y * Width) + x - radius] = true;
                }
            }
        }
        for (int x = margin; x < Width - margin; x++)
        {
            int run = 0;
            for (int y = 0; y < Height; y++)
            {
                run = rows[(y * Width) + x] ? run + 1 : 0;
                if (run > 2 * radius && y - radius >= margin && y - radius < Height - margin)
                {
                    eroded[x, y - radius] = true;
                }
            }
        }
        return eroded.Pieces().Select(p => p.Count).DefaultIfEmpty(0).Max();
    }

    /// <summary>
    /// The highest share of ink in any <paramref name="side"/> × <paramref name="side"/> window more than
    /// <paramref name="margin"/> from the edge, in percent: lines so close that their white is slits read as a dark patch.
    /// </summary>
    public int DarkestPatch(int side, int margin)
    {
        var sums = new int[(Width + 1) * (Height + 1)];
        for (int y = 0; y < Height; y++)
        {
            int row = 0;
            for (int x = 0; x < Width; x++)
            {
                row += Ink[(y * Width) + x] ? 1 : 0;
                sums[((y + 1) * (Width + 1)) + x + 1] = sums[(y * (Width + 1)) + x + 1] + row;
            }
        }
        int darkest = 0;
        for (int y = margin; y + side <= Height - margin; y += 4)
        {
            for (int x = margin; x + side <= Width - margin; x += 4)
            {
                int ink = sums[((y + side) * (Width + 1)) + x + side] - sums[(y * (Width + 1)) + x + side] - sums[((y + side) * (Width + 1)) + x] + sums[(y * (Width + 1)) + x];
                darkest = Math.Max(darkest, ink);
            }
        }
        return darkest * 100 / (side * side);
    }

    /// <summary>How many 8-connected pieces of ink are smaller than <paramref name="area"/>.</summary>
    public int LoosePieces(int area) => Pieces().Count(p => p.Count < area);

    /// <summary>The 8-connected pieces of ink, each as its pixels.</summary>
    public List<List<int>> Pieces()
    {
        var seen = new bool[Ink.Length];
        var pieces = new List<List<int>>();
        var stack = new Stack<int>();
        for (int start = 0; start < Ink.Length; start++)
        {
            if (!Ink[start] || seen[start])
            {
                continue;
            }
            var piece = new List<int>();
            seen[start] = true;
            stack.Push(start);
            while (stack.Count > 0)
            {
                int p = stack.Pop();
                piece.Add(p);
                int x = p % Width, y = p / Width;
                for (int dy = -1; dy <= 1; dy++)
                {
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int qx = x + dx, qy = y + dy;
                        if (qx >= 0 && qy >= 0 && qx < Width && qy < Height && Ink[(qy * Width) + qx] && !seen[(qy * Width) + qx])
                        {
                            seen[(qy * Width) + qx] = true;
                            stack.Push((qy * Width) + qx);
                        }
                    }
                }
            }
            pieces.Add(piece);
        }
        return pieces;
    }

    /// <summary>Pixels of ink that no 3 × 3 block of ink covers.</summary>
    public List<int> ThinInk()
    {
        // A 3 × 3 block of ink at (x, y) is three ink runs of 3 stacked; a pixel is covered when a
        // block starts within 2 pixels up and left of it. Both are done a row and a column at a time.
        var runs = new bool[Ink.Length];
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0, i = y * Width; x + 2 < Width; x++, i++)
            {
                runs[i] = Ink[i] && Ink[i + 1] && Ink[i + 2];
            }
        }
        var square = new bool[Ink.Length];
        for (int y = 0; y + 2 < Height; y++)
        {
            for (int x = 0, i = y * Width; x < Width; x++, i++)
            {
                square[i] = runs[i] && runs[i + Width] && runs[i + 2 * Width];
            }
        }
        var across = new bool[Ink.Length];
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0, i = y * Width; x < Width; x++, i++)
            {
                across[i] = square[i] || (x >= 1 && square[i - 1]) || (x >= 2 && square[i - 2]);
            }
        }
        var thin = new List<int>();
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0, i = y * Width; x < Width; x++, i++)
            {
                bool covered = across[i] || (y >= 1 && across[i - Width]) || (y >= 2 && across[i - 2 * Width]);
                if (Ink[i] && !covered)
                {
                    thin.Add(i);
                }
            }
        }
        return thin;
    }

    /// <summary>The side of the largest square of solid ink lying wholly <paramref name="margin"/> pixels or more inside the edge.</summary>
    public int WidestInkSquare(int margin)
    {
        var previous = new int[Width];
        var current = new int[Width];
        int widest = 0;
        for (int y = margin; y < Height - margin; y++)
        {
            for (int x = margin; x < Width - margin; x++)
            {
                current[x] = !Ink[y * Width + x] ? 0
                    : x == margin || y == margin ? 1
                    : 1 + Math.Min(current[x - 1], Math.Min(previous[x], previous[x - 1]));
                widest = Math.Max(widest, current[x]);
            }
            (previous, current) = (current, previous);
        }
        return widest;
    }

    /// <summary>The picture as an opaque black-and-white texture (bottom row first).</summary>
    public Texture ToTexture()
    {
        var texture = new Texture(Width, Height);
        var pixels = texture.PackedPixels;
        uint black = ByteColor.Black.Packed, white = ByteColor.White.Packed;
        for (int y = 0; y < Height; y++)
        {
            int row = (Height - 1 - y) * Width;
            for (int x = 0; x < Width; x++)
            {
                pixels[row + x] = Ink[y * Width + x] ? black : white;
            }
        }
        texture.Commit();
        return texture;
    }

    /// <summary>Reads a texture back into a mask: ink is opaque black, everything else is paper.</summary>
    public static InkMask FromTexture(Texture texture)
    {
        var mask = new InkMask(texture.Width, texture.Height);
        var pixels = texture.PackedPixels;
        uint black = ByteColor.Black.Packed;
        for (int y = 0; y < texture.Height; y++)
        {
            int row = (texture.Height - 1 - y) * texture.Width;
            for (int x = 0; x < texture.Width; x++)
            {
                mask.Ink[y * texture.Width + x] = pixels[row + x] == black;
            }
        }
        return mask;
    }

    private bool ThickenThinInk()
    {
        var thin = ThinInk();
        foreach (int index in thin)
        {
            int cx = Math.Clamp(index % Width, 1, Width - 2);
            int cy = Math.Clamp(index / Width, 1, Height - 2);
            for (int dy = -1; dy <= 1; dy++)
            {
                for (int dx = -1; dx <= 1; dx++)
                {
                    Ink[(cy + dy) * Width + cx + dx] = true;
                }
            }
        }
        return thin.Count > 0;
    }
}
