/*
 * Checks the decision on each request a page makes: allow it, refuse it, or open it in the
 * desktop's browser. The policy is asked with the requested URL, the document shown and whether
 * the whole page would change, and needs no browser for it.
 */
using Tintbook.Desktop.WebView;

namespace Tintbook.Desktop.Tests.WebView;

public sealed class PageRequestPolicyTests
{
    private const string Page = "file:///home/u/data/inspiration/page.html";
    private const string WebPage = "https://example.org/ideas";

    /// <summary>
    /// The profile lies inside the trusted folder and is excluded, so a page cannot read the
    /// browser's own files, such as its cookies.
    /// </summary>
    private static readonly PageRequestPolicy Policy = new(new TrustedPages("/home/u/data", excluded: "/home/u/data/chromium-profile"));

    [Theory]
    [InlineData(Page, Page, true, PageRequestVerdict.Allow)]
    [InlineData(Page + "#top", Page, true, PageRequestVerdict.Allow)]
    [InlineData(WebPage, WebPage, true, PageRequestVerdict.Allow)]
    [InlineData("file:///home/u/data/inspiration/other.html", Page, true, PageRequestVerdict.Refuse)]
    [InlineData("https://example.org/away", Page, true, PageRequestVerdict.OpenOutside)]
    [InlineData("http://example.org/", WebPage, true, PageRequestVerdict.OpenOutside)]
    [InlineData("chrome://settings", Page, true, PageRequestVerdict.Refuse)]
    [InlineData(Page, null, true, PageRequestVerdict.Refuse)]
    [InlineData("file:///home/u/data/inspiration/dot.png", Page, false, PageRequestVerdict.Allow)]
    [InlineData("file:///home/u/data2/dot.png", Page, false, PageRequestVerdict.Refuse)]
    [InlineData("file:///home/u/data/../data2/dot.png", Page, false, PageRequestVerdict.Refuse)]
    [InlineData("file:///etc/passwd", Page, false, PageRequestVerdict.Refuse)]
    [InlineData("file:///home/u/data/chromium-profile/Default/Cookies", Page, false, PageRequestVerdict.Refuse)]
    [InlineData("file:///home/u/data/preferences.sqlite", WebPage, false, PageRequestVerdict.Refuse)]
    [InlineData("https://example.org/dot.png", Page, false, PageRequestVerdict.Refuse)]
    [InlineData("https://example.org/dot.png", WebPage, false, PageRequestVerdict.Allow)]
    [InlineData("http://127.0.0.1:8080/", Page, false, PageRequestVerdict.Refuse)]
    [InlineData("http://127.1.2.3/", WebPage, false, PageRequestVerdict.Refuse)]
    [InlineData("http://localhost:631/", WebPage, false, PageRequestVerdict.Refuse)]
    [InlineData("http://printer.localhost/", WebPage, false, PageRequestVerdict.Refuse)]
    [InlineData("http://[::1]:9222/json", WebPage, false, PageRequestVerdict.Refuse)]
    [InlineData("http://[::ffff:127.0.0.1]/", WebPage, false, PageRequestVerdict.Refuse)]
    [InlineData("http://0.0.0.0:8000/", WebPage, false, PageRequestVerdict.Refuse)]
    [InlineData("data:image/png;base64,AAAA", Page, false, PageRequestVerdict.Allow)]
    [InlineData("tintbook:loaded", Page, false, PageRequestVerdict.Refuse)]
    [InlineData("not a url", Page, false, PageRequestVerdict.Refuse)]
    public void APageShowsItsOwnDocumentReadsOnlyWhatItMayAndNeverReachesThisMachine(
        string url, string? document, bool topNavigation, PageRequestVerdict expected)
    {
        Assert.Equal(expected, Policy.Decide(url, document, topNavigation));
    }
}
