/*
 * Reads the source tree as plain text and XML and holds it against the .resx catalogues. Each
 * English catalogue is paired with its .zh-Hans sibling by keys and places, and the C# sources are
 * searched for the keys they look up. For the prose scan, SourceLiterals supplies each literal
 * with the statement before it, and Prose, Chinese and IsLogOrNotShown decide whether it counts as
 * shown text. Allowed excuses single literals and DeveloperFiles whole files or folders. The scan
 * has its own test on short snippets, which repeats the same filter, so a change to one must be
 * made to the other.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Tintbook.Authoring;

namespace Tintbook.App.Tests.Catalogue.Language;

/// <summary>Every text is in both languages, every key the code asks for is in the catalogue, and no text the user sees is written in the code.</summary>
public partial class CatalogueTextsTests
{
    private static readonly string Source = Path.Combine(RepositoryPaths.Root(), "src");

    /// <summary>Literals that read as words but are not shown: a scene-object name, a stored category name, log-only phrases, a program's output.</summary>
    private static readonly string[] Allowed =
    [
        "Main Camera",
        "My Pictures",
        "No file dialog can open here.",
        "The file dialog could not open.",
        "adverts are switched off",
        "an advert is showing",
        "an advert is already waiting",
        "the last advert showed   s ago",
        "Chromium was not found (looked at   and for   on PATH); install it with:  ",
        "sudo apt-get install chromium",
        "the gallery",
        "is missing",
        "cannot be shown ( )",
        "system default destination:",
        "No space left",
        "the staged   is refused:  ",
        "it is not a readable picture",
        "it is fully transparent",
        "the app has run for less than a minute",
    ];

    /// <summary>Files whose texts only reach the log, a test or the database.</summary>
    private static readonly string[] DeveloperFiles =
    [
        "Tintbook.Platform/Storage/SqlitePreferences.cs",
        "Tintbook.Platform/Hosting/HostBuilder.cs",
        "Tintbook.Platform/Imaging/PngCheck.cs",
        "Tintbook.Platform/Imaging/PngCodec.cs",
        "Tintbook.Platform/Services/RecordedSystemActions.cs",
        "Tintbook.Platform/Services/RecordedWebViewFactory.cs",
        "Tintbook.Desktop/WebView/ChromiumPage.cs",
        "Tintbook.Desktop/Hosting/FirstFrameMarker.cs",
        "Tintbook.Desktop/Hosting/StartTimeline.cs",
        "Tintbook.Desktop/Hosting/ClickLatencyMarker.cs",
        "Tintbook.Desktop/Hosting/SettledMarker.cs",
        "Tintbook.Desktop/Windowing/WindowIcon.cs",
        "Tintbook.Desktop/Text/LabelRasterizer.cs",
        "Tintbook.App/catalogue/authoring/",
    ];

    /// <summary>
    /// Only the English files are listed, as the Chinese one is derived from each.
    /// "Strings.zh-Hans.resx" still has a dot once its extension is gone and is dropped, while
    /// "Strings.resx" is kept. Copies under obj are build output.
    /// </summary>
    public static TheoryData<string> Catalogues() =>
        [.. Directory.EnumerateFiles(Source, "*.resx", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") && Path.GetFileNameWithoutExtension(f).IndexOf('.') < 0)
            .Select(f => Path.GetRelativePath(Source, f))];

    [Theory]
    [MemberData(nameof(Catalogues))]
    public void EveryKeyHasBothLanguagesWithTheSamePlaces(string catalogue)
    {
        var english = Entries(Path.Combine(Source, catalogue));
        // Only the last extension is replaced, so "Strings.resx" leads to "Strings.zh-Hans.resx";
        // if that file is missing, loading it throws and the case fails.
        var chinese = Entries(Path.Combine(Source, Path.ChangeExtension(catalogue, ".zh-Hans.resx")));
        Assert.NotEmpty(english);
        // Both directions are checked before the values are compared, because chinese[e.Key] below
        // throws on a key that is missing.
        Assert.Empty(english.Keys.Except(chinese.Keys));
        Assert.Empty(chinese.Keys.Except(english.Keys));
        // Places are compared as sets, so a translation may reorder or repeat them: "{0} of {1}"
        // agrees with "{1}: {0}", but not with "{0}" alone.
        var faults = english
            .Where(e => string.IsNullOrWhiteSpace(e.Value) || string.IsNullOrWhiteSpace(chinese[e.Key])
                || !Places(e.Value).SetEquals(Places(chinese[e.Key])) || !Formats(e.Value) || !Formats(chinese[e.Key]))
            .Select(e => $"{e.Key}: \"{e.Value}\" / \"{chinese[e.Key]}\"");
        Assert.Empty(faults);
    }

    [Fact]
    public void EveryKeyTheCodeAsksForIsInTheCatalogue()
    {
        var app = Entries(Path.Combine(Source, "Tintbook.App", "Resources", "Texts", "Strings.resx")).Keys.ToHashSet();
        var platform = Entries(Path.Combine(Source, "Tintbook.Platform", "Resources", "Texts", "Strings.resx")).Keys.ToHashSet();
        var missing = new List<string>();
        foreach (var file in SourceFiles())
        {
            string text = File.ReadAllText(file);
            // A key is looked for only in the catalogue its call reads: PlatformTexts in the
            // platform's, plain Texts in the app's. A key present in the other one still counts as
            // missing.
            missing.AddRange(KeyUse().Matches(text)
                .Where(m => !(m.Groups["platform"].Success ? platform : app).Contains(m.Groups["key"].Value))
                .Select(m => $"{Path.GetRelativePath(Source, file)}: {m.Groups["key"].Value}"));
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void NoTextTheUserSeesIsWrittenInTheCode()
    {
        var found = new List<string>();
        // Separators are turned to '/' so that the entries match on Windows too. The match is by
        // prefix, which lets an entry ending in '/' cover a whole folder.
        foreach (var file in SourceFiles().Where(f => !DeveloperFiles.Any(d => Path.GetRelativePath(Source, f).Replace('\\', '/').StartsWith(d, StringComparison.Ordinal))))
        {
            found.AddRange(SourceLiterals.In(File.ReadAllText(file))
                .Where(l => (Prose().IsMatch(l.Text) || Chinese().IsMatch(l.Text)) && !IsLogOrNotShown(l))
                .Select(l => $"{Path.GetRelativePath(Source, file)}:{l.Line}: \"{l.Text}\""));
        }
        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    [Fact]
    public void EveryAllowedLiteralIsStillInTheSources()
    {
        // An entry in Allowed that no longer matches a literal would go on excusing that text
        // unnoticed. Entries must equal the scanned form, in which a hole is one blank: "showed
        // {n} s" is listed with three blanks between the words.
        var literals = SourceFiles().SelectMany(f => SourceLiterals.In(File.ReadAllText(f))).Select(l => l.Text).ToHashSet();

        Assert.All(Allowed, a => Assert.Contains(a, literals));
    }

    /// <summary>
    /// The snippets cover what could mislead the scan: words in a comment, a quote as a character
    /// literal, strings nested in a hole, and a semicolon inside a logged text, which must not cut
    /// the second literal off from its Log.Write.
    /// </summary>
    [Theory]
    [InlineData("Log.Write(\"Import was hit\");", 0)]
    [InlineData("Engine.Log.Error(\n   $\"The stored picture {name} is missing\");", 0)]
    [InlineData("Toast.Show(engine, \"Could not delete the picture.\");", 1)]
    [InlineData("var caption = $\"{count} pictures are waiting\";", 1)]
    [InlineData("string s = \"返回\"; // \"a comment with words\"", 1)]
    [InlineData("var node = engine.CreateNode(\"Main Camera\");", 0)]
    [InlineData("var path = \"Buttons/home\"; var c = '\"';", 0)]
    [InlineData("Log.Write(x ? \"The text; is on the clipboard.\" : $\"Saved {(a ? \"one\" : \"two\")} to here\");", 0)]
    [InlineData("var s = $\"{(a ? \"x\" : \"y\")} could not be read\";", 1)]
    public void TheScanFindsShownProseAndPassesLogLines(string code, int expected)
    {
        int found = SourceLiterals.In(code).Count(l => (Prose().IsMatch(l.Text) || Chinese().IsMatch(l.Text)) && !IsLogOrNotShown(l));
        Assert.Equal(expected, found);
    }

    /// <summary>
    /// An allowed text is excused in whatever file it occurs; otherwise the statement leading up to
    /// the literal decides.
    /// </summary>
    private static bool IsLogOrNotShown(SourceLiterals.Literal literal) =>
        Allowed.Contains(literal.Text) || LogOrThrow().IsMatch(literal.Statement);

    private static IEnumerable<string> SourceFiles() =>
        Directory.EnumerateFiles(Source, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"));

    /// <summary>
    /// A name that occurs twice makes ToDictionary throw, so duplicate keys fail the test. An entry
    /// without a value becomes "", which the caller reports as blank.
    /// </summary>
    private static Dictionary<string, string> Entries(string resx) =>
        XDocument.Load(resx).Root!.Elements("data").ToDictionary(d => (string)d.Attribute("name")!, d => (string?)d.Element("value") ?? "");

    /// <summary>A text with places fills them without a format error (a stray brace would throw as the user meets it).</summary>
    private static bool Formats(string text)
    {
        if (Places(text).Count == 0)
        {
            return true;
        }
        try
        {
            // Ten arguments serve {0} to {9}, so a text that asks for {10} fails here. Dates are
            // passed so that places with a date pattern are really formatted.
            _ = string.Format(System.Globalization.CultureInfo.InvariantCulture, text, [.. Enumerable.Repeat<object?>(DateTime.UnixEpoch, 10)]);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    /// <summary>
    /// Only the number is kept: "{0:d} of {1}" gives 0 and 1, so the two languages may format the
    /// same place differently.
    /// </summary>
    private static HashSet<string> Places(string text) => [.. Place().Matches(text).Select(m => m.Groups[1].Value)];

    [GeneratedRegex(@"\{(\d+)[^}]*\}")]
    private static partial Regex Place();

    /// <summary>
    /// Only a literal key that is followed by a comma or the closing bracket is seen; a key put
    /// together with + is passed over.
    /// </summary>
    [GeneratedRegex(@"(?<platform>Platform)?Texts\.(?:Get|Format)\(""(?<key>[^""]+)""\s*[,)]")]
    private static partial Regex KeyUse();

    /// <summary>Two words in a row: a sentence or a caption, not a name or a path.</summary>
    [GeneratedRegex(@"\p{L}{2,}[ ]+\p{L}{2,}")]
    private static partial Regex Prose();

    /// <summary>
    /// One ideograph is enough, because Prose needs a blank between words and would miss "返回".
    /// </summary>
    [GeneratedRegex(@"\p{IsCJKUnifiedIdeographs}")]
    private static partial Regex Chinese();

    /// <summary>A statement that writes the log or throws: its texts are for the developer.</summary>
    [GeneratedRegex(@"\b(?:[Ll]og\??\.(?:Write|Error)|ArrayLog\.Error|SavedDrawingsRebuild\.Tell|throw|Exception)\b")]
    private static partial Regex LogOrThrow();
}
