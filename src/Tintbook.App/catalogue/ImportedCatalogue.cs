using System.Globalization;

namespace Tintbook.Catalogue;

/// <summary>
/// The user's own category after the shipped ones: the catalogue text with "My Pictures" and its
/// pictures appended to each of its six lines. A picture named N has the stored file N + "D" and its
/// line art and cover at the resource path "imported/" + N.
/// </summary>
public static class ImportedCatalogue
{
    public const string CategoryName = "My Pictures";

    public const string ResourceFolder = "imported";

    public static string StoredFileOf(string name) => name + "D";

    public static string NameOfStoredFile(string storedFile) => storedFile.EndsWith('D') ? storedFile[..^1] : storedFile;

    public static string ResourcePathOf(string name) => ResourceFolder + "/" + name;

    /// <summary>The catalogue text with the imported pictures appended; the text itself when there are none.</summary>
    public static string Extend(string catalogue, IReadOnlyList<string> names)
    {
        if (names.Count == 0 || string.IsNullOrEmpty(catalogue))
        {
            return catalogue;
        }
        var lines = catalogue.Split('\n').Where(l => l.Length > 0).ToArray();
        if (lines.Length < 6)
        {
            return catalogue;
        }
        string[] additions =
        [
            CategoryName,
            ResourcePathOf(names[^1]),
            string.Join(',', names.Select(n => n + "|False")),
            string.Join(',', names.Select(n => StoredFileOf(n) + "|False")),
            names.Count.ToString(CultureInfo.InvariantCulture),
            string.Join(',', names.Select(ResourcePathOf)),
        ];
        for (int i = 0; i < additions.Length; i++)
        {
            lines[i] = lines[i].TrimEnd('\r', ',') + "," + additions[i];
        }
        return string.Join('\n', lines) + "\n";
    }
}
