namespace Tintbook.Authoring.Art.Subjects;

/// <summary>
/// Joins the regions left too small to colour where a subject, prop or letter overlaps the lawn: a stretch of the
/// lawn's edge that parts such a pocket from one other region is taken away whole.
/// </summary>
internal static class Pockets
{
    private const int Rounds = 4;

    /// <summary>Joins the pockets under <paramref name="smallest"/> pixels; <paramref name="lawn"/> is the open lawn, its edge included.</summary>
    public static void Join(LineArtCanvas canvas, int smallest, bool[] lawn)
    {
        for (int round = 0; round < Rounds; round++)
        {
            var mask = canvas.ToMask();
            var regions = RegionMap.Of(mask);
            var before = (bool[])mask.Ink.Clone();
            if (!OpenLawnEdges(mask, regions, smallest, lawn))
            {
                return;
            }
            canvas.Paper(Enumerable.Range(0, before.Length).Where(p => before[p] && !mask.Ink[p]));
        }
    }

    private static bool IsPocket(RegionMap regions, int label, int smallest) => label >= 0 && regions.Areas[label] < smallest;

    /// <summary>Erases each stretch of the lawn's edge that lies between a pocket and one other region only.</summary>
    private static bool OpenLawnEdges(InkMask mask, RegionMap regions, int smallest, bool[] lawn)
    {
        var edge = new InkMask(mask.Width, mask.Height);
        for (int p = 0; p < lawn.Length; p++)
        {
            edge.Ink[p] = lawn[p] && mask.Ink[p];
        }
        bool opened = false;
        foreach (var stretch in edge.Pieces())
        {
            var beside = Beside(stretch, regions, mask.Width);
            if (beside.Count == 2 && beside.Any(label => IsPocket(regions, label, smallest)))
            {
                stretch.ForEach(p => mask.Ink[p] = false);
                opened = true;
            }
        }
        return opened;
    }

    /// <summary>The regions that touch the stretch of ink.</summary>
    private static HashSet<int> Beside(List<int> stretch, RegionMap regions, int width)
    {
        var beside = new HashSet<int>();
        foreach (int p in stretch)
        {
            int x = p % width;
            foreach (int q in (int[])[x > 0 ? p - 1 : -1, x < width - 1 ? p + 1 : -1, p - width, p + width])
            {
                if (q >= 0 && q < regions.Labels.Length && regions.Labels[q] >= 0)
                {
                    beside.Add(regions.Labels[q]);
                }
            }
        }
        return beside;
    }
}
