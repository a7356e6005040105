/*
 * Parses the committed catalogue text without an engine, so that theories can list their cases
 * before a PackedApp exists. Entries strips the key from a line and splits the rest at its commas,
 * and Categories joins names, counts and paths into one list.
 */
namespace Tintbook.Authoring.Tests;

/// <summary>The packed catalogue's categories with their line-art paths, read straight from the committed text.</summary>
internal static class PackedCatalogue
{
    public static IReadOnlyList<(string Name, IReadOnlyList<string> Pictures)> Categories()
    {
        var lines = File.ReadAllText(Path.Combine(PackedApp.ResourcesRoot, "AllImageData.txt")).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var names = Entries(lines[0], "CATEGORY ");
        var counts = Entries(lines[4], "IMAGESINCATEGORYCOUNT ").Select(int.Parse).ToList();
        var paths = Entries(lines[5], "IMAGEPATHINRESOURCE ");
        var categories = new List<(string, IReadOnlyList<string>)>();
        int start = 0;
        for (int c = 0; c < names.Count; c++)
        {
            // The paths of all categories follow one another in a single list, so counts of 3 and
            // 2 take paths 0 to 2 and then 3 to 4. A count that reaches past the end makes
            // GetRange throw.
            categories.Add((names[c], paths.GetRange(start, counts[c])));
            start += counts[c];
        }
        return categories;
    }

    public static List<string> LineArtPaths() => Entries(File.ReadAllText(Path.Combine(PackedApp.ResourcesRoot, "AllImageData.txt")).Split('\n', StringSplitOptions.RemoveEmptyEntries)[5], "IMAGEPATHINRESOURCE ");

    private static List<string> Entries(string line, string key) =>
        [.. line.Replace(key, "", StringComparison.Ordinal).Split(',', StringSplitOptions.RemoveEmptyEntries)];
}
