using System.Globalization;

namespace Tintbook.Authoring.Art;

/// <summary>
/// The background share of each picture with things, as measured when it was drawn (the things are not stored with the
/// picture): <c>PictureBackgrounds.txt</c> in the resource folder, one line per picture, its path and share. Not packed.
/// </summary>
internal static class BackgroundFile
{
    public const string FileName = "PictureBackgrounds";

    public static Dictionary<string, float> Read(ResourceFolder resources)
    {
        string file = resources.PathOf(FileName, ".txt");
        var shares = new Dictionary<string, float>(StringComparer.Ordinal);
        if (!File.Exists(file))
        {
            return shares;
        }
        foreach (string line in File.ReadLines(file))
        {
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 2 && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float share))
            {
                shares[parts[0]] = share;
            }
        }
        return shares;
    }

    /// <summary>Stores the shares given, keeping those of pictures not redrawn, in catalogue order.</summary>
    public static void Write(ResourceFolder resources, IReadOnlyDictionary<string, float?> drawn)
    {
        var shares = Read(resources);
        foreach (var (path, share) in drawn)
        {
            if (share is { } value)
            {
                shares[path] = value;
            }
            else
            {
                shares.Remove(path);
            }
        }
        var lines = PictureSets.All.SelectMany(set => Enumerable.Range(0, set.Count).Select(i => PictureSets.PicturePath(set, i)))
            .Where(shares.ContainsKey)
            .Select(path => string.Create(CultureInfo.InvariantCulture, $"{path} {shares[path]:0.0000}"));
        resources.WriteBytes(FileName, ".txt", System.Text.Encoding.UTF8.GetBytes(string.Join('\n', lines) + "\n"));
    }
}
