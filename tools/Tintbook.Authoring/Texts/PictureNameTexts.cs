/*
 * Writes the display names of categories, pictures and levels in English and Chinese, plus a text
 * file giving each picture's level. Write drives it all: Entries produces the key and value pairs
 * for one language, Resx wraps them in XML, and LevelOf measures each picture's line art.
 * StoredFileName supplies the picture's name to both the resx keys and the levels file, so the two
 * stay matched. The line art must exist before Write is called.
 */
using System.Xml.Linq;
using Tintbook.Authoring.Art;

namespace Tintbook.Authoring.Texts;

/// <summary>
/// The names the lists show: <c>Texts/PictureNames.resx</c> (English) and <c>PictureNames.zh-Hans.resx</c>, keyed
/// <c>picture.</c> and the stored-file name, <c>category.</c> and the catalogue's category name, <c>level.</c> and the
/// level; and <c>PictureLevels.txt</c>, one line per picture: its stored-file name and its level.
/// </summary>
internal static class PictureNameTexts
{
    public const string LevelsFile = "PictureLevels.txt";

    /// <summary>
    /// Keys are matched by exact case against the set's category, while the values are only for
    /// display: "Fairytales" is shown as "Fairy tales and people". Changing a value leaves the resx
    /// key as it was.
    /// </summary>
    private static readonly Dictionary<string, (string English, string Chinese)> Categories = new(StringComparer.Ordinal)
    {
        ["Mandalas"] = ("Mandalas", "曼陀罗"),
        ["Patterns"] = ("Patterns", "图案"),
        ["Flowers"] = ("Flowers", "花朵"),
        ["Mosaics"] = ("Mosaics", "马赛克"),
        ["Butterflies"] = ("Butterflies", "蝴蝶"),
        ["Landscapes"] = ("Landscapes", "风景"),
        ["Snowflakes"] = ("Snowflakes", "雪花"),
        ["Ocean"] = ("Ocean", "海洋"),
        ["Space"] = ("Space", "太空"),
        ["Towns"] = ("Towns", "城镇"),
        ["Leaves"] = ("Leaves", "树叶"),
        ["Tilings"] = ("Tilings", "镶嵌图案"),
        ["Animals"] = ("Animals", "动物"),
        ["Pets"] = ("Pets", "宠物"),
        ["Farm"] = ("Farm", "农场"),
        ["Birds"] = ("Birds", "鸟类"),
        ["Dinosaurs"] = ("Dinosaurs and dragons", "恐龙和龙"),
        ["Vehicles"] = ("Vehicles", "交通工具"),
        ["Food"] = ("Food", "食物"),
        ["Fairytales"] = ("Fairy tales and people", "童话和人物"),
        ["Letters"] = ("Letters and numbers", "字母和数字"),
        ["Holidays"] = ("Holidays", "节日"),
    };

    /// <summary>
    /// The enum member's name becomes part of the key, as in "level.Easy", so renaming a member
    /// changes the key as well as the level written to the levels file.
    /// </summary>
    private static readonly Dictionary<PictureLevel, (string English, string Chinese)> Levels = new()
    {
        [PictureLevel.Easy] = ("Easy", "简单"),
        [PictureLevel.Medium] = ("Medium", "中等"),
        [PictureLevel.Detailed] = ("Detailed", "精细"),
    };

    /// <summary>The stored-file name the catalogue gives picture <paramref name="index"/> of the set.</summary>
    public static string StoredFileName(PictureSet set, int index) => $"{set.Category}{index + 1}D";

    /// <summary>Writes the three files into <paramref name="resources"/>, the designs' levels measured on the line art in <paramref name="pictures"/>.</summary>
    public static void Write(string resources, ResourceFolder pictures)
    {
        string texts = Path.Combine(resources, "Texts");
        Directory.CreateDirectory(texts);
        Resx(Entries(english: true)).Save(Path.Combine(texts, "PictureNames.resx"));
        Resx(Entries(english: false)).Save(Path.Combine(texts, "PictureNames.zh-Hans.resx"));
        // The query is lazy: pictures are read only when the lines are joined below, after both
        // resx files are saved. An exception while reading one leaves the new names beside the old
        // levels file. Index 0 of "Flowers" at level Easy gives "Flowers1D Easy".
        var lines = PictureSets.All.SelectMany(set => Enumerable.Range(0, set.Count).Select(i => $"{StoredFileName(set, i)} {LevelOf(pictures, set, i)}"));
        // Joining with '\n' and adding a final one keeps the line endings the same on every
        // platform.
        File.WriteAllText(Path.Combine(resources, LevelsFile), string.Join('\n', lines) + "\n");
    }

    /// <summary>The picture's level, from the regions of its committed line art.</summary>
    public static PictureLevel LevelOf(ResourceFolder resources, PictureSet set, int index)
    {
        // The texture is held only while its regions are counted, so a full run does not keep
        // every picture in memory.
        using var texture = resources.ReadTexture(PictureSets.PicturePath(set, index));
        // The set makes the final choice of level, from the index as well as the region count.
        return set.Level(index, RegionMap.Of(InkMask.FromTexture(texture)).Count);
    }

    /// <summary>
    /// Both languages go through the same loops, so the two files get the same keys in the same
    /// order and differ only in their values.
    /// </summary>
    private static IEnumerable<(string Key, string Value)> Entries(bool english)
    {
        foreach (var set in PictureSets.All)
        {
            // A category without an entry in the table shows its own catalogue name in both
            // languages instead of failing.
            var (en, zh) = Categories.TryGetValue(set.Category, out var names) ? names : (set.Category, set.Category);
            yield return ($"category.{set.Category}", english ? en : zh);
            for (int i = 0; i < set.Count; i++)
            {
                var name = set.Name(i);
                yield return ($"picture.{StoredFileName(set, i)}", english ? name.English : name.Chinese);
            }
        }
        foreach (var (level, (en, zh)) in Levels)
        {
            yield return ($"level.{level}", english ? en : zh);
        }
    }

    /// <summary>
    /// The four headers declare the resx format and its reader and writer types. Each entry becomes
    /// a data element; xml:space="preserve" keeps spaces in the value, and XElement escapes
    /// characters such as '&amp;'.
    /// </summary>
    private static XDocument Resx(IEnumerable<(string Key, string Value)> entries) => new(
        new XElement("root",
            new XElement("resheader", new XAttribute("name", "resmimetype"), new XElement("value", "text/microsoft-resx")),
            new XElement("resheader", new XAttribute("name", "version"), new XElement("value", "2.0")),
            new XElement("resheader", new XAttribute("name", "reader"), new XElement("value", "System.Resources.ResXResourceReader, System.Windows.Forms, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089")),
            new XElement("resheader", new XAttribute("name", "writer"), new XElement("value", "System.Resources.ResXResourceWriter, System.Windows.Forms, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089")),
            entries.Select(e => new XElement("data", new XAttribute("name", e.Key), new XAttribute(XNamespace.Xml + "space", "preserve"), new XElement("value", e.Value)))));
}
