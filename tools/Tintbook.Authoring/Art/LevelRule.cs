namespace Tintbook.Authoring.Art;

/// <summary>
/// Which level a picture's region count makes it: Easy from 15, Medium from 40, Detailed from 150, at most 500.
/// Each level starts at its lower figure, so a picture of 40 regions is Medium and one of 150 Detailed.
/// </summary>
internal static class LevelRule
{
    public const int Fewest = 15;
    public const int MediumFrom = 40;
    public const int DetailedFrom = 150;
    public const int Most = 500;

    public static PictureLevel Of(int regions) =>
        regions >= DetailedFrom ? PictureLevel.Detailed : regions >= MediumFrom ? PictureLevel.Medium : PictureLevel.Easy;

    /// <summary>Why a picture drawn as <paramref name="planned"/> (none for a design) does not show its level, or null when it does.</summary>
    public static string? Fault(PictureLevel? planned, int regions)
    {
        if (regions < Fewest || regions > Most)
        {
            return $"{regions} regions, outside {Fewest}–{Most}";
        }
        var shown = Of(regions);
        return planned is { } drawn && drawn != shown ? $"drawn as {drawn}, but its {regions} regions make it {shown}" : null;
    }
}
