using System.Diagnostics;
using Tintbook.Authoring.Art.Screens;

namespace Tintbook.Authoring.Art;

/// <summary>Regenerates every picture, cover and screen texture into the resource folder.</summary>
internal static class ArtCommand
{
    public static int Run(ResourceFolder resources, TextWriter output)
    {
        var clock = Stopwatch.StartNew();
        int failures = 0;
        foreach (var set in PictureSets.All)
        {
            var pictures = new InkMask[set.Count];
            Parallel.For(0, set.Count, i => pictures[i] = LineArtRenderer.Render(set, i));
            for (int i = 0; i < set.Count; i++)
            {
                var texture = pictures[i].ToTexture();
                var report = LineArtReport.Inspect(texture);
                var violations = report.Violations();
                string path = PictureSets.PicturePath(set, i);
                output.WriteLine($"{path,-36} {report}{(violations.Count == 0 ? "" : "  FAILED: " + string.Join("; ", violations))}");
                failures += violations.Count == 0 ? 0 : 1;
                resources.WriteTexture(path, texture);
            }
            resources.WriteTexture(PictureSets.CoverPath(set), Colorist.Cover(pictures[set.CoverIndex], set.Seed(set.CoverIndex)));
        }
        ScreenArt.WriteAll(resources);
        output.WriteLine($"{PictureSets.All.Sum(s => s.Count)} pictures in {PictureSets.All.Count} categories, {failures} failed, {clock.Elapsed.TotalSeconds:F1} s");
        return failures == 0 ? 0 : 1;
    }
}
