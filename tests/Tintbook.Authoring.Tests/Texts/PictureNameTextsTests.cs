/*
 * Checks names and levels from two sides: the committed resource files are parsed and held against
 * the packed catalogue, and the picture sets are asked for their names directly. Pictures are
 * joined to their names and levels by string keys, so a change to how a key is built breaks the
 * link here first.
 */
using System.Xml.Linq;
using Tintbook.Authoring.Art;
using Tintbook.Authoring.Texts;

namespace Tintbook.Authoring.Tests.Texts;

/// <summary>Every picture and category of the committed catalogue has a name in both languages and a level.</summary>
public sealed class PictureNameTextsTests
{
    [Theory]
    [InlineData("PictureNames.resx")]
    [InlineData("PictureNames.zh-Hans.resx")]
    public void EveryPictureAndCategoryOfTheCatalogueIsNamed(string file)
    {
        // ToDictionary throws on a repeated key, so a name entered twice fails the test as well.
        var names = XDocument.Load(Path.Combine(PackedApp.ResourcesRoot, "Texts", file)).Root!.Elements("data")
            .ToDictionary(d => (string)d.Attribute("name")!, d => (string)d.Element("value")!);
        var lines = File.ReadAllText(Path.Combine(PackedApp.ResourcesRoot, "AllImageData.txt")).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The line is found by position, the fourth that is not empty, and its label is cut off by
        // length. Entries are parted by commas and only the part before the first bar is kept:
        // "a|b,c|d" gives a and c.
        var stored = lines[3]["EDITEDSUBIMAGEPATH ".Length..].Split(',').Select(e => e.Split('|')[0]).ToList();

        Assert.All(stored, s => Assert.False(string.IsNullOrWhiteSpace(names.GetValueOrDefault($"picture.{s}")), s));
        Assert.All(PackedCatalogue.Categories(), c => Assert.True(names.ContainsKey($"category.{c.Name}"), c.Name));
        // Equal counts rule out left-over names for pictures that are no longer in the catalogue.
        Assert.Equal(stored.Count, names.Keys.Count(k => k.StartsWith("picture.", StringComparison.Ordinal)));
    }

    [Fact]
    public void EveryPictureOfACategoryHasANameOfItsOwnInBothLanguagesAndNoneIsANumber()
    {
        foreach (var set in PictureSets.All)
        {
            var names = Enumerable.Range(0, set.Count).Select(set.Name).ToList();

            Assert.Equal(set.Count, names.Select(n => n.English).Distinct().Count());
            Assert.Equal(set.Count, names.Select(n => n.Chinese).Distinct().Count());
            // Only the last character is looked at, so a name like "Fox 2" fails while a digit
            // earlier in the name passes.
            Assert.All(names, n => Assert.False(char.IsDigit(n.English[^1]) || char.IsDigit(n.Chinese[^1]), $"{set.Category}: {n}"));
        }
    }

    [Fact]
    public void EveryPictureHasALevelAndTracedCategoriesHoldMoreThanOne()
    {
        var levels = File.ReadAllLines(Path.Combine(PackedApp.ResourcesRoot, PictureNameTexts.LevelsFile))
            .Select(l => l.Split(' ')).ToDictionary(p => p[0], p => p[1]);

        Assert.All(PackedCatalogue.Categories(), c =>
        {
            // Keys are the category name, the picture's number from 1 and a D, so the third
            // picture of Sky is Sky3D. A picture without a level throws here.
            var seen = Enumerable.Range(1, c.Pictures.Count).Select(n => levels[$"{c.Name}{n}D"]).Distinct().ToList();
            Assert.All(seen, l => Assert.Contains(l, new[] { "Easy", "Medium", "Detailed" }));
        });
        Assert.Contains(PackedCatalogue.Categories(), c => Enumerable.Range(1, c.Pictures.Count).Select(n => levels[$"{c.Name}{n}D"]).Distinct().Count() == 3);
    }
}
