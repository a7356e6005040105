using System.Globalization;

namespace Tintbook.Catalogue;

/// <summary>
/// A catalogue text that reads back whole: the six keyed lines in their order, every count a whole number,
/// one cover and one count per category, one entry on each per-picture line for every picture the counts
/// add up to, and every name entry a name with a flag word.
/// </summary>
public sealed class CatalogueContent
{
    internal static readonly string[] Keys =
        ["CATEGORY ", "MAINIMAGEPATH ", "SUBIMAGEPATH ", "EDITEDSUBIMAGEPATH ", "IMAGESINCATEGORYCOUNT ", "IMAGEPATHINRESOURCE "];

    private CatalogueContent(IReadOnlyList<string> storedFileNames, IReadOnlyList<string> lineArtPaths)
    {
        StoredFileNames = storedFileNames;
        LineArtPaths = lineArtPaths;
    }

    /// <summary>Each picture's stored-file name, in flat-index order.</summary>
    public IReadOnlyList<string> StoredFileNames { get; }

    /// <summary>Each picture's packed line-art path, in flat-index order.</summary>
    public IReadOnlyList<string> LineArtPaths { get; }

    /// <summary>The content of <paramref name="text"/>, or none when the text does not read back whole.</summary>
    public static CatalogueContent? ReadWhole(string text)
    {
        var lines = KeyedLines.Lines(text);
        if (lines.Length < Keys.Length || Enumerable.Range(0, Keys.Length).Any(i => !lines[i].StartsWith(Keys[i], StringComparison.Ordinal)))
        {
            return null;
        }
        var entries = Enumerable.Range(0, Keys.Length).Select(i => KeyedLines.List(text, i, Keys[i], ',')).ToArray();
        long pictures = 0;
        foreach (string count in entries[4])
        {
            if (!int.TryParse(count, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n < 0)
            {
                return null;
            }
            pictures += n;
        }
        int categories = entries[0].Count;
        if (entries[1].Count != categories || entries[4].Count != categories
            || entries[2].Count != pictures || entries[3].Count != pictures || entries[5].Count != pictures)
        {
            return null;
        }
        var stored = entries[3].Select(NameOf).ToList();
        if (stored.Contains(null) || entries[2].Select(NameOf).Contains(null))
        {
            return null;
        }
        return new CatalogueContent([.. stored.Select(n => n!)], entries[5]);
    }

    /// <summary>The name of a name entry ("Name|True"), or none when it has no name or no flag word.</summary>
    private static string? NameOf(string entry)
    {
        var parts = entry.Split('|', StringSplitOptions.RemoveEmptyEntries);
        return parts.Length >= 2 && bool.TryParse(parts[1], out _) ? parts[0] : null;
    }
}
