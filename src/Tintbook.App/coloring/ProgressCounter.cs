using System.Collections.Concurrent;
using Tintbook.Platform.Imaging;

namespace Tintbook.Coloring;

/// <summary>
/// Counts how far stored pictures are coloured off the main thread, each count kept for as long as its stored file keeps
/// its write time, so that lists open as fast as before and show their figures once the counts are in.
/// </summary>
public static class ProgressCounter
{
    private static readonly ConcurrentDictionary<(string Stored, DateTime Written, string LineArt), Task<ColoringProgress?>> Counts = new();

    /// <summary>One count at a time: each holds two decoded pictures and its work arrays, about 13 MB.</summary>
    private static readonly SemaphoreSlim OneAtATime = new(1, 1);

    /// <summary>
    /// The progress of the stored PNG over the line-art PNG; null when either is missing or unreadable or their sizes
    /// differ (a stored file of another size is refused from its header, never decoded).
    /// </summary>
    public static Task<ColoringProgress?> CountAsync(string storedFile, string lineArtFile)
    {
        if (!File.Exists(storedFile) || !File.Exists(lineArtFile))
        {
            return Task.FromResult<ColoringProgress?>(null);
        }
        var key = (storedFile, File.GetLastWriteTimeUtc(storedFile), lineArtFile);
        if (Counts.TryGetValue(key, out var known))
        {
            return known;
        }
        foreach (var outdated in Counts.Keys.Where(k => k.Stored == storedFile))
        {
            Counts.TryRemove(outdated, out _);
        }
        return Counts.GetOrAdd(key, k => Task.Run(() => CountInTurn(k.Stored, k.LineArt)));
    }

    private static async Task<ColoringProgress?> CountInTurn(string storedFile, string lineArtFile)
    {
        await OneAtATime.WaitAsync().ConfigureAwait(false);
        try
        {
            return Count(storedFile, lineArtFile);
        }
        finally
        {
            OneAtATime.Release();
        }
    }

    private static ColoringProgress? Count(string storedFile, string lineArtFile)
    {
        try
        {
            using var stored = new Texture(0, 0);
            using var lineArt = new Texture(0, 0);
            if (!lineArt.DecodePng(File.ReadAllBytes(lineArtFile)) || !stored.DecodePng(File.ReadAllBytes(storedFile), new PixelSize(lineArt.Width, lineArt.Height)))
            {
                return null;
            }
            return RegionCounter.Count(lineArt, stored);
        }
        catch (IOException)
        {
            return null;
        }
    }
}
