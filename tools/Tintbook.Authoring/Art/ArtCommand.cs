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
            if (set.NeedsArtwork && Subjects.EmojiArtwork.Current is null)
            {
                output.WriteLine($"{set.Category}: the artwork package is not fetched (run fetch-artwork); not drawn.");
                failures += coversOnly ? 0 : 1;
                continue;
            }
            int[] indices = coversOnly ? [set.CoverIndex] : [.. Enumerable.Range(0, set.Count)];
            var pictures = new InkMask[set.Count];
            Parallel.ForEach(indices, new ParallelOptions { MaxDegreeOfParallelism = Cores }, i => pictures[i] = LineArtRenderer.Render(set, i));
            var likeness = coversOnly ? null : new Likeness(set, pictures);
            var levels = new PictureLevel[set.Count];
            foreach (int i in indices)
            {
                var texture = pictures[i].ToTexture();
                int regions = RegionMap.Of(pictures[i]).Count;
                levels[i] = set.Level(i, regions);
                var report = LineArtReport.Inspect(texture, levels[i]);
                var violations = report.Violations().ToList();
                string alike = "";
                if (likeness is not null)
                {
                    // A category's levels are checked with its full run (a cover alone may be drawn for a level it is still on its way to).
                    if (LevelRule.Fault(set.Planned(i), regions) is { } level)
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
                float background = BackgroundShare.Of(pictures[i]);
                string path = PictureSets.PicturePath(set, i);
                output.WriteLine($"{path,-36} {report}, background {background,4:P0}{alike}{(violations.Count == 0 ? "" : "  FAILED: " + string.Join("; ", violations))}");
                failures += violations.Count == 0 ? 0 : 1;
                resources.WriteBytes(path, ".png", LineArtPng.Encode(pictures[i]));
            }
            if (likeness is not null)
            {
                var (a, b, distance) = likeness.Closest();
                var counts = levels.GroupBy(l => l).OrderBy(g => g.Key).Select(g => $"{g.Count()} {g.Key}");
                output.WriteLine($"{set.Category}: {set.Count} pictures ({string.Join(", ", counts)}); closest pair {set.FileName(a)} and {set.FileName(b)} at {distance:F1}");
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
