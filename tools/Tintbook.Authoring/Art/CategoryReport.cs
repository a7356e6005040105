using Tintbook.Platform.Imaging;

namespace Tintbook.Authoring.Art;

/// <summary>
/// The region report of one category: a line per picture (its checks, background share and nearest picture) and
/// the category's count, levels and closest pair. <see cref="ArtCommand"/> and <see cref="ReportCommand"/> print the same.
/// </summary>
internal static class CategoryReport
{
    /// <summary>
    /// Checks the category's pictures, <paramref name="textures"/> as stored and <paramref name="masks"/> as read from them
    /// (null where a picture is not at hand), and prints the report; returns the figures of each picture present.
    /// With <paramref name="compare"/> the likeness within the category is measured and its faults count.
    /// </summary>
    public static List<PictureFigures> Write(PictureSet set, IReadOnlyList<InkMask?> masks, IReadOnlyList<Texture?> textures, IReadOnlyList<float?> backgrounds, bool compare, TextWriter output)
    {
        var present = Enumerable.Range(0, set.Count).Where(i => masks[i] is not null).ToList();
        var likeness = compare && present.Count == set.Count ? new Likeness(set, [.. masks.Select(m => m!)]) : null;
        var reports = new LineArtReport[set.Count];
        var regions = new int[set.Count];
        Parallel.ForEach(present, new ParallelOptions { MaxDegreeOfParallelism = ArtCommand.Cores }, i =>
        {
            regions[i] = RegionMap.Of(masks[i]!).Count;
            reports[i] = LineArtReport.Inspect(textures[i]!, set.Level(i, regions[i]));
        });
        var figures = new List<PictureFigures>();
        foreach (int i in present)
        {
            var violations = reports[i].Violations().ToList();
            string alike = "";
            if (likeness is not null)
            {
                // Levels are checked with the whole category, as the likeness is: a cover alone may still be on its way to its level.
                if (LevelRule.Fault(set.Planned(i), regions[i]) is { } level)
                {
                    violations.Add(level);
                }
                var (twin, distance) = likeness.Nearest[i];
                alike = $", nearest {set.FileName(twin)} at {distance,5:F1}";
                if (likeness.Fault(i) is { } fault)
                {
                    violations.Add(fault);
                }
            }
            string background = backgrounds[i] is { } share ? $", background {share,4:P0}" : ", background    –";
            output.WriteLine($"{PictureSets.PicturePath(set, i),-36} {reports[i]}{background}{alike}{(violations.Count == 0 ? "" : "  FAILED: " + string.Join("; ", violations))}");
            figures.Add(new PictureFigures(reports[i], backgrounds[i], violations.Count > 0));
        }
        if (present.Count > 0)
        {
            var counts = figures.GroupBy(f => f.Report.Level).OrderBy(g => g.Key).Select(g => $"{g.Count()} {g.Key}");
            string closest = "";
            if (likeness is not null)
            {
                var (a, b, distance) = likeness.Closest();
                closest = $"; closest pair {set.FileName(a)} and {set.FileName(b)} at {distance:F1}";
            }
            output.WriteLine($"{set.Category}: {present.Count} pictures ({string.Join(", ", counts)}){closest}");
        }
        return figures;
    }

    /// <summary>The whole catalogue: per level its regions and how many lie in the level's range, and the background shares.</summary>
    public static void Summary(IReadOnlyList<PictureFigures> figures, TextWriter output)
    {
        foreach (var level in figures.GroupBy(f => f.Report.Level).OrderBy(g => g.Key))
        {
            var regions = level.Select(f => f.Report.Regions).Order().ToList();
            var (low, high) = RegionRange(level.Key);
            int inRange = regions.Count(r => r >= low && r <= high);
            output.WriteLine($"{level.Key}: {regions.Count} pictures, regions {regions[0]}–{Median(regions)}–{regions[^1]} (min–median–max), {inRange * 100 / regions.Count} % within {low}–{high}");
        }
        var shares = figures.Where(f => f.Background is not null).Select(f => f.Background!.Value).Order().ToList();
        if (shares.Count > 0)
        {
            output.WriteLine($"Background share of the {shares.Count} pictures with things: median {shares[shares.Count / 2]:P0}, max {shares[^1]:P0}");
        }
        output.WriteLine($"Largest blot {figures.Max(f => f.Report.LargestBlob)} px, {figures.Count(f => f.Report.Crumbs > 0)} pictures with crumbs, {figures.Count(f => f.Report.LineGaps > 0)} with line ends facing across a gap");
    }

    /// <summary>How many regions a picture of the level is meant to have.</summary>
    public static (int Low, int High) RegionRange(PictureLevel level) => level switch
    {
        PictureLevel.Easy => (LevelRule.Fewest, LevelRule.MediumFrom - 1),
        PictureLevel.Medium => (LevelRule.MediumFrom, LevelRule.DetailedFrom - 1),
        _ => (LevelRule.DetailedFrom, LevelRule.Most),
    };

    private static int Median(List<int> sorted) => sorted[sorted.Count / 2];
}

/// <summary>What the report found of one picture.</summary>
internal sealed record PictureFigures(LineArtReport Report, float? Background, bool Failed);
