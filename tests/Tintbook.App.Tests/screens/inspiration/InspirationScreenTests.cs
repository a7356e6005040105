/*
 * Opens the inspiration screen in an InspirationFixture and checks what the fixture recorded: web
 * view calls in order, loads, log lines and errors. The link, height, platform and packed files go
 * into the constructor, and the screen's set-up has run when it returns, so many tests only
 * assert. The first three calls set up, place and show the view; what follows depends on the link.
 * A web address is loaded as it stands, while another link is copied from the packed pages to the
 * private folder, loaded from there and given the bridge script. The last tests cover the header
 * and footer and leaving the screen.
 */
using Tintbook.AppState;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Scenes;
using Tintbook.Screens.Inspiration;

namespace Tintbook.App.Tests.Screens.Inspiration;

public sealed class InspirationScreenTests
{
    private const string Page = "<html><body>Ideas</body></html>";

    /// <summary>
    /// The margin is an eighth of the height in whole pixels: 2048 / 8 = 256, and 1001 / 8 =
    /// 125.125 gives 125. The bands must end on that whole pixel too, or a gap or overlap would
    /// show at the odd height.
    /// </summary>
    [Theory]
    [InlineData(2048, 256)]
    [InlineData(1001, 125)]
    public void TheViewIsMadeAndPlacedBetweenHeaderAndFooter(int height, int margin)
    {
        using var f = new InspirationFixture("https://example.org/", height);

        Assert.Equal(["init transparent=False", $"margins 0 {margin} 0 {margin}", "visible True"], f.Calls.Take(3));
        var header = f.Host.Engine.FindNode("HeaderBand")!.RequirePart<UiRect>().GetScreenRect();
        var footer = f.Host.Engine.FindNode("FooterBand")!.RequirePart<UiRect>().GetScreenRect();
        Assert.Equal(margin, header.yMax, 0.01f);
        Assert.Equal(height - margin, footer.y, 0.01f);
    }

    /// <summary>
    /// Comparing the whole rest of the calls, after the three of the set-up, also proves that no
    /// bridge script is evaluated for a web address.
    /// </summary>
    [Theory]
    [InlineData("http://example.org/ideas", "http://example.org/ideas")]
    [InlineData("https://example.org/ideas", "https://example.org/ideas")]
    [InlineData("https://example.org/my ideas/a b.html", "https://example.org/my%20ideas/a%20b.html")]
    public void AWebAddressIsLoadedWithSpacesAsPct20AndWithoutTheBridge(string link, string loaded)
    {
        using var f = new InspirationFixture(link);

        Assert.Equal(["load " + loaded], f.Calls.Skip(3));
    }

    /// <summary>
    /// The link is unescaped to find the file, and the file's name is escaped again for the URL. So
    /// "ideas #1 50%25.html" names the file "ideas #1 50%.html" and is loaded as
    /// "ideas%20%231%2050%25.html". Names that merely begin with HTTP or HTTPS, without "://",
    /// count as packed pages.
    /// </summary>
    [Theory]
    [InlineData("inspiration.html", "inspiration.html", "inspiration.html")]
    [InlineData("HTTPS page.html", "HTTPS page.html", "HTTPS%20page.html")]
    [InlineData("HTTP.html", "HTTP.html", "HTTP.html")]
    [InlineData("ideas #1 50%25.html", "ideas #1 50%.html", "ideas%20%231%2050%25.html")]
    [InlineData("./my%20ideas.html", "my ideas.html", "my%20ideas.html")]
    public void AnyOtherLinkIsAPackedPageCopiedToThePrivateFolderAndLoadedFromThereWithTheBridge(string link, string file, string inUrl)
    {
        using var f = new InspirationFixture(link, pack: r => r.RawFile(file, Page));

        string copy = Path.Combine(f.PrivateFolder, file);
        Assert.Equal(Page, File.ReadAllText(copy));
        string url = Assert.Single(f.Loads);
        Assert.Equal(new Uri(f.PrivateFolder).AbsoluteUri + "/" + inUrl, url);
        // Reading the URL back must give the very path of the copy. A bare # would fail here,
        // since it starts a fragment and cuts the path short.
        Assert.Equal(copy, new Uri(url).LocalPath);
        // The script has to be the last call: evaluated before the load, it would not belong to
        // the page loaded.
        Assert.Equal("eval " + InspirationWebView.BridgeScript("tintbook"), f.Calls[^1]);
    }

