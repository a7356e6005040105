/*
 * Drives real Chromium pages through the web view and checks messages, pictures, input, errors and
 * the limits on what a page may reach. The fixture owns one view factory and two folders, one
 * trusted and one not, which the tests of the class share. A test writes a page, opens it with
 * Open, and then pumps the view with Wait until the page's script has called back or its picture
 * has arrived. Where something must not happen, Pump lets a fixed time pass before the check.
 */
using System.Diagnostics;
using Tintbook.Desktop.WebView;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Scenes;
using Tintbook.Screens.Inspiration;

namespace Tintbook.Desktop.Tests.WebView;

/// <summary>One browser for the class's tests, ended when they are done.</summary>
public sealed class ChromiumFixture : IDisposable
{
    /// <summary>
    /// Written with Interlocked and read with Volatile because the wake callback may come from
    /// another thread than the test's.
    /// </summary>
    private int wakes;

    /// <summary>
    /// Property initialisers run before this body, so the folder and the queue it passes on already
    /// exist.
    /// </summary>
    public ChromiumFixture() => Factory = new(
        new ScreenInfo(800, 600, RuntimePlatform.LinuxDesktop), Folder, wake: () => Interlocked.Increment(ref wakes), openOutside: OpenedOutside.Enqueue);

    /// <summary>The web addresses the pages asked to open in the desktop's browser.</summary>
    public System.Collections.Concurrent.ConcurrentQueue<string> OpenedOutside { get; } = new();

    /// <summary>How often a page woke the frame loop.</summary>
    public int Wakes => Volatile.Read(ref wakes);

    /// <summary>The app's folder of the views: its pages are trusted.</summary>
    public string Folder { get; } = Directory.CreateTempSubdirectory("tintbook-pages-").FullName;

    /// <summary>A folder outside the app's.</summary>
    public string Elsewhere { get; } = Directory.CreateTempSubdirectory("tintbook-other-pages-").FullName;

    public ChromiumWebViewFactory Factory { get; }

    /// <summary>A page file of the given body and script in the app's folder (or another), as a file URL.</summary>
    public string Page(string name, string body, string script = "", string? folder = null)
    {
        // A page of the same name in the same folder is overwritten, so tests sharing the fixture
        // use names of their own.
        string file = Path.Combine(folder ?? Folder, name);
        File.WriteAllText(file, Html(body, script));
        return new Uri(file).AbsoluteUri;
    }

    /// <summary>
    /// The body text must itself close the body tag, as nothing here does:
    /// "style='height:5000px'&gt;" gives a styled body and "&gt;" a plain one.
    /// </summary>
    public static string Html(string body, string script) =>
        $"<!doctype html><html><head><style>html,body{{margin:0}}</style></head><body {body}<script>{script}</script></body></html>";

    public void Dispose()
    {
        // The factory goes first, so that its browser no longer uses the folders when they are
        // deleted.
        Factory.Dispose();
        Directory.Delete(Folder, recursive: true);
        Directory.Delete(Elsewhere, recursive: true);
    }
}

[Collection(ChromiumCollection.Name)]
public sealed class ChromiumWebViewTests(ChromiumFixture chromium) : IClassFixture<ChromiumFixture>
{
    /// <summary>
    /// The upper limit for one wait; a wait ends as soon as its condition holds.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so both lists start empty even though
    /// the browser is shared.
    /// </summary>
    private readonly List<string> messages = [];
    private readonly List<string> errors = [];

    /// <summary>A page that calls the app through the bridge when it has loaded, and on every click and scroll.</summary>
    private string BridgePage(string name, string body) => chromium.Page(name, body, """
        window.addEventListener('load', () => Tintbook.call('loaded'));
        document.addEventListener('click', (e) => Tintbook.call('click ' + e.clientX + ' ' + e.clientY));
        window.addEventListener('scroll', () => Tintbook.call('scrolled'), { once: true });
        """);

    [ChromiumFact]
    public void TheBridgeScriptEvaluatedWithTheLoadLetsThePageMessageTheAppAndFramesArrive()
    {
        using var view = Open(BridgePage("red.html", "style='background:#ff0000;height:3000px'>"));

        // The count belongs to the shared fixture and includes wakes of earlier tests, so only the
        // growth from here is compared.
        int wakesBefore = chromium.Wakes;
        Wait(view, () => messages.Contains("loaded"));
        // The middle pixel is checked, not just the presence of a frame, since a picture may be
        // taken before the page has painted.
        Wait(view, () => view.Frame is { } frame && IsRed(frame.GetPixel32(frame.Width / 2, frame.Height / 2)));
        Assert.Empty(errors);
        Assert.True(view.WakesOnArrival);
        Assert.True(chromium.Wakes >= wakesBefore + 2, "the message and the frame each woke the loop");
    }

