using System.Diagnostics;
using Tintbook.Authoring.Art.Screens;

namespace Tintbook.Authoring.Art;

/// <summary>Regenerates every picture, cover and screen texture into the resource folder.</summary>
internal static class ArtCommand
{
    /// <summary>
    /// Draws, checks and writes the pictures; prints one report line per picture. With
    /// <paramref name="coversOnly"/> only each category's cover picture and its cover are made,
    /// and the likeness within a category is not measured.
    /// </summary>
    public static int Run(ResourceFolder resources, TextWriter output, bool coversOnly = false)
    {
        var clock = Stopwatch.StartNew();
        int failures = 0, drawn = 0;
        foreach (var set in PictureSets.All)
        {
            int[] indices = coversOnly ? [set.CoverIndex] : [.. Enumerable.Range(0, set.Count)];
            var pictures = new InkMask[set.Count];
            Parallel.ForEach(indices, i => pictures[i] = LineArtRenderer.Render(set, i));
            var nearest = coversOnly ? null : LineArtSignature.Nearest([.. pictures.Select(LineArtSignature.Of)]);
            foreach (int i in indices)
            {
                var texture = pictures[i].ToTexture();
                var report = LineArtReport.Inspect(texture);
                var violations = report.Violations().ToList();
                string alike = "";
                if (nearest is not null)
                {
                    var (twin, distance) = nearest[i];
                    alike = $", nearest {set.FileName(twin)} at {distance,5:F1}";
                    if (distance < LineArtSignature.MinDistance)
                    {
                        violations.Add($"too like {set.FileName(twin)}");
                    }
                }
                string path = PictureSets.PicturePath(set, i);
                output.WriteLine($"{path,-36} {report}{alike}{(violations.Count == 0 ? "" : "  FAILED: " + string.Join("; ", violations))}");
                failures += violations.Count == 0 ? 0 : 1;
                resources.WriteTexture(path, texture);
            }
            drawn += indices.Length;
            resources.WriteTexture(PictureSets.CoverPath(set), Colorist.Cover(pictures[set.CoverIndex], set.Seed(set.CoverIndex)));
        }
        ScreenArt.WriteAll(resources);
        output.WriteLine($"{drawn} pictures in {PictureSets.All.Count} categories, {failures} failed, {clock.Elapsed.TotalSeconds:F1} s");
        return failures == 0 ? 0 : 1;
    }
}
