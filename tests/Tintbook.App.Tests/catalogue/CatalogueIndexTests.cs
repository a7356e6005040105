/*
 * Checks how a flat picture list is divided among categories by a parallel list of counts, where a
 * category's pictures begin at the sum of the counts before it.
 */
using Tintbook.Catalogue;

namespace Tintbook.App.Tests.Catalogue;

public class CatalogueIndexTests
{
    /// <summary>
    /// Matching is case-sensitive and the first of two equal names wins; an unknown name gives no
    /// pictures, just like a count of 0.
    /// </summary>
    [Theory]
    [InlineData("Mandalas,Animals", "2,1", "Mandalas", "0,1")]
    [InlineData("Mandalas,Animals", "2,1", "Animals", "2")]
    [InlineData("Mandalas,Empty,Animals", "2,0,3", "Empty", "")]
    [InlineData("Mandalas,Empty,Animals", "2,0,3", "Animals", "2,3,4")]
    [InlineData("Birds,Fish,Birds", "1,2,3", "Birds", "0")]
    [InlineData("Birds,Fish", "1,2", "Cats", "")]
    [InlineData("Birds,Fish", "1,2", "birds", "")]
    public void CategoryHoldsTheFlatIndicesAfterTheCountsBeforeIt(string categories, string counts, string category, string expected)
    {
        var pictures = CatalogueIndex.PicturesOf(categories.Split(','), [.. counts.Split(',').Select(int.Parse)], category);

        Assert.Equal(expected, string.Join(",", pictures));
    }

    /// <summary>
    /// Category 3 of 2, 0, 5, 4 starts at 2 + 0 + 5 = 7.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(3, 7)]
    public void BaseIsTheSumOfTheEarlierCounts(int category, int expected) =>
        Assert.Equal(expected, CatalogueIndex.Base([2, 0, 5, 4], category));
}
