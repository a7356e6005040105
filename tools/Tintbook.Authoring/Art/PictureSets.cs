/*
 * Builds the shared set lists once, and derives picture and cover paths from a set's own names.
 */
using Tintbook.Authoring.Art.Pictures;
using Tintbook.Authoring.Art.Subjects;

namespace Tintbook.Authoring.Art;

/// <summary>The catalogue's categories, in display order.</summary>
internal static class PictureSets
{
    /// <summary>The categories drawn from code alone, which build without the artwork package.</summary>
    public static IReadOnlyList<PictureSet> Designs { get; } =
    [
        new MandalaSet(),
        new PatternSet(),
        new FlowerSet(),
        new MosaicSet(),
        new ButterflySet(),
        new LandscapeSet(),
        new SnowflakeSet(),
        new OceanSet(),
        new SpaceSet(),
        new TownSet(),
        new LeafSet(),
        new TilingSet(),
    ];

    /// <summary>
    /// Must stay below Designs: static initialisers run in textual order, so spreading Designs
    /// before it is assigned would throw.
    /// </summary>
    public static IReadOnlyList<PictureSet> All { get; } =
    [
        .. SubjectCatalogue.All,
        .. Designs,
    ];

    /// <summary>
    /// The zero-based index becomes a one-based, two-digit number: index 0 ends in _01.
    /// </summary>
    public static string PicturePath(PictureSet set, int index) => $"Pictures/{set.Category}/{set.FileName(index)}";

    /// <summary>
    /// Depends on Category alone, so sets sharing one would share a cover path.
    /// </summary>
    public static string CoverPath(PictureSet set) => $"Covers/{set.Category}";
}
