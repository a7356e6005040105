using Tintbook.Authoring.Art;

namespace Tintbook.Authoring.Tests.Art;

/// <summary>A picture's level follows its region count; one drawn for another level, or with too few or too many regions, is a fault.</summary>
public sealed class LevelRuleTests
{
    [Theory]
    [InlineData(15, "Easy", null)]
    [InlineData(39, "Easy", null)]
    [InlineData(40, "Easy", "drawn as Easy, but its 40 regions make it Medium")]
    [InlineData(40, "Medium", null)]
    [InlineData(149, "Medium", null)]
    [InlineData(150, "Medium", "drawn as Medium, but its 150 regions make it Detailed")]
    [InlineData(150, "Detailed", null)]
    [InlineData(500, "Detailed", null)]
    [InlineData(14, "Easy", "14 regions, outside 15–500")]
    [InlineData(501, "Detailed", "501 regions, outside 15–500")]
    [InlineData(90, null, null)]
    [InlineData(12, null, "12 regions, outside 15–500")]
    public void APictureShowsTheLevelItsRegionsMakeIt(int regions, string? planned, string? fault)
    {
        var drawn = planned is null ? (PictureLevel?)null : Enum.Parse<PictureLevel>(planned);

        Assert.Equal(fault, LevelRule.Fault(drawn, regions));
    }
}
