/*
 * Reads the launcher entry and the metainfo XML from the repository's packaging/linux folder and
 * compares their English texts with the zh_CN ones, without running the app. Both file names are
 * built from AppIdentity.Id, so the packaged files must be named after it.
 */
using System.Xml.Linq;
using Tintbook.Desktop.Windowing;

namespace Tintbook.Desktop.Tests.Packaging;

/// <summary>The launcher entry and the software centre's description speak Simplified Chinese wherever they speak English.</summary>
public class LauncherLanguageTests
{
    private static readonly string Folder = Path.Combine(Tintbook.Authoring.RepositoryPaths.Root(), "packaging", "linux");

    [Theory]
    [InlineData("Name")]
    [InlineData("GenericName")]
    [InlineData("Comment")]
    [InlineData("Keywords")]
    public void TheLauncherEntryHasTheChineseOfEveryText(string key)
    {
        var lines = File.ReadAllLines(Path.Combine(Folder, AppIdentity.Id + ".desktop"));

        Assert.Contains(lines, l => l.StartsWith(key + "=", StringComparison.Ordinal));
        // The key and "[zh_CN]=" together take key.Length + 8 characters, so a longer line must
        // hold some text: "Name[zh_CN]=" is exactly 12 long and does not count.
        Assert.Contains(lines, l => l.StartsWith(key + "[zh_CN]=", StringComparison.Ordinal) && l.Length > key.Length + 8);
    }

    [Fact]
    public void TheMetainfoHasTheChineseOfEveryText()
    {
        var root = XDocument.Load(Path.Combine(Folder, AppIdentity.Id + ".metainfo.xml")).Root!;
        var lang = XNamespace.Xml + "lang";
        var translatable = root.Descendants().Where(e => e.Name.LocalName is "name" or "summary" or "caption" or "p").ToList();

        // Elements without xml:lang are counted per parent and element name, and the parent must
        // hold equally many zh_CN elements of that name: two plain p under one description need
        // two zh_CN p beside them. Only the numbers are compared, not the texts.
        var untranslated = translatable
            .Where(e => e.Attribute(lang) is null)
            .GroupBy(e => (e.Parent!, e.Name))
            .Where(g => g.Key.Item1.Elements(g.Key.Name).Count(e => (string?)e.Attribute(lang) == "zh_CN") != g.Count())
            .Select(g => $"{g.Key.Item1.Name.LocalName}/{g.Key.Name.LocalName}");
        Assert.Empty(untranslated);
    }
}
