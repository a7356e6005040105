using Tintbook.Platform.Storage;

namespace Tintbook.Coloring;

/// <summary>The packed pictures prefix0, prefix1, … up to the first whose file is missing or cannot be read.</summary>
public static class NumberedPictures
{
    /// <summary>Leases on them, decoded together; the caller lets go of them.</summary>
    public static TextureLease[] Lease(PackedResources resources, string prefix)
    {
        var paths = new List<string>();
        while (resources.FindFile(prefix + paths.Count, ".png") is not null)
        {
            paths.Add(prefix + paths.Count);
        }
        var loaded = resources.Lease(paths);
        int firstUnreadable = Array.IndexOf(loaded, null);
        int count = firstUnreadable < 0 ? loaded.Length : firstUnreadable;
        foreach (var after in loaded.Skip(count))
        {
            after?.Dispose();
        }
        return [.. loaded.Take(count).Select(l => l!)];
    }

    /// <summary>The paths of <paramref name="count"/> of them.</summary>
    public static string[] Paths(string prefix, int count) => [.. Enumerable.Range(0, count).Select(i => prefix + i)];
}
