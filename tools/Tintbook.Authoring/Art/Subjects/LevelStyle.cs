namespace Tintbook.Authoring.Art.Subjects;

/// <summary>How a level of detail draws: the weight of a subject's outline and of its inner lines, and its smallest region.</summary>
internal sealed record LevelStyle(PictureLevel Level, float Outline, float Inner, int SmallestRegion)
{
    public static readonly LevelStyle Easy = new(PictureLevel.Easy, 10, 10, 2000);
    public static readonly LevelStyle Medium = new(PictureLevel.Medium, 9, 7, 600);
    public static readonly LevelStyle Detailed = new(PictureLevel.Detailed, 8, 5, 250);

    public static LevelStyle Of(PictureLevel level) => level switch
    {
        PictureLevel.Easy => Easy,
        PictureLevel.Medium => Medium,
        _ => Detailed,
    };
}
