namespace Tintbook.Authoring.Art;

/// <summary>The names of the drawn designs (the categories not made of traced subjects): the kind of design and its number.</summary>
internal static class DesignNames
{
    private static readonly Dictionary<string, (string English, string Chinese)> Kinds = new(StringComparer.Ordinal)
    {
        ["Mandalas"] = ("Mandala", "曼陀罗"),
        ["Patterns"] = ("Pattern", "图案"),
        ["Flowers"] = ("Flower", "花朵"),
        ["Mosaics"] = ("Mosaic", "马赛克"),
        ["Butterflies"] = ("Butterfly", "蝴蝶"),
        ["Landscapes"] = ("Landscape", "风景"),
        ["Snowflakes"] = ("Snowflake", "雪花"),
        ["Ocean"] = ("Under the sea", "海底世界"),
        ["Space"] = ("Out in space", "太空"),
        ["Towns"] = ("Little town", "小镇"),
        ["Leaves"] = ("Leaf", "树叶"),
        ["Tilings"] = ("Tiling", "镶嵌图案"),
    };

    public static (string English, string Chinese) Of(string category, int index)
    {
        var (english, chinese) = Kinds.TryGetValue(category, out var kind) ? kind : (category, category);
        return ($"{english} {index + 1}", $"{chinese} {index + 1}");
    }
}
