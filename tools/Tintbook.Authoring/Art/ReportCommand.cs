/*
 * Measures the stored pictures set by set: textures are loaded, turned into ink masks and handed
 * with their background shares to CategoryReport, whose figures pile up for one closing summary.
 * Textures, masks and shares are parallel arrays indexed by picture number, so their order must
 * hold throughout. Each set's textures are disposed before the next set loads.
 */
namespace Tintbook.Authoring.Art;

/// <summary>The region report of the pictures already in a resource folder, without redrawing them.</summary>
internal static class ReportCommand
{
    /// <summary>Prints the report; with <paramref name="marks"/>, also writes there each picture that has gaps, marked.</summary>
    public static int Run(ResourceFolder resources, TextWriter output, string? marks = null)
    {
        var backgrounds = BackgroundFile.Read(resources);
        var figures = new List<PictureFigures>();
        foreach (var set in PictureSets.All)
        {
            var paths = Enumerable.Range(0, set.Count).Select(i => PictureSets.PicturePath(set, i)).ToArray();
            // AsOrdered keeps result i matched to path i despite the parallel reads; a missing
            // file leaves null in its slot instead of shifting later pictures down.
            var textures = paths.AsParallel().AsOrdered().WithDegreeOfParallelism(ArtCommand.Cores)
                .Select(p => resources.HasTexture(p) ? resources.ReadTexture(p) : null).ToArray();
            try
            {
                var masks = textures.AsParallel().AsOrdered().WithDegreeOfParallelism(ArtCommand.Cores)
                    .Select(t => t is null ? null : InkMask.FromTexture(t)).ToArray();
                // The cast keeps a picture without a recorded share at null, distinct from a real
                // share of 0.
                var shares = paths.Select(p => backgrounds.TryGetValue(p, out float share) ? share : (float?)null).ToArray();
                figures.AddRange(CategoryReport.Write(set, masks, textures, shares, compare: true, output));
                if (marks is not null)
                {
                    Parallel.For(0, set.Count, new ParallelOptions { MaxDegreeOfParallelism = ArtCommand.Cores }, i =>
                    {
                        // A missing picture or one without gaps writes no file.
                        if (masks[i] is { } mask && LineEnds.Find(mask) is { Count: > 0 } gaps)
                        {
                            GapMarks.Write(mask, gaps, Path.Combine(marks, set.FileName(i) + ".png"));
                        }
                    });
                }
            }
            finally
            {
                foreach (var texture in textures)
                {
                    texture?.Dispose();
                }
            }
        }
        if (figures.Count > 0)
        {
            CategoryReport.Summary(figures, output);
        }
        output.WriteLine($"{figures.Count} pictures, {figures.Count(f => f.Failed)} failed");
        // Failed pictures show only in the printed count; the return value stays 0.
        return 0;
    }
}
