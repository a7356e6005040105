using Tintbook.Platform.Scenes;
using Tintbook.Platform.Services;

namespace Tintbook.Desktop.WebView;

/// <summary>
/// Makes web views on the system's Chromium, all pages of one browser process that runs while a view needs it,
/// with its profile in the app's folder. Only file pages in that folder may message the app. Without Chromium
/// the views show how to install it. Disposing ends the browser and removes its profile; so does the end of the process.
/// </summary>
public sealed class ChromiumWebViewFactory : IWebViewFactory, IDisposable
{
    public const string ProfileFolderName = "chromium-profile";

    private readonly ScreenInfo screen;
    private readonly ChromiumBrowser? browser;
    private readonly TrustedPages trusted;
    private readonly Action? wake;
    private readonly Action<string>? openOutside;
    private readonly string? problem;

    /// <param name="screen">The screen the views' margins are measured in.</param>
    /// <param name="appFolder">The app's own folder: its pages are trusted, the browser's profile lives in it.</param>
    /// <param name="executable">The browser to use; found by <see cref="ChromiumLocator"/> when not given.</param>
    /// <param name="wake">Called from any thread when something arrives from a page, to wake the frame loop; without it views are pumped every frame.</param>
    /// <param name="openOutside">Opens a page's link to a web site in the desktop's browser, called from any thread; without it such links do nothing.</param>
    public ChromiumWebViewFactory(ScreenInfo screen, string appFolder, string? executable = null, Action? wake = null, Action<string>? openOutside = null)
    {
        this.screen = screen;
        this.wake = wake;
        this.openOutside = openOutside;
        string profile = Path.Combine(Path.GetFullPath(appFolder), ProfileFolderName);
        trusted = new TrustedPages(appFolder, excluded: profile);
        var found = ChromiumLocator.Locate(executable);
        Executable = found.Program;
        problem = found.Problem;
        if (Executable is not null)
        {
            browser = new ChromiumBrowser(Executable, profile);
            browser.RemoveLeftProfile();
            AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
        }
    }

    /// <summary>The Chromium program used, or none when it was not found.</summary>
    public string? Executable { get; }

    /// <summary>The shared browser, or none without Chromium.</summary>
    public ChromiumBrowser? Browser => browser;

    public IWebView Create() => new ChromiumWebView(browser, screen, trusted, wake, openOutside, problem);

    public void Dispose()
    {
        AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
        browser?.Dispose();
    }

    private void OnProcessExit(object? sender, EventArgs e) => browser?.Dispose();
}
