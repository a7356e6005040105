namespace Tintbook.Authoring.Art;

/// <summary>The region report of the pictures already in a resource folder, without redrawing them.</summary>
internal static class ReportCommand
{
    public static int Run(ResourceFolder resources, TextWriter output)
    {
        int shown = 0;
        foreach (var set in PictureSets.All)
        {
            for (int i = 0; i < set.Count; i++)
            {
                string path = PictureSets.PicturePath(set, i);
                if (!resources.HasTexture(path))
                {
                    continue;
                }
                using var texture = resources.ReadTexture(path);
                var mask = InkMask.FromTexture(texture);
                var report = LineArtReport.Inspect(texture, set.Level(i, RegionMap.Of(mask).Count));
                var violations = report.Violations();
                output.WriteLine($"{path,-36} {report}{(violations.Count == 0 ? "" : "  FAILED: " + string.Join("; ", violations))}");
                shown++;
            }
        }
        output.WriteLine($"{shown} pictures");
        return 0;
    }
}