    [ChromiumFact]
    public void WebPagesAndFilesOutsideTheAppFolderCannotMessageTheApp()
    {
        using var server = new LocalPageServer(ChromiumFixture.Html("style='background:#fff'>", ForgingScript));
        // The two kinds of untrusted page: one from the web and one from a file outside the app's
        // folder.
        string[] untrusted = [server.Url, chromium.Page("forged.html", "style='background:#fff'>", ForgingScript, chromium.Elsewhere)];

        foreach (var url in untrusted)
        {
            using var view = Open(url);
            // Red is the script's last step, so it shows that the attempts were made. Without this
            // wait, an empty list could mean that the script had not run yet.
            Wait(view, () => view.Frame is { } frame && IsRed(frame.GetPixel32(frame.Width / 2, frame.Height / 2)));
            // Leaves time for a late message to arrive before the list is checked.
            Pump(view, TimeSpan.FromMilliseconds(300));
        }

        Assert.Empty(messages);
        // The counter-check: the same script in the trusted folder does get through, so the
        // silence above comes from where the pages lie and not from a script that cannot send.
        using var trusted = Open(chromium.Page("trusted.html", "style='background:#fff'>", ForgingScript));
        Wait(trusted, () => messages.Contains("forged"));
    }

    [ChromiumFact]
    public void ClicksAndTheWheelAreForwardedIntoThePage()
    {
        using var view = Open(BridgePage("tall.html", "style='height:5000px'>"));
        Wait(view, () => messages.Contains("loaded"));

        view.PointerDown(120, 80);
        view.PointerUp(120, 80);
        // The page reports its own client coordinates. With margins of zero they equal the ones
        // passed in, so 120, 80 must come back unchanged.
        Wait(view, () => messages.Contains("click 120 80"));
        // The page starts at its top and can only move down, so a scroll event proves both that -3
        // arrived and that its sign means down.
        view.Wheel(200, 200, -3);
        Wait(view, () => messages.Contains("scrolled"));
    }

    [ChromiumFact]
    public void AHiddenViewTakesNoPictures()
    {
        using var view = Open(BridgePage("hidden.html", "style='background:#ff0000'>"), visible: false);

        // The message shows that the hidden page is loaded and running; the half second after it
        // gives a picture the chance to arrive wrongly.
        Wait(view, () => messages.Contains("loaded"));
        Pump(view, TimeSpan.FromMilliseconds(500));

        Assert.Null(view.Frame);
    }

    [ChromiumFact]
    public void AFailedLoadReachesTheErrorCallback()
    {
        using var view = Open(new Uri(Path.Combine(chromium.Folder, "no-such-page.html")).AbsoluteUri);

        Wait(view, () => errors.Count > 0);
        Assert.Contains("no-such-page.html", errors[0]);
    }

    [ChromiumFact]
    public void ACrashedPageShowsWhyAndIsLoadedAgainByTheNextView()
    {
        // The crashed view is disposed before the next one opens. Both come from the same factory,
        // which must therefore recover from the crash.
        using (var crashed = Open("chrome://crash"))
        {
            Wait(crashed, () => crashed.Notice is not null);
            Assert.Equal(WebViewNotices.Crashed, crashed.Notice);
            Assert.Contains(errors, e => e.Contains("crashed", StringComparison.Ordinal));
        }

        // Emptied so that "loaded" can only come from the page opened next.
        messages.Clear();
        using var next = Open(BridgePage("after-crash.html", ">"));
        Wait(next, () => messages.Contains("loaded"));
        Assert.Null(next.Notice);
    }