    [Theory]
    [InlineData(RuntimePlatform.LinuxDesktop, true)]
    [InlineData(RuntimePlatform.WindowsDesktop, true)]
    [InlineData(RuntimePlatform.MacDesktop, true)]
    [InlineData(RuntimePlatform.IPhone, true)]
    [InlineData(RuntimePlatform.Android, false)]
    public void TheBridgeScriptIsEvaluatedEverywhereButOnAndroid(RuntimePlatform platform, bool evaluated)
    {
        using var f = new InspirationFixture("inspiration.html", platform: platform, pack: r => r.RawFile("inspiration.html", Page));

        // Checked for Android too, so that its missing script cannot come from a page that never
        // loaded.
        Assert.Single(f.Loads);
        Assert.Equal(evaluated, f.Calls.Any(c => c.StartsWith("eval ", StringComparison.Ordinal)));
    }

    [Fact]
    public void WithoutAWebViewTheSetUpEndsAfterShowingTheView()
    {
        // The page is packed, so the missing copy shows that the set-up stopped before copying,
        // not that there was nothing to copy.
        using var f = new InspirationFixture("inspiration.html", platform: RuntimePlatform.Headless, pack: r => r.RawFile("inspiration.html", Page));

        Assert.Equal(3, f.Calls.Count);
        Assert.False(File.Exists(Path.Combine(f.PrivateFolder, "inspiration.html")));
    }

    [Fact]
    public void PageMessagesAndErrorsReachTheLog()
    {
        using var f = new InspirationFixture("https://example.org/");
        var view = Assert.Single(f.Host.WebViews.Views);

        view.OnMessage!("hello from the page");
        view.OnError!("net::ERR_NAME_NOT_RESOLVED");

        Assert.Contains("CallFromJS[hello from the page]", f.Lines);
        Assert.Contains("CallOnError[net::ERR_NAME_NOT_RESOLVED]", f.Lines);
    }

    [Fact]
    public void APageMessageIsLoggedAsOneEscapedLine()
    {
        using var f = new InspirationFixture("inspiration.html", pack: r => r.RawFile("inspiration.html", Page));
        var view = Assert.Single(f.Host.WebViews.Views);
        // Counted before the message so that Skip leaves just the lines it added; a line break let
        // through would make more than one.
        int before = f.Lines.Count();

        // Holds a line feed, carriage return, tab, backslash, control character and Unicode line
        // separator. Unescaped, the text after the first break would look like a log line of its
        // own. The backslash is doubled so that a typed \n stays distinct from an escaped line
        // break.
        view.OnMessage!("hi\nERROR forged\r\n\tline \\ \u0007\u2028end");

        Assert.Equal(["CallFromJS[hi\\nERROR forged\\r\\n\\tline \\\\ \\u0007\\u2028end]"], f.Lines.Skip(before));
    }

    /// <summary>
    /// The links climb out directly, climb out after entering a folder (one down, two up), or are
    /// absolute. The escaped ones hide dots, slashes or a backslash, so the check has to hold for
    /// the unescaped path, the same form in which packed pages are looked up.
    /// </summary>
    [Theory]
    [InlineData("../outside.html")]
    [InlineData("pages/../../outside.html")]
    [InlineData("/etc/hostname")]
    [InlineData("%2e%2e/outside.html")]
    [InlineData("pages/%2E%2E/%2e%2e/outside.html")]
    [InlineData("..%2foutside.html")]
    [InlineData("..%5coutside.html")]
    [InlineData("%2fetc%2fhostname")]
    [InlineData("file:///etc/hostname")]
    public void ALinkThatLeavesTheFoldersIsRefused(string link)
    {
        using var f = new InspirationFixture(link, pack: r => File.WriteAllText(Path.Combine(r.Root, "outside.html"), Page));

        Assert.Empty(f.Loads);
        // The error must quote the link as it was given, still escaped, and not the path made from
        // it.
        Assert.Contains(f.Errors, e => e.Contains(link, StringComparison.Ordinal) && e.Contains("not loaded", StringComparison.Ordinal));
        Assert.False(File.Exists(Path.Combine(f.PrivateFolder, "..", "outside.html")));
    }

