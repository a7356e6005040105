/*
 * Works on a copy of the ink and peels it from its edge inward until only thin lines are left. Two
 * passes alternate, each taking pixels from different sides, and the loop ends once neither pass
 * removes anything. Only a worklist of edge pixels is tested, refilled after each pass from the
 * survivors and the neighbours of what was peeled. Each test packs a pixel's eight neighbours into
 * a number from 0 to 255 and looks it up in a precomputed table, as the end test does too.
 */
namespace Tintbook.Authoring.Art;

/// <summary>Thins ink to centre lines one pixel wide (Zhang and Suen), peeling only the pixels at the ink's edge.</summary>
internal static class Thinning
{
    /// <summary>The centre lines of the ink, top row first.</summary>
    public static bool[] Skeleton(InkMask mask)
    {
        int w = mask.Width, h = mask.Height;
        var on = (bool[])mask.Ink.Clone();
        // The outermost rows and columns are cleared so that each pixel tested later has all eight
        // neighbours inside the array; ink there is lost from the result.
        for (int x = 0; x < w; x++)
        {
            on[x] = on[((h - 1) * w) + x] = false;
        }
        for (int y = 0; y < h; y++)
        {
            on[y * w] = on[(y * w) + w - 1] = false;
        }
        var queued = new bool[on.Length];
        var edge = new List<int>();
        for (int p = w; p < on.Length - w; p++)
        {
            if (on[p] && (!on[p - 1] || !on[p + 1] || !on[p - w] || !on[p + w]))
            {
                edge.Add(p);
                queued[p] = true;
            }
        }
        var peel = new List<int>();
        bool changed = true;
        while (changed)
        {
            changed = false;
            for (int pass = 0; pass < 2; pass++)
            {
                peel.Clear();
                // Removals are collected first and cleared afterwards, so every pixel of a pass is
                // judged against the same picture, whatever the list's order.
                foreach (int p in edge)
                {
                    if (on[p] && Removable(on, w, p, pass))
                    {
                        peel.Add(p);
                    }
                }
                foreach (int p in peel)
                {
                    on[p] = false;
                }
                changed |= peel.Count > 0;
                var next = new List<int>();
                // The flags must be down before refilling, or Requeue would reject survivors that
                // the other pass may still peel.
                foreach (int p in edge)
                {
                    queued[p] = false;
                }
                foreach (int p in edge)
                {
                    Requeue(on, queued, next, w, p);
                }
                foreach (int p in peel)
                {
                    foreach (int q in (ReadOnlySpan<int>)[p - w, p - w + 1, p + 1, p + w + 1, p + w, p + w - 1, p - 1, p - w - 1])
                    {
                        Requeue(on, queued, next, w, q);
                    }
                }
                edge = next;
            }
        }
        return on;
    }

    private static void Requeue(bool[] on, bool[] queued, List<int> next, int w, int p)
    {
        int x = p % w;
        if (on[p] && !queued[p] && x > 0 && x < w - 1 && p >= w && p < on.Length - w)
        {
            queued[p] = true;
            next.Add(p);
        }
    }

    /// <summary>Whether a pixel of the skeleton ends a line: its neighbours are one piece of one or two pixels.</summary>
    public static bool IsEnd(bool[] skeleton, int w, int x, int y) => Ends[RingOf(skeleton, w, (y * w) + x)];

    /// <summary>Whether the skeleton forks at a pixel: its neighbours fall into three pieces or more.</summary>
    public static bool IsFork(bool[] skeleton, int w, int x, int y) => Transitions(RingOf(skeleton, w, (y * w) + x)) >= 3;

    // Ring bits: north, north-east, east, south-east, south, south-west, west, north-west.
    private static readonly bool[] Ends = Table(n => Count(n) is 1 or 2 && Transitions(n) == 1);
    /// <summary>
    /// Passes when east or south is empty, or north and west both are; the second pass mirrors
    /// this.
    /// </summary>
    private static readonly bool[] FirstPass = Table(n => Peelable(n) && !(Bit(n, 0) && Bit(n, 2) && Bit(n, 4)) && !(Bit(n, 2) && Bit(n, 4) && Bit(n, 6)));
    private static readonly bool[] SecondPass = Table(n => Peelable(n) && !(Bit(n, 0) && Bit(n, 2) && Bit(n, 6)) && !(Bit(n, 0) && Bit(n, 4) && Bit(n, 6)));

    private static bool Removable(bool[] on, int w, int p, int pass) => (pass == 0 ? FirstPass : SecondPass)[RingOf(on, w, p)];

    /// <summary>
    /// One neighbour marks a line's end, which stays; a single run of neighbours means that removal
    /// does not split the line.
    /// </summary>
    private static bool Peelable(int n) => Count(n) is >= 2 and <= 6 && Transitions(n) == 1;

    private static bool[] Table(Func<int, bool> rule) => [.. Enumerable.Range(0, 256).Select(rule)];

    private static bool Bit(int n, int i) => (n >> i & 1) != 0;

    private static int Count(int n) => System.Numerics.BitOperations.PopCount((uint)n);

    /// <summary>
    /// Counts off-to-on steps around the ring, wrapping from bit 7 to bit 0: north and south alone
    /// (17) give 2.
    /// </summary>
    private static int Transitions(int n)
    {
        int t = 0;
        for (int i = 0; i < 8; i++)
        {
            t += !Bit(n, i) && Bit(n, (i + 1) % 8) ? 1 : 0;
        }
        return t;
    }

    /// <summary>
    /// There is no bounds check: p must lie off the outer rows and columns.
    /// </summary>
    private static int RingOf(bool[] on, int w, int p) =>
        (on[p - w] ? 1 : 0) | (on[p - w + 1] ? 2 : 0) | (on[p + 1] ? 4 : 0) | (on[p + w + 1] ? 8 : 0)
        | (on[p + w] ? 16 : 0) | (on[p + w - 1] ? 32 : 0) | (on[p - 1] ? 64 : 0) | (on[p - w - 1] ? 128 : 0);
}
