using System.Text;
using Tintbook.Platform.Imaging;

namespace Tintbook.Bench.Install;

/// <summary>
/// A packed-resource folder with a catalogue of generated 1024 × 1024 line-art pictures (black rings and
/// spokes on white, RGBA), for measuring the install when the shipped catalogue is not there; and the shipped
/// resources with their first picture's line art swapped for a generated one of another size.
/// </summary>
internal static class SyntheticCatalogue
{
    private const int Size = 1024;
    private const uint White = 0xFFFFFFFFu;
    private const uint Black = 0xFF000000u;

    public static void Write(string root, int pictures, int categories)
    {
        var names = new List<string>();
        var paths = new List<string>();
        var counts = new int[categories];
        for (int i = 0; i < pictures; i++)
        {
            // Spreads the pictures in consecutive blocks: with 40 pictures and 4 categories, 0 to
            // 9 fall in category 0 and 10 to 19 in category 1.
            int category = i * categories / pictures;
            // Raised before the name is built, so numbering within a category starts at 1 and the
            // first name is Category01D|False.
            counts[category]++;
            names.Add($"Category{category}{counts[category]}D|False");
            paths.Add($"Pictures/synthetic_{i:00}");
            WritePicture(Path.Combine(root, paths[^1] + ".png"), i);
        }
        var categoryNames = Enumerable.Range(0, categories).Select(c => "Category" + c).ToList();
        var catalogue = new StringBuilder()
            .Append("CATEGORY ").AppendJoin(',', categoryNames).Append('\n')
            .Append("MAINIMAGEPATH ").AppendJoin(',', categoryNames.Select(c => "Covers/" + c)).Append('\n')
            .Append("SUBIMAGEPATH ").AppendJoin(',', names.Select(n => n.Replace("D|", "|", StringComparison.Ordinal))).Append('\n')
            .Append("EDITEDSUBIMAGEPATH ").AppendJoin(',', names).Append('\n')
            .Append("IMAGESINCATEGORYCOUNT ").AppendJoin(',', counts).Append('\n')
            .Append("IMAGEPATHINRESOURCE ").AppendJoin(',', paths).Append('\n');
        File.WriteAllText(Path.Combine(root, "AllImageData.txt"), catalogue.ToString());
        File.WriteAllText(Path.Combine(root, "AllSettings.txt"), "HOMEBUTTONS|Gallery,Inspiration,My Drawings\nWATERMARK|Frames/watermark\n");
    }

    /// <summary>
    /// Links every entry of the packed-resource folder <paramref name="shipped"/> into <paramref name="root"/>, but
    /// writes a catalogue whose first picture's line art is <paramref name="lineArt"/>, stored under Bench/.
    /// </summary>
    public static void WriteWithFirstLineArt(string root, string shipped, Texture lineArt)
    {
        const string CatalogueFile = "AllImageData.txt";
        const string PathsKey = "IMAGEPATHINRESOURCE ";
        const string LineArtPath = "Bench/lineart";
        Directory.CreateDirectory(root);
        foreach (string entry in Directory.EnumerateFileSystemEntries(shipped).Where(e => Path.GetFileName(e) != CatalogueFile))
        {
            File.CreateSymbolicLink(Path.Combine(root, Path.GetFileName(entry)), entry);
        }
        var lines = File.ReadAllLines(Path.Combine(shipped, CatalogueFile));
        int paths = Array.FindIndex(lines, l => l.StartsWith(PathsKey, StringComparison.Ordinal));
        var entries = lines[paths][PathsKey.Length..].Split(',');
        entries[0] = LineArtPath;
        lines[paths] = PathsKey + string.Join(',', entries);
        File.WriteAllLines(Path.Combine(root, CatalogueFile), lines);
        Directory.CreateDirectory(Path.Combine(root, "Bench"));
        File.WriteAllBytes(Path.Combine(root, LineArtPath + ".png"), lineArt.EncodePng());
    }

    /// <summary>Black rings and spokes on white, <paramref name="width"/> × <paramref name="height"/>, varied by <paramref name="seed"/>.</summary>
    public static Texture Picture(int width, int height, int seed)
    {
        var texture = new Texture(width, height);
        var pixels = texture.PackedPixels;
        int rings = 6 + seed % 7;
        int spokes = 8 + seed % 11;
        double radius = Math.Min(width, height) / 2.0;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                double dx = x - width / 2.0;
                double dy = y - height / 2.0;
                double ring = Math.Sqrt(dx * dx + dy * dy) / radius * rings;
                double spoke = (Math.Atan2(dy, dx) / (2 * Math.PI) + 0.5) * spokes;
                bool outline = Math.Abs(ring - Math.Round(ring)) < 0.04 || Math.Abs(spoke - Math.Round(spoke)) < 0.01 * rings;
                pixels[y * width + x] = outline ? Black : White;
            }
        }
        return texture;
    }

    private static void WritePicture(string file, int seed)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, Picture(Size, Size, seed).EncodePng());
    }
}