    /// <summary>
    /// The first page is not packed, so reading fails. The second is packed under that very path,
    /// so it can be read and only the copying fails.
    /// </summary>
    [Theory]
    [InlineData("missing.html", "could not be read")]
    [InlineData("sub/page.html", "could not be copied")]
    public void APackedPageThatCannotBeCopiedIsNotLoaded(string link, string error)
    {
        using var f = new InspirationFixture(link, pack: r => r.RawFile("sub/page.html", Page));

        Assert.Empty(f.Loads);
        Assert.Contains(f.Errors, e => e.Contains(error, StringComparison.Ordinal));
    }

    [Fact]
    public void HeaderAndFooterShowTheHomeButtonsLabelsIconsAndColoursByPosition()
    {
        using var f = new InspirationFixture("https://example.org/");
        var names = ScreenResources.HomeNames.Split(',');
        var icons = ScreenResources.HomeIcons.Split(',');
        var colours = ScreenResources.HomeColors.Split(':');

        Assert.Equal("Inspiration", f.Screen.Header!.RequirePart<UiLabel>().Text);
        // Names, icons and colours are parallel lists matched by index, so an entry added to one
        // needs its partner in the others. The colours are split at colons, the other two at
        // commas.
        for (int i = 0; i < names.Length; i++)
        {
            var label = f.Screen.FooterText[i].RequirePart<UiLabel>();
            Assert.Equal(names[i], label.Text);
            Assert.Equal(Tintbook.Coloring.Coloring.GetColorFromString(colours[i]), label.Color);
            Assert.Same(f.Host.Engine.Resources.LoadTexture(icons[i]), f.Screen.Footer[i].RequirePart<UiImage>().Sprite!.Texture);
        }
    }

    [Fact]
    public void TheFooterMarksTheInspirationButtonAsTheScreenShownAndNoOther()
    {
        using var f = new InspirationFixture("https://example.org/");

        // The mark is a sibling of the button, so it is looked for under the button's parent.
        Assert.Equal([false, true, false], f.Screen.Footer.Select(b => b.Parent!.FindChild("Active") is not null));
        var mark = f.Screen.Footer[1].Parent!.FindChild("Active")!.RequirePart<UiRect>().GetScreenRect();
        Assert.True(Within(mark, f.Screen.Footer[1].RequirePart<UiRect>().GetScreenRect()));
        var label = f.Screen.FooterText[1].RequirePart<UiRect>().GetScreenRect();
        // The label must fit the mark in height, but only its centre has to lie inside it, so a
        // long caption may be wider than the mark.
        Assert.True(label.y >= mark.y && label.yMax <= mark.yMax && mark.Contains(label.x + label.width / 2, label.y + label.height / 2));
    }

    /// <summary>
    /// Touching edges count as inside.
    /// </summary>
    private static bool Within(RectF outer, RectF inner) => inner.x >= outer.x && inner.xMax <= outer.xMax && inner.y >= outer.y && inner.yMax <= outer.yMax;

    /// <summary>
    /// Button 1 is left out because it stands for the screen already shown.
    /// </summary>
    [Theory]
    [InlineData(0, SceneNames.Gallery)]
    [InlineData(2, SceneNames.MyDrawings)]
    public void TheFooterFadesToTheGalleryAndMyDrawings(int button, string scene)
    {
        using var f = new InspirationFixture("https://example.org/");

        f.Screen.Footer[button].RequirePart<UiButton>().Click();
        // A click only starts the fade: five frames later the old scene is still current, and
        // after a further 0.3 seconds the new one is. The view's last call is then its disposal,
        // so it does not outlive the screen.
        f.Host.RunFrames(5);
        Assert.Equal(SceneNames.Inspiration, f.Host.Engine.CurrentSceneName);
        f.Host.RunSeconds(0.3f);

        Assert.Equal(scene, f.Host.Engine.CurrentSceneName);
        Assert.Equal("dispose", f.Calls[^1]);
    }
}
