/*
 * Splits a labelled picture into connected pieces and merges those too small to colour. Of floods
 * the labels and gathers each piece's area, bounds and shared borders; MergeSmall then joins
 * pieces through a union-find in parent, and Owners reads out the result per pixel. MeasureInside
 * may be called between them to make MergeSmall judge pieces by their uncovered pixels instead of
 * their area. The per-piece arrays are kept up to date only for roots, the pieces that are their
 * own parent.
 */
using SkiaSharp;

namespace Tintbook.Authoring.Art.Subjects;

/// <summary>The 4-connected pieces of one colour in a labelled picture, joined to one another as they are merged.</summary>
internal sealed class Pieces
{
    private const int DarkLuma = 50;

    private readonly int[] piece;
    private readonly int[] parent;
    private readonly int[] area;
    private readonly bool[] outside;
    private readonly bool[] dark;
    private readonly bool[] solid;
    private readonly int[] minX, minY, maxX, maxY;
    /// <summary>
    /// Shared border length in pixel edges, by neighbour. It is symmetric and names only roots,
    /// which lets MergeSmall use a key as a join target without calling Find.
    /// </summary>
    private readonly Dictionary<int, int>[] borders;
    /// <summary>
    /// Null until MeasureInside runs; while it is null, MergeSmall goes by area.
    /// </summary>
    private int[]? inside;

    private readonly int size;

    private Pieces(int[] piece, int count, int size)
    {
        this.piece = piece;
        this.size = size;
        parent = [.. Enumerable.Range(0, count)];
        area = new int[count];
        outside = new bool[count];
        dark = new bool[count];
        solid = new bool[count];
        minX = Enumerable.Repeat(int.MaxValue, count).ToArray();
        minY = Enumerable.Repeat(int.MaxValue, count).ToArray();
        maxX = new int[count];
        maxY = new int[count];
        borders = [.. Enumerable.Range(0, count).Select(_ => new Dictionary<int, int>())];
    }

    /// <summary>
    /// The labels are row by row in a square of side size. A negative label means outside the
    /// drawing; others index colours.
    /// </summary>
    public static Pieces Of(int[] labels, int size, SKColor[] colours)
    {
        var piece = new int[labels.Length];
        Array.Fill(piece, -1);
        var stack = new Stack<int>();
        int count = 0;
        var kinds = new List<int>();
        for (int start = 0; start < labels.Length; start++)
        {
            if (piece[start] >= 0)
            {
                continue;
            }
            int label = labels[start];
            piece[start] = count;
            stack.Push(start);
            while (stack.Count > 0)
            {
                int p = stack.Pop();
                int x = p % size, y = p / size;
                foreach (int q in new[] { x > 0 ? p - 1 : -1, x + 1 < size ? p + 1 : -1, y > 0 ? p - size : -1, y + 1 < size ? p + size : -1 })
                {
                    if (q >= 0 && piece[q] < 0 && labels[q] == label)
                    {
                        // Marked when pushed, not when popped, so no pixel enters the stack twice.
                        piece[q] = count;
                        stack.Push(q);
                    }
                }
            }
            kinds.Add(label);
            count++;
        }
        var pieces = new Pieces(piece, count, size);
        for (int i = 0; i < count; i++)
        {
            pieces.outside[i] = kinds[i] < 0;
            if (kinds[i] >= 0)
            {
                var c = colours[kinds[i]];
                // Weighted brightness in whole numbers: pure blue gives 255 / 10 = 25 and is dark,
                // pure red gives 765 / 10 = 76 and is not.
                pieces.dark[i] = (c.Red * 3 + c.Green * 6 + c.Blue) / 10 < DarkLuma;
            }
        }
        for (int p = 0; p < labels.Length; p++)
        {
            int a = piece[p], x = p % size, y = p / size;
            pieces.area[a]++;
            pieces.minX[a] = Math.Min(pieces.minX[a], x);
            pieces.maxX[a] = Math.Max(pieces.maxX[a], x);
            pieces.minY[a] = Math.Min(pieces.minY[a], y);
            pieces.maxY[a] = Math.Max(pieces.maxY[a], y);
            // Looking only right and down meets each pixel edge once; touching both ways keeps the
            // two border tables equal.
            foreach (int q in new[] { x + 1 < size ? p + 1 : -1, y + 1 < size ? p + size : -1 })
            {
                if (q >= 0 && piece[q] != a)
                {
                    pieces.Touch(a, piece[q]);
                    pieces.Touch(piece[q], a);
                }
            }
        }
        return pieces;
    }

    /// <summary>
    /// Expects a root, such as a value from Owners, because joins do not update the flag of the
    /// piece that was absorbed.
    /// </summary>
    public bool IsOutside(int root) => outside[root];

    public bool IsSolid(int root) => solid[root];

