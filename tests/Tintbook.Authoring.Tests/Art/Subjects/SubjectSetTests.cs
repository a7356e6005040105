using Tintbook.Authoring.Art;
using Tintbook.Authoring.Art.Subjects;

namespace Tintbook.Authoring.Tests.Art.Subjects;

/// <summary>Props of the sky keep to the sky, even where the open lawn offers more room.</summary>
public sealed class SubjectSetTests
{
    [Fact]
    public void ASunStaysAboveTheLawnThoughTheLawnHasMoreRoom()
    {
        if (EmojiArtwork.Current is null)
        {
            // The traced pictures need the fetched artwork; without it there is nothing to draw.
            return;
        }
        // A small fox high up leaves the lawn (from 60 % down) the largest open paper.
        var without = Draw([]);
        var with = Draw(["sun"]);

        var added = Enumerable.Range(0, with.Ink.Length).Where(p => with.Ink[p] != without.Ink[p]).ToList();
        Assert.NotEmpty(added);
        Assert.All(added, p => Assert.True(p / with.Width < 0.6f * with.Height, $"sun ink at row {p / with.Width}"));
    }

    private static InkMask Draw(IReadOnlyList<string> props) =>
        LineArtRenderer.Render(new SubjectSet("Sky", "sky", [new("Fox", "狐狸", PictureLevel.Easy, Scene.Lawn, [new("fox", 0.5f, 0.3f, 0.4f)], Props: props)]), 0);
}
