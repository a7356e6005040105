using System.Diagnostics;
using Tintbook.Authoring.Art.Screens;

namespace Tintbook.Authoring.Art;

/// <summary>Regenerates every picture, cover and screen texture into the resource folder.</summary>
internal static class ArtCommand
{
    /// <summary>The most cores the drawing takes: the machines it runs on are shared.</summary>
    public const int Cores = 6;

    /// <summary>
    /// Draws, checks and writes the pictures; prints the region report (<see cref="CategoryReport"/>). With
    /// <paramref name="coversOnly"/> only each category's cover picture and its cover are made,
    /// and the likeness within a category is not measured.
    /// </summary>
    public static int Run(ResourceFolder resources, TextWriter output, bool coversOnly = false, string? category = null)
    {
        var clock = Stopwatch.StartNew();
        int failures = 0, drawn = 0;
        var figures = new List<PictureFigures>();
        var backgrounds = new Dictionary<string, float?>(StringComparer.Ordinal);
        foreach (var set in PictureSets.All.Where(s => category is null || s.Category == category))
        {
            if (set.NeedsArtwork && Subjects.EmojiArtwork.Current is null)
            {
                output.WriteLine($"{set.Category}: the artwork package is not fetched (run fetch-artwork); not drawn.");
                failures += coversOnly ? 0 : 1;
                continue;
            }
            int[] indices = coversOnly ? [set.CoverIndex] : [.. Enumerable.Range(0, set.Count)];
            var pictures = new InkMask?[set.Count];
            Parallel.ForEach(indices, new ParallelOptions { MaxDegreeOfParallelism = Cores }, i => pictures[i] = LineArtRenderer.Render(set, i));
            var textures = pictures.Select(p => p?.ToTexture()).ToArray();
            try
            {
                var shares = pictures.Select(p => p is null ? null : BackgroundShare.Of(p)).ToArray();
                var found = CategoryReport.Write(set, pictures, textures, shares, compare: !coversOnly, output);
                figures.AddRange(found);
                failures += found.Count(f => f.Failed);
            }
            finally
            {
                foreach (var texture in textures)
                {
                    texture?.Dispose();
                }
            }
            foreach (int i in indices)
            {
                string path = PictureSets.PicturePath(set, i);
                backgrounds[path] = BackgroundShare.Of(pictures[i]!);
                resources.WriteBytes(path, ".png", LineArtPng.Encode(pictures[i]!));
            }
            drawn += indices.Length;
            resources.WriteTexture(PictureSets.CoverPath(set), Colorist.Cover(pictures[set.CoverIndex]!, set.Seed(set.CoverIndex)));
        }
        if (category is null)
        {
            ScreenArt.WriteAll(resources);
        }
        if (!coversOnly)
        {
            BackgroundFile.Write(resources, backgrounds);
        }
        if (figures.Count > 0)
        {
            CategoryReport.Summary(figures, output);
        }
        output.WriteLine($"{drawn} pictures in {PictureSets.All.Count} categories, {failures} failed, {clock.Elapsed.TotalSeconds:F1} s");
        return failures == 0 ? 0 : 1;
    }
}
