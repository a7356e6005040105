/*
 * Edits the ink plane in place, labelling its paper only once and then handling the small regions
 * from smallest to largest. For each, Apply asks the nested PathSearch for a cut and writes the
 * outcome to ink, labels and areas together. PathSearch reads the same plane and label array, so
 * each search sees what earlier ones changed.
 */
namespace Tintbook.Catalogue.Import;

/// <summary>
/// Joins each paper region smaller than the limit to its nearest neighbour by cutting the line
/// between them: the shortest 4-connected path through the ink to another region becomes paper.
/// A region with no neighbour within <see cref="MaxCut"/> pixels, or whose cut would also open a
/// third region, becomes ink instead.
/// </summary>
public static class SmallRegionMerger
{
    public const int MaxCut = 24;

    public static void Apply(InkPlane plane, int minArea)
    {
        var regions = PaperRegions.Of(plane);
        var labels = regions.Labels;
        var areas = regions.Areas;
        var members = MembersOfSmall(labels, areas, minArea);
        // Sorted by the areas before any merge. A region that absorbs another either reaches the
        // limit or still has its own turn ahead, so one pass is enough.
        var order = members.Keys.OrderBy(l => areas[l]).ToList();
        var search = new PathSearch(plane, labels);
        foreach (int label in order)
        {
            // A region may have grown since the sort: with a limit of 150, one of 100 pixels that
            // took in 40 through a 12-pixel cut now has 152 and stays.
            if (areas[label] >= minArea || areas[label] == 0)
            {
                continue;
            }
            var own = members[label];
            var (target, path) = search.Nearest(own, label);
            if (target < 0)
            {
                foreach (int p in own)
                {
                    plane.Ink[p] = 1;
                    // Without the negative label, later searches would still take these pixels for
                    // a region to join.
                    labels[p] = -1;
                }
                areas[label] = 0;
                continue;
            }
            foreach (int p in path)
            {
                plane.Ink[p] = 0;
            }
            foreach (int p in own.Concat(path))
            {
                labels[p] = target;
            }
            areas[target] += areas[label] + path.Count;
            areas[label] = 0;
            // A target that began small has its own list, which must gain these pixels because its
            // later search starts from that list.
            if (members.TryGetValue(target, out var targetMembers))
            {
                targetMembers.AddRange(own);
                targetMembers.AddRange(path);
            }
        }
    }

    private static Dictionary<int, List<int>> MembersOfSmall(int[] labels, List<int> areas, int minArea)
    {
        var members = new Dictionary<int, List<int>>();
        for (int p = 0; p < labels.Length; p++)
        {
            int label = labels[p];
            // The sign test comes first because ink has a negative label, which cannot index the
            // areas.
            if (label >= 0 && areas[label] < minArea)
            {
                if (!members.TryGetValue(label, out var list))
                {
                    members[label] = list = [];
                }
                list.Add(p);
            }
        }
        return members;
    }

    /// <summary>Breadth-first search through ink from one region's pixels, with reusable buffers.</summary>
    private sealed class PathSearch(InkPlane plane, int[] labels)
    {
        private readonly int[] parent = new int[labels.Length];
        private readonly int[] depth = new int[labels.Length];
        private readonly List<int> touched = [];

        public (int Target, List<int> Path) Nearest(List<int> own, int label)
        {
            int w = plane.Width;
            var queue = new Queue<int>();
            foreach (int p in own)
            {
                Mark(p, -1, 0);
                queue.Enqueue(p);
            }
            try
            {
                while (queue.Count > 0)
                {
                    int p = queue.Dequeue();
                    int x = p % w;
                    foreach (int q in Neighbours(p, x, w))
                    {
                        if (depth[q] != 0)
                        {
                            continue;
                        }
                        int other = labels[q];
                        // The queue runs in order of distance, so the first other region met is a
                        // nearest one. If its cut is refused, no second path is tried.
                        if (other >= 0 && other != label)
                        {
                            var path = PathTo(p);
                            return Opens(path, label, other) ? (-1, []) : (other, path);
                        }
                        // depth[p] is one more than the ink pixels from the region to p, so q would be the depth[p]-th.
                        if (plane.Ink[q] != 0 && depth[p] <= MaxCut)
                        {
                            Mark(q, p, depth[p]);
                            queue.Enqueue(q);
                        }
                    }
                }
                return (-1, []);
            }
            finally
            {
                // Runs on every return and resets only marked pixels, not the whole plane. Old
                // parent values can stay, since they are read only for pixels marked in the
                // current search.
                foreach (int p in touched)
                {
                    depth[p] = 0;
                }
                touched.Clear();
            }
        }

        private void Mark(int p, int from, int d)
        {
            parent[p] = from;
            depth[p] = d + 1;
            touched.Add(p);
        }

        private List<int> PathTo(int p)
        {
            var path = new List<int>();
            // Walks back from the pixel beside the target and stops at the region's own paper, so
            // the path holds only ink.
            for (int at = p; at >= 0 && plane.Ink[at] != 0; at = parent[at])
            {
                path.Add(at);
            }
            return path;
        }

        /// <summary>True when a cut pixel lies beside a region other than the two it joins.</summary>
        private bool Opens(List<int> path, int from, int to)
        {
            int w = plane.Width;
            foreach (int p in path)
            {
                foreach (int q in Neighbours(p, p % w, w))
                {
                    int l = labels[q];
                    // Cutting here would connect three regions while only two are merged, leaving
                    // one paper area under two labels.
                    if (l >= 0 && l != from && l != to)
                    {
                        return true;
                    }
                }
            }
            return false;
        }

        private IEnumerable<int> Neighbours(int p, int x, int w)
        {
            if (p >= w)
            {
                yield return p - w;
            }
            if (p + w < labels.Length)
            {
                yield return p + w;
            }
            // The column tests stop wrapping: in a plane 1024 wide, pixel 1024 starts row 1, and
            // 1023 is the far end of row 0.
            if (x > 0)
            {
                yield return p - 1;
            }
            if (x < w - 1)
            {
                yield return p + 1;
            }
        }
    }
}
