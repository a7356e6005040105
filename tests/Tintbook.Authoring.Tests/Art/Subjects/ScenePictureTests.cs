using Tintbook.Authoring.Art;
using Tintbook.Authoring.Art.Subjects;

namespace Tintbook.Authoring.Tests.Art.Subjects;

/// <summary>
/// Medium and Detailed pictures of subjects on a scene: each committed one shows the level it was drawn for and leaves at
/// most 40 % of its paper to the background, and a category of scenes holds pictures of every level.
/// </summary>
public sealed class ScenePictureTests : IDisposable
{
    private const float MostBackground = 0.4f;

    private readonly PackedApp app = new();

    public void Dispose() => app.Dispose();

    public static TheoryData<string> Scenes() => [.. Planned().Keys];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EveryScenePictureShowsTheLevelItWasDrawnFor(string path)
    {
        var regions = RegionMap.Of(InkMask.FromTexture(app.Texture(path))).Count;

        Assert.Null(LevelRule.Fault(Planned()[path], regions));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EveryScenePictureLeavesAtMostFortyPercentToTheBackground(string path)
    {
        var shares = BackgroundFile.Read(new ResourceFolder(PackedApp.ResourcesRoot));

        Assert.True(shares.TryGetValue(path, out float share), $"no background share stored for {path}");
        Assert.InRange(share, 0, MostBackground);
    }

    [Fact]
    public void EveryCategoryWithScenesOfSeveralSubjectsHoldsPicturesOfEveryLevel()
    {
        // A letter takes the room of a second subject: Letters have no scenes of several.
        var categories = SubjectCatalogue.All.Where(set => set.Pictures.Any(picture => picture.Glyph is null && picture.Subjects.Count > 1)).ToList();

        Assert.NotEmpty(categories);
        Assert.All(categories, set => Assert.Equal(
            [PictureLevel.Easy, PictureLevel.Medium, PictureLevel.Detailed],
            set.Pictures.Select(picture => picture.Level).Distinct().Order()));
    }

    private static Dictionary<string, PictureLevel> Planned() =>
        SubjectCatalogue.All
            .SelectMany(set => Enumerable.Range(0, set.Count).Select(i => (Path: PictureSets.PicturePath(set, i), Level: set.Planned(i))))
            .Where(picture => picture.Level is PictureLevel.Medium or PictureLevel.Detailed)
            .ToDictionary(picture => picture.Path, picture => picture.Level!.Value, StringComparer.Ordinal);
}
