using System.Diagnostics;
using Tintbook.Authoring.Art.Screens;

namespace Tintbook.Authoring.Art;

/// <summary>Regenerates every picture, cover and screen texture into the resource folder.</summary>
internal static class ArtCommand
{
    /// <summary>The most cores the drawing takes: the machines it runs on are shared.</summary>
    public const int Cores = 6;

    /// <summary>
    /// Draws, checks and writes the pictures; prints one report line per picture. With
    /// <paramref name="coversOnly"/> only each category's cover picture and its cover are made,
    /// and the likeness within a category is not measured.
    /// </summary>
    public static int Run(ResourceFolder resources, TextWriter output, bool coversOnly = false, string? category = null)
    {
        var clock = Stopwatch.StartNew();
        int failures = 0, drawn = 0;
        foreach (var set in PictureSets.All.Where(s => category is null || s.Category == category))
        {
            int[] indices = coversOnly ? [set.CoverIndex] : [.. Enumerable.Range(0, set.Count)];
            var pictures = new InkMask[set.Count];
            Parallel.ForEach(indices, new ParallelOptions { MaxDegreeOfParallelism = Cores }, i => pictures[i] = LineArtRenderer.Render(set, i));
            var nearest = coversOnly ? null : LineArtSignature.Nearest([.. pictures.Select(LineArtSignature.Of)]);
            foreach (int i in indices)
            {
                var texture = pictures[i].ToTexture();
                var report = LineArtReport.Inspect(texture, set.Level(i));
                var violations = report.Violations().ToList();
                string alike = "";
                if (nearest is not null)
                {
                    var (twin, distance) = nearest[i];
                    alike = $", nearest {set.FileName(twin)} at {distance,5:F1}";
                    if (distance < (set.Composition(i) is null ? LineArtSignature.MinDistance : LineArtSignature.MinSubjectDistance))
                    {
                        violations.Add($"too like {set.FileName(twin)}");
                    }
                    if (set.Composition(i) is { } shown && Enumerable.Range(0, set.Count).FirstOrDefault(j => j != i && set.Composition(j) == shown, -1) is var same and >= 0)
                    {
                        violations.Add($"shows what {set.FileName(same)} shows");
                    }
                }
                float background = BackgroundShare.Of(pictures[i]);
                string path = PictureSets.PicturePath(set, i);
                output.WriteLine($"{path,-36} {report}, background {background,4:P0}{alike}{(violations.Count == 0 ? "" : "  FAILED: " + string.Join("; ", violations))}");
                failures += violations.Count == 0 ? 0 : 1;
                resources.WriteBytes(path, ".png", LineArtPng.Encode(pictures[i]));
            }
            if (nearest is not null)
            {
                int a = Enumerable.Range(0, set.Count).MinBy(i => nearest[i].Distance);
                var levels = Enumerable.Range(0, set.Count).GroupBy(set.Level).Select(g => $"{g.Count()} {g.Key}");
                output.WriteLine($"{set.Category}: {set.Count} pictures ({string.Join(", ", levels)}); closest pair {set.FileName(a)} and {set.FileName(nearest[a].Index)} at {nearest[a].Distance:F1}");
            }
            drawn += indices.Length;
            resources.WriteTexture(PictureSets.CoverPath(set), Colorist.Cover(pictures[set.CoverIndex], set.Seed(set.CoverIndex)));
        }
        if (category is null)
        {
            ScreenArt.WriteAll(resources);
        }
        output.WriteLine($"{drawn} pictures in {PictureSets.All.Count} categories, {failures} failed, {clock.Elapsed.TotalSeconds:F1} s");
        return failures == 0 ? 0 : 1;
    }
}
