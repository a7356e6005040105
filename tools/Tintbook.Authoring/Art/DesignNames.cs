/*
 * Supplies the English and Chinese name of a design in three ways. Of looks up a finished pair by
 * category and picture index, Mandala joins a kind to a petal count, and Butterflies joins a count
 * to a setting. The numbers passed in serve directly as array positions, so the order of the
 * entries decides which picture gets which name. Mandala and Butterflies both spell their counts
 * through the two number arrays, which therefore have to stay in step.
 */
namespace Tintbook.Authoring.Art;

/// <summary>The names of the drawn designs (the categories not made of traced subjects), each saying what its picture shows.</summary>
internal static class DesignNames
{
    /// <summary>
    /// The position is the number itself, so the list has to start at zero and have no holes. It
    /// ends at eighteen: a petal or butterfly count of 19 throws an IndexOutOfRangeException. Words
    /// are in lower case because Mandala uses them mid-name; Butterflies capitalises its own.
    /// </summary>
    private static readonly string[] EnglishNumbers = ["zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten", "eleven", "twelve", "thirteen", "fourteen", "fifteen", "sixteen", "seventeen", "eighteen"];

    /// <summary>
    /// Read with the same index as EnglishNumbers, so both need the same length; extending only one
    /// makes the higher counts throw.
    /// </summary>
    private static readonly string[] ChineseNumbers = ["零", "一", "二", "三", "四", "五", "六", "七", "八", "九", "十", "十一", "十二", "十三", "十四", "十五", "十六", "十七", "十八"];

    /// <summary>
    /// Mandala takes the picture index modulo the length of this list, so adding or removing a kind
    /// shifts the names of later pictures as well as changing where the cycle restarts. With twelve
    /// kinds, picture index 12 is a Rose window again.
    /// </summary>
    private static readonly (string English, string Chinese)[] MandalaKinds =
    [
        ("Rose window", "玫瑰窗"), ("Lotus", "莲花"), ("Sun wheel", "太阳轮"), ("Star", "星"), ("Garden", "花园"), ("Crown", "王冠"),
        ("Lace", "花边"), ("Compass", "罗盘"), ("Blossom", "花朵"), ("Jewel", "宝石"), ("Snow rose", "雪玫瑰"), ("Wheel", "车轮"),
    ];

