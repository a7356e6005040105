namespace Tintbook.Authoring.Art;

/// <summary>The region report of the pictures already in a resource folder, without redrawing them.</summary>
internal static class ReportCommand
{
    public static int Run(ResourceFolder resources, TextWriter output, string? marks = null)
    {
        var pictures = PictureSets.All.SelectMany(set => Enumerable.Range(0, set.Count).Select(i => (Set: set, Index: i)))
            .Where(p => resources.HasTexture(PictureSets.PicturePath(p.Set, p.Index))).ToList();
        var lines = new string[pictures.Count];
        Parallel.For(0, pictures.Count, new ParallelOptions { MaxDegreeOfParallelism = ArtCommand.Cores }, k =>
        {
            var (set, i) = pictures[k];
            string path = PictureSets.PicturePath(set, i);
            using var texture = resources.ReadTexture(path);
            var mask = InkMask.FromTexture(texture);
            var report = LineArtReport.Inspect(texture, set.Level(i, RegionMap.Of(mask).Count));
            var violations = report.Violations();
            lines[k] = $"{path,-36} {report}{(violations.Count == 0 ? "" : "  FAILED: " + string.Join("; ", violations))}";
            if (marks is not null && report.LineGaps > 0)
            {
                GapMarks.Write(mask, LineEnds.Find(mask), Path.Combine(marks, set.FileName(i) + ".png"));
            }
        });
        foreach (string line in lines)
        {
            output.WriteLine(line);
        }
        output.WriteLine($"{pictures.Count} pictures");
        return 0;
    }
}
