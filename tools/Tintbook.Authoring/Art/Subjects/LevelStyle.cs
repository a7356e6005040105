namespace Tintbook.Authoring.Art.Subjects;

/// <summary>How a level of detail draws: the weight of a subject's outline and of its inner lines, and its smallest region.</summary>
internal sealed record LevelStyle(PictureLevel Level, float Outline, float Inner, int SmallestRegion)
{
    /// <summary>
    /// Easy lines are 10 pixels across, centred on the border between two colours: the widest line of which no stretch
    /// survives the blot measure's 11 × 11 erosion. Its smallest region is measured inside its lines.
    /// </summary>
    public static readonly LevelStyle Easy = new(PictureLevel.Easy, 10, 10, 1600) { CentredLines = true, SmallestInsideLines = true, SolidDetail = 12, JoinsHoles = true };
    public static readonly LevelStyle Medium = new(PictureLevel.Medium, 9, 7, 600);
    public static readonly LevelStyle Detailed = new(PictureLevel.Detailed, 8, 5, 250);

    /// <summary>Lines exactly their weight across, centred on the border; otherwise a line of weight w lies on one side and is w − 1 across (for even w).</summary>
    public bool CentredLines { get; init; }

    /// <summary>Whether a piece must keep its smallest region once its lines are drawn, not only before.</summary>
    public bool SmallestInsideLines { get; init; }

    /// <summary>Whether a hole in the drawing (its outside, enclosed) too small to colour joins a neighbouring piece.</summary>
    public bool JoinsHoles { get; init; }

    /// <summary>Dark pieces no wider than this stay solid ink when too small to colour: with its lines on both sides still no blot.</summary>
    public int SolidDetail { get; init; } = 18;

    public static LevelStyle Of(PictureLevel level) => level switch
    {
        PictureLevel.Easy => Easy,
        PictureLevel.Medium => Medium,
        _ => Detailed,
    };
}