    /// <summary>
    /// A pair's position is the zero-based index of its picture within the category, so inserting a
    /// pair in the middle renames the pictures after it. Keys match by exact case. The lists differ
    /// in length, and a category that gains a picture needs a pair at the end: Flowers has nine, so
    /// Of("Flowers", 9) throws with "Flowers has no name for picture 10."
    /// </summary>
    private static readonly Dictionary<string, (string English, string Chinese)[]> Tables = new(StringComparer.Ordinal)
    {
        ["Patterns"] =
        [
            ("Winding paths", "蜿蜒小路"), ("Honeycomb", "蜂巢"), ("Star tiles", "星形瓷砖"), ("Fish scales", "鱼鳞"),
            ("Flower of life", "生命之花"), ("Patchwork quilt", "拼布被"), ("Ocean waves", "海浪"), ("Chevrons", "人字纹"),
        ],
        ["Flowers"] =
        [
            ("Big bloom", "盛开的大花"), ("Basket of flowers", "一篮鲜花"), ("Tulips by the fence", "篱笆边的郁金香"), ("Sunflowers by the fence", "篱笆边的向日葵"),
            ("Vase by the window", "窗边的花瓶"), ("Meadow of flowers", "花草地"), ("Lotus on the pond", "池塘里的莲花"), ("Flower wreath", "花环"),
            ("Big daisy", "大雏菊"),
        ],
        ["Mosaics"] =
        [
            ("Stained glass", "彩色玻璃"), ("Daisy window", "雏菊花窗"), ("Rose window of five rings", "五环玫瑰窗"), ("Heart of glass", "玻璃之心"),
            ("Arched window", "拱形花窗"), ("Star of glass", "玻璃之星"), ("Rose window of six rings", "六环玫瑰窗"), ("Three arched windows", "三扇拱窗"),
        ],
        ["Landscapes"] =
        [
            ("Mountain lake", "山间湖泊"), ("Cottage on the hill path", "山路边的小屋"), ("Balloon over the lake", "湖上的热气球"), ("Path under the moon", "月光下的小路"),
            ("Balloon above the mountains", "山顶上的热气球"), ("Cottage below the peaks", "山峰下的小屋"), ("Sailing boat on the lake", "湖上的帆船"), ("Cottage at night", "夜晚的小屋"),
            ("Balloon over the sailing boat", "帆船上空的热气球"), ("Path through the fields", "穿过田野的小路"), ("Balloon over the valley", "山谷上的热气球"), ("Starry night over the cottage", "小屋上的星空"),
        ],
        ["Snowflakes"] =
        [
            ("One big snowflake", "一片大雪花"), ("Big snowflake and three small ones", "一大三小的雪花"), ("Three snowflakes", "三片雪花"), ("Four snowflakes in a square", "方阵里的四片雪花"),
            ("Snowflake with two little ones", "雪花和两片小雪花"), ("Snowflake ringed by six", "六片小雪花围着的雪花"), ("Two snowflakes", "两片雪花"), ("Snowflake and a column of three", "雪花和一列三片小雪花"),
            ("Snowflake with four corners", "四角有雪花的雪花"), ("Four snowflakes in a diamond", "菱形排列的四片雪花"), ("Snowflake with two companions", "雪花和两个伙伴"), ("Seven falling snowflakes", "七片飘落的雪花"),
        ],
        ["Ocean"] =
        [
            ("Big fish with two small fish", "大鱼和两条小鱼"), ("Turtle and a starfish", "海龟和海星"), ("Three jellyfish", "三只水母"), ("Coral reef with a starfish", "珊瑚礁和海星"),
            ("A shoal of seven fish", "七条鱼的鱼群"), ("Octopus with a shell", "章鱼和贝壳"), ("Turtle between two jellyfish", "两只水母间的海龟"), ("Octopus and two fish", "章鱼和两条鱼"),
            ("Reef of three corals", "三丛珊瑚"), ("Giant fish and a little turtle", "大鱼和小海龟"), ("Jellyfish over an octopus", "章鱼上方的水母"), ("Three fish by the coral", "珊瑚边的三条鱼"),
        ],
        ["Space"] =
        [
            ("Ringed planet and moon", "光环行星和月亮"), ("Rocket to the moon", "飞向月亮的火箭"), ("Rocket by a big moon", "大月亮旁的火箭"), ("Two planets and a comet", "两颗行星和彗星"),
            ("Comet over a ringed planet", "光环行星上的彗星"), ("Flying saucer", "飞碟"), ("Rocket past a ringed planet", "飞过光环行星的火箭"), ("Saucer over a ringed planet", "光环行星上空的飞碟"),
            ("Ringed planet and a comet", "光环行星和彗星"), ("Saucer by the full moon", "满月旁的飞碟"), ("Two rockets and a comet", "两枚火箭和彗星"), ("Comet, moon and planet", "彗星、月亮和行星"),
            ("Rocket to the stars", "飞向星星的火箭"),
        ],
        ["Towns"] =
        [
            ("A street of five houses", "五座房子的街道"), ("Two streets of houses", "两条街的房子"), ("Big house between two trees", "两棵树间的大房子"), ("Church and a house", "教堂和房子"),
            ("Windmill in the village", "村里的风车"), ("Lighthouse and a house", "灯塔和房子"), ("Church by the fence", "篱笆边的教堂"), ("Windmill and two houses", "风车和两座房子"),
            ("Lighthouse and a tree", "灯塔和树"), ("Three tall houses", "三座高房子"), ("Church and windmill", "教堂和风车"), ("Lighthouse behind the house", "房子后的灯塔"),
        ],
        ["Leaves"] =
        [
            ("Oak leaf on the path", "小路上的橡树叶"), ("Ginkgo branch", "银杏枝"), ("Leaves on the path", "小路上的落叶"), ("Leafy tree", "枝繁叶茂的树"),
            ("Four leaves in frames", "画框里的四片叶子"), ("Wreath of ten leaves", "十片叶子的花环"), ("Ginkgo and maple", "银杏叶和枫叶"), ("Lime branch", "椴树枝"),
            ("Fallen leaves on the stones", "石板上的落叶"), ("Tree by the fence", "篱笆边的树"), ("Four leaves in round frames", "圆框里的四片叶子"), ("Wreath of eight leaves", "八片叶子的花环"),
        ],
        ["Tilings"] =
        [
            ("Tumbling cubes", "立体方块"), ("Crossed hexagons", "交叉六边形"), ("Herringbone", "人字形地砖"), ("Basket weave", "编篮纹"),
            ("Triangles and hexagons", "三角形与六边形"), ("Hexagons, squares and triangles", "六边形、正方形与三角形"), ("Octagons and squares", "八边形与正方形"), ("Hexagon stars", "六角星"),
            ("Nested triangles", "套叠三角形"), ("Brick wall", "砖墙"), ("Onion domes", "洋葱拱纹"), ("Argyle", "菱格纹"),
        ],
    };

    /// <summary>The name of a design from its category's table.</summary>
    public static (string English, string Chinese) Of(string category, int index) =>
        Tables.TryGetValue(category, out var names) && index < names.Length
            ? names[index]
            : throw new ArgumentOutOfRangeException(nameof(index), $"{category} has no name for picture {index + 1}.");

    /// <summary>A mandala named by its kind and how many petals its bands repeat: "Star of eight petals".</summary>
    public static (string English, string Chinese) Mandala(int index, int petals)
    {
        // Index 15 gives 15 % 12 = 3, the Star; with 8 petals the pair is "Star of eight petals"
        // and "八瓣星". Indices twelve apart share a kind, so only the petal count tells their names
        // apart.
        var (english, chinese) = MandalaKinds[index % MandalaKinds.Length];
        return ($"{english} of {EnglishNumbers[petals]} petals", $"{ChineseNumbers[petals]}瓣{chinese}");
    }

    /// <summary>Butterflies named by how many there are and what lies behind them.</summary>
    public static (string English, string Chinese) Butterflies(int count, int background)
    {
        (string English, string Chinese)[] behind =
        [
            ("in a ring of daisies", "在雏菊花环里"), ("under the stars", "在星空下"), ("in a garland", "在花环画框里"),
            ("over the tulips", "在郁金香上"), ("by the beehive", "在蜂房边"), ("among daisies", "在雏菊间"),
        ];
        // Unlike the mandala kinds this does not wrap: background has to be 0 to 5, in the order
        // listed above, and 6 throws.
        var (english, chinese) = behind[background];
        // A single butterfly is named without its number in both languages. Otherwise the number
        // word opens the English name, so its first letter is raised and the rest appended: count
        // 3 with background 1 gives "T" + "hree", hence "Three butterflies under the stars" and
        // "三只蝴蝶在星空下".
        return count == 1
            ? ($"Butterfly {english}", $"蝴蝶{chinese}")
            : ($"{char.ToUpperInvariant(EnglishNumbers[count][0])}{EnglishNumbers[count][1..]} butterflies {english}", $"{ChineseNumbers[count]}只蝴蝶{chinese}");
    }
}