    /// <summary>
    /// From now on a piece's size is what <paramref name="ink"/> leaves of it uncovered, not its whole area: where its
    /// lines cut it into several regions (teeth joined along the gum), the smallest of them that the clean-up does not join.
    /// </summary>
    public void MeasureInside(bool[] ink)
    {
        inside = new int[parent.Length];
        var whole = new int[parent.Length];
        var smallest = Enumerable.Repeat(int.MaxValue, parent.Length).ToArray();
        // Flooding by current owner lets pieces already merged count as one region across their
        // old border.
        var owner = Owners();
        var seen = new bool[piece.Length];
        var stack = new Stack<int>();
        for (int start = 0; start < piece.Length; start++)
        {
            if (seen[start] || ink[start])
            {
                continue;
            }
            int root = owner[start], count = 0;
            seen[start] = true;
            stack.Push(start);
            while (stack.Count > 0)
            {
                int p = stack.Pop();
                count++;
                int x = p % size;
                foreach (int q in (int[])[x > 0 ? p - 1 : -1, x + 1 < size ? p + 1 : -1, p - size, p + size])
                {
                    if (q >= 0 && q < piece.Length && !seen[q] && !ink[q] && owner[q] == root)
                    {
                        seen[q] = true;
                        stack.Push(q);
                    }
                }
            }
            whole[root] += count;
            if (count >= LineArtRenderer.CleanArea)
            {
                smallest[root] = Math.Min(smallest[root], count);
            }
        }
        for (int a = 0; a < parent.Length; a++)
        {
            // Regions of 2000 and 900 pixels, both at least CleanArea, give 900. If all are below
            // CleanArea their total counts, and a piece wholly under ink gets 0.
            inside[a] = smallest[a] == int.MaxValue ? whole[a] : smallest[a];
        }
    }

    /// <summary>
    /// Joins every piece of the subject smaller than <paramref name="smallest"/>, or narrower than <paramref name="thinWidth"/>
    /// across its bounds, to the inner neighbour it shares most
    /// border with (to the outside only when it has no other), smallest first; a small dark piece no wider than
    /// <paramref name="solidWidth"/> is kept as solid ink instead. With <paramref name="joinHoles"/> a small hole of the
    /// outside enclosed by the drawing joins a neighbour too. Returns whether any piece changed.
    /// </summary>
    public bool MergeSmall(int smallest, int solidWidth, int thinWidth, bool joinHoles = false)
    {
        var sizes = inside ?? area;
        bool changed = false;
        // The order is fixed from the sizes at the start, while the test below reads current ones,
        // so a piece that has grown enough through earlier joins is left alone.
        foreach (int a in Enumerable.Range(0, parent.Length).OrderBy(i => sizes[i]).ThenBy(i => i))
        {
            // The shorter side of the bounds: x 3 to 12 and y 5 to 8 give min(9, 3) + 1 = 4.
            int width = Math.Min(maxX[a] - minX[a], maxY[a] - minY[a]) + 1;
            // Outside that reaches the picture's edge is the surrounding paper, not a hole, and
            // must never be merged away.
            bool hole = joinHoles && outside[a] && minX[a] > 0 && minY[a] > 0 && maxX[a] < size - 1 && maxY[a] < size - 1;
            if (Find(a) != a || (outside[a] && !hole) || solid[a] || (sizes[a] >= smallest && width >= thinWidth))
            {
                continue;
            }
            changed = true;
            // The area here is the full one even after MeasureInside, since solid ink does not
            // depend on what the lines leave open.
            if (dark[a] && width <= solidWidth && area[a] >= InkMask.InkCrumb * 2)
            {
                solid[a] = true;
                continue;
            }
            int target = -1, shared = 0;
            foreach (var (b, length) in borders[a])
            {
                // Whole-number division makes outside and solid neighbours a last resort: 900
                // shared edges score 0 and lose to an inner neighbour with a single edge. A score
                // of 0 is still taken when nothing better exists.
                int score = outside[b] || solid[b] ? length / 1000 : length;
                if (target < 0 || score > shared)
                {
                    (target, shared) = (b, score);
                }
            }
            if (target >= 0)
            {
                Join(a, target);
            }
        }
        return changed;
    }

    /// <summary>The piece each pixel belongs to after the merges.</summary>
    public int[] Owners()
    {
        var owners = new int[piece.Length];
        for (int p = 0; p < piece.Length; p++)
        {
            owners[p] = Find(piece[p]);
        }
        return owners;
    }

    private void Touch(int a, int b) => borders[a][b] = borders[a].GetValueOrDefault(b) + 1;

    /// <summary>
    /// Both arguments must be different roots. The target keeps its own outside, dark and solid
    /// flags.
    /// </summary>
    private void Join(int small, int into)
    {
        parent[small] = into;
        area[into] += area[small];
        if (inside is not null)
        {
            // A plain sum, not a new measurement; only another MeasureInside call finds the
            // smallest region of the joined piece.
            inside[into] += inside[small];
        }
        minX[into] = Math.Min(minX[into], minX[small]);
        minY[into] = Math.Min(minY[into], minY[small]);
        maxX[into] = Math.Max(maxX[into], maxX[small]);
        maxY[into] = Math.Max(maxY[into], maxY[small]);
        foreach (var (b, length) in borders[small])
        {
            if (b == into)
            {
                continue;
            }
            // If small shares 5 edges with b and into shares 3, both tables end at 8. Removing
            // small from b's table keeps absorbed pieces from being chosen as targets later.
            borders[into][b] = borders[into].GetValueOrDefault(b) + length;
            borders[b].Remove(small);
            borders[b][into] = borders[b].GetValueOrDefault(into) + length;
        }
        borders[into].Remove(small);
        borders[small].Clear();
    }

    private int Find(int a)
    {
        while (parent[a] != a)
        {
            // Pointing each visited piece at its grandparent shortens the chain for later lookups
            // without changing the root.
            parent[a] = parent[parent[a]];
            a = parent[a];
        }
        return a;
    }
}
