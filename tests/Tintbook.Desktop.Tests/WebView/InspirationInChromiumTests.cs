/*
 * Runs the Inspiration screen with a real Chromium view and checks that a page packed with the app
 * is loaded, can message the app and is drawn in the right place. The test packs the page and
 * builds the screen on a temporary data folder, then runs the host's frames until both the page's
 * message and its first picture are there.
 */
using System.Diagnostics;
using Tintbook.App.Tests.Screens.Inspiration;
using Tintbook.Desktop.WebView;
using Tintbook.Platform.Scenes;

namespace Tintbook.Desktop.Tests.WebView;

[Collection(ChromiumCollection.Name)]
public sealed class InspirationInChromiumTests
{
    private const string Page = """
        <!doctype html><html><body style="background:#00ff00">
        <h1>Ideas</h1>
        <script>window.addEventListener('load', () => Tintbook.call('hello from the packed page'));</script>
        </body></html>
        """;

    [ChromiumFact]
    public void ThePackedPageShowsBetweenHeaderAndFooterAndItsMessageReachesTheLog()
    {
        var data = Directory.CreateTempSubdirectory("tintbook-inspiration-");
        try
        {
            // The factory trusts pages in the folder it is given, so the fixture must get the same
            // one, or the page's message would be dropped.
            using var webViews = new ChromiumWebViewFactory(new ScreenInfo(1536, 2048, RuntimePlatform.LinuxDesktop), data.FullName);
            using var f = new InspirationFixture("inspiration.html", pack: r => r.RawFile("inspiration.html", Page), webViews: webViews, dataFolder: data.FullName);
            ShowsThePackedPage(f);
        }
        finally
        {
            // Runs after both using variables above are disposed, the screen first and then the
            // browser.
            data.Delete(recursive: true);
        }
    }

    private static void ShowsThePackedPage(InspirationFixture f)
    {
        var view = f.Screen.pageView!;

        var clock = Stopwatch.StartNew();
        // Message and picture arrive independently and in either order, so the loop waits for
        // both.
        while (!f.Lines.Contains("CallFromJS[hello from the packed page]") || view.View.Frame is null)
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), "The page did not load in time: " + string.Join(" | ", f.Lines));
            f.Host.RunFrames();
            Thread.Sleep(10);
        }

        Assert.Empty(f.Errors);
        var drawn = Assert.Single(f.Host.Drawn.Commands, c => c.Texture == view.View.Frame);
        // The screen is 2048 high: 256 for the header and 1536 for the page leave 256 for the
        // footer.
        Assert.Equal(new Tintbook.Platform.Imaging.RectF(0, 256, 1536, 1536), drawn.Dest);
    }
}