    [ChromiumFact]
    public void ATrustedPageReadsItsFolderOnlyReachesNoLoopbackAddressAndItsWebLinksOpenInTheDesktopsBrowser()
    {
        // This page is served but must never be asked for. Its request count shows whether
        // anything slipped out of the browser.
        using var server = new LocalPageServer("<p>local</p>");
        // The same picture goes into both folders, so a different outcome can only come from the
        // place.
        string inside = WriteDot(chromium.Folder);
        string outside = WriteDot(chromium.Elsewhere);
        // With two dollar signs, double braces insert C# values and single ones stay JavaScript.
        // The no-cors fetch succeeds on any answer, so its refusal means that the request itself
        // was stopped. Promise.all keeps the order of its inputs, which fixes the order of the
        // words in the message.
        string script = $$"""
            const tell = (what) => Tintbook.call(what);
            const picture = (url, name) => new Promise(done => {
              const image = new Image();
              image.onload = () => done(name + ' read');
              image.onerror = () => done(name + ' refused');
              image.src = url;
            });
            window.addEventListener('load', async () => {
              const loopback = await fetch('{{server.Url}}', { mode: 'no-cors' }).then(() => 'loopback reached', () => 'loopback refused');
              const socket = await new Promise(done => {
                try {
                  const ws = new WebSocket('{{server.Url.Replace("http:", "ws:", StringComparison.Ordinal)}}');
                  ws.onopen = () => done('socket opened');
                  ws.onerror = () => done('socket refused');
                } catch (e) { done('socket refused'); }
              });
              const files = await Promise.all([picture('{{inside}}', 'inside'), picture('{{outside}}', 'outside')]);
              tell([loopback, socket, ...files].join(', '));
              location.href = 'https://example.org/away';
              setTimeout(() => tell('still here'), 300);
            });
            """;

        using var view = Open(chromium.Page("reaching.html", ">", script));

        // Sent 300 ms after the page tried to leave for a web address, so its arrival shows that
        // the page was not replaced.
        Wait(view, () => messages.Contains("still here"));
        Assert.Contains("loopback refused, socket refused, inside read, outside refused", messages);
        // Needed besides the message: this server opens no sockets, so the page would say "socket
        // refused" even if the attempt had reached it.
        Assert.Equal(0, server.Requests);
        Assert.Contains("https://example.org/away", chromium.OpenedOutside);
    }

    private static string WriteDot(string folder)
    {
        string file = Path.Combine(folder, "dot.png");
        // The bytes must load as a picture, because the page says "read" only when the image's
        // onload fires.
        File.WriteAllBytes(file, Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8DwHwAFBQIAX8jx0gAAAABJRU5ErkJggg=="));
        return new Uri(file).AbsoluteUri;
    }

    /// <summary>Tries every way a page could reach the app, then turns the page red.</summary>
    private const string ForgingScript = """
        window.addEventListener('load', () => {
          try { window.__tintbookMessage('direct'); } catch (e) { }
          Tintbook.call('forged');
          const link = document.createElement('a');
          link.href = 'tintbook:clicked';
          document.body.appendChild(link);
          link.click();
          document.body.style.background = '#ff0000';
        });
        """;

    /// <summary>
    /// Opens a page in the order used throughout: callbacks, margins and visibility before the
    /// address, then the bridge script right after it and before any pump. Untrusted pages get the
    /// bridge too, which the forging script relies on: its Tintbook.call is not guarded, and a
    /// missing bridge would stop it before the page turns red.
    /// </summary>
    private ChromiumWebView Open(string url, bool visible = true)
    {
        var view = (ChromiumWebView)chromium.Factory.Create();
        view.Initialise(messages.Add, false, errors.Add);
        view.SetMargins(0, 0, 0, 0);
        view.SetVisible(visible);
        view.LoadUrl(url);
        view.EvaluateScript(InspirationWebView.BridgeScript(view.MessageScheme));
        return view;
    }

    /// <summary>
    /// Leaves room for small colour shifts: 230, 30, 30 passes, while white fails on its green and
    /// blue.
    /// </summary>
    private static bool IsRed(ByteColor c) => c.r > 200 && c.g < 60 && c.b < 60;

    /// <summary>
    /// Checks the condition before each pump, so one that already holds costs no time. A page that
    /// stays silent fails the test instead of hanging it.
    /// </summary>
    private static void Wait(ChromiumWebView view, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < Patience, "The page did not answer in time.");
            view.Pump();
            Thread.Sleep(10);
        }
    }

    /// <summary>
    /// Runs for the full time whatever happens; meant for showing that something stays away.
    /// </summary>
    private static void Pump(ChromiumWebView view, TimeSpan time)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < time)
        {
            view.Pump();
            Thread.Sleep(10);
        }
    }
}
