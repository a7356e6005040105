namespace Tintbook.Authoring.Art;

/// <summary>Which regions of a picture are its background: those lying mostly outside the things its drawing recorded.</summary>
internal static class BackgroundShare
{
    /// <summary>For each region, whether it is background; none when the drawing recorded no things (a design is all subject).</summary>
    public static bool[]? Regions(InkMask mask, RegionMap regions)
    {
        if (mask.Subject is not { } subject)
        {
            return null;
        }
        var inside = new int[regions.Count];
        for (int p = 0; p < subject.Length; p++)
        {
            if (regions.Labels[p] >= 0 && subject[p])
            {
                inside[regions.Labels[p]]++;
            }
        }
        return [.. Enumerable.Range(0, regions.Count).Select(r => inside[r] * 2 < regions.Areas[r])];
    }

    /// <summary>The share of the paper in background regions, none for a design.</summary>
    public static float? Of(InkMask mask)
    {
        var regions = RegionMap.Of(mask);
        if (Regions(mask, regions) is not { } background)
        {
            return null;
        }
        long area = Enumerable.Range(0, regions.Count).Where(r => background[r]).Sum(r => (long)regions.Areas[r]);
        return area / (float)mask.Ink.Length;
    }
}
