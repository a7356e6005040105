namespace Tintbook.Authoring.Art;

/// <summary>
/// Joins a region too small to keep to its nearest neighbour by erasing the stretch of line
/// between the two, instead of inking the region over.
/// </summary>
internal sealed class RegionMerger
{
    /// <summary>How far through ink a neighbour is looked for, in pixels.</summary>
    public const int Reach = 24;

    /// <summary>How much more than the thinnest crossing of the wall is erased, so that the gap stays open.</summary>
    private const int Slack = 3;

    /// <summary>Pixels this close to another region's paper are kept, so that no third region is opened.</summary>
    private const int Guard = 2;

    private readonly InkMask mask;
    private readonly RegionMap regions;
    private readonly int[] fromSmall;
    private readonly int[] fromNeighbour;
    private readonly List<int> touched = [];

    public RegionMerger(InkMask mask, RegionMap regions)
    {
        this.mask = mask;
        this.regions = regions;
        fromSmall = new int[mask.Ink.Length];
        fromNeighbour = new int[mask.Ink.Length];
    }

    /// <summary>Erases the line between the region and its nearest neighbour; false when none is within reach.</summary>
    public bool Merge(int label, IReadOnlyList<int> pixels)
    {
        try
        {
            var (neighbour, seeds) = Spread(label, pixels);
            if (neighbour < 0)
            {
                return false;
            }
            int thinnest = SpreadFromNeighbour(seeds);
            var erase = touched.Where(p => fromNeighbour[p] > 0 && fromSmall[p] + fromNeighbour[p] <= thinnest + Slack && !NearThirdRegion(p, label, neighbour)).ToList();
            foreach (int p in erase)
            {
                mask.Ink[p] = false;
            }
            return erase.Count > 0;
        }
        finally
        {
            foreach (int p in touched)
            {
                fromSmall[p] = fromNeighbour[p] = 0;
            }
            touched.Clear();
        }
    }

    /// <summary>Walks out from the region through ink; returns the neighbour met first and the ink pixels that touch it.</summary>
    private (int Neighbour, List<int> Seeds) Spread(int label, IReadOnlyList<int> pixels)
    {
        var frontier = new List<int>();
        foreach (int p in pixels)
        {
            foreach (int q in Around(p))
            {
                if (q >= 0 && mask.Ink[q] && fromSmall[q] == 0 && !AtEdge(q))
                {
                    fromSmall[q] = 1;
                    touched.Add(q);
                    frontier.Add(q);
                }
            }
        }
        var contacts = new Dictionary<int, int>();
        int metAt = 0;
        for (int depth = 1; depth <= Reach && frontier.Count > 0 && (metAt == 0 || depth <= metAt + Slack); depth++)
        {
            var next = new List<int>();
            foreach (int p in frontier)
            {
                foreach (int q in Around(p))
                {
                    if (q < 0 || AtEdge(q))
                    {
                        continue;
                    }
                    if (!mask.Ink[q])
                    {
                        int other = regions.Labels[q];
                        if (other >= 0 && other != label)
                        {
                            contacts[other] = contacts.GetValueOrDefault(other) + 1;
                            metAt = metAt == 0 ? depth : metAt;
                        }
                    }
                    else if (fromSmall[q] == 0)
                    {
                        fromSmall[q] = depth + 1;
                        touched.Add(q);
                        next.Add(q);
                    }
                }
            }
            frontier = next;
        }
        if (contacts.Count == 0)
        {
            return (-1, []);
        }
        int neighbour = contacts.OrderByDescending(c => c.Value).ThenBy(c => c.Key).First().Key;
        var seeds = touched.Where(p => Around(p).Any(q => q >= 0 && !mask.Ink[q] && regions.Labels[q] == neighbour)).ToList();
        return (neighbour, seeds);
    }

    /// <summary>Distances through the visited ink from the neighbour's side; returns the thinnest crossing of the wall.</summary>
    private int SpreadFromNeighbour(List<int> seeds)
    {
        int thinnest = int.MaxValue;
        var frontier = new List<int>();
        foreach (int p in seeds)
        {
            fromNeighbour[p] = 1;
            frontier.Add(p);
        }
        for (int depth = 1; frontier.Count > 0; depth++)
        {
            var next = new List<int>();
            foreach (int p in frontier)
            {
                thinnest = Math.Min(thinnest, fromSmall[p] + fromNeighbour[p]);
                foreach (int q in Around(p))
                {
                    if (q >= 0 && fromSmall[q] > 0 && fromNeighbour[q] == 0)
                    {
                        fromNeighbour[q] = depth + 1;
                        next.Add(q);
                    }
                }
            }
            frontier = next;
        }
        return thinnest;
    }

    private bool NearThirdRegion(int p, int a, int b)
    {
        int w = mask.Width, h = mask.Height, x = p % w, y = p / w;
        for (int dy = -Guard; dy <= Guard; dy++)
        {
            for (int dx = -Guard; dx <= Guard; dx++)
            {
                int qx = x + dx, qy = y + dy;
                if (qx < 0 || qy < 0 || qx >= w || qy >= h)
                {
                    continue;
                }
                int label = regions.Labels[qy * w + qx];
                if (label >= 0 && label != a && label != b)
                {
                    return true;
                }
            }
        }
        return false;
    }

    private bool AtEdge(int p)
    {
        int x = p % mask.Width, y = p / mask.Width;
        return x < LineArtRenderer.BorderWidth || y < LineArtRenderer.BorderWidth || x >= mask.Width - LineArtRenderer.BorderWidth || y >= mask.Height - LineArtRenderer.BorderWidth;
    }

    /// <summary>The four neighbours of a pixel, −1 where the picture ends.</summary>
    private IEnumerable<int> Around(int p)
    {
        int w = mask.Width, x = p % w, y = p / w;
        yield return x > 0 ? p - 1 : -1;
        yield return x < w - 1 ? p + 1 : -1;
        yield return y > 0 ? p - w : -1;
        yield return y < mask.Height - 1 ? p + w : -1;
    }
}
