using Tintbook.Platform.Engine;
using Tintbook.Platform.Services;

namespace Tintbook.Desktop.WebView;

/// <summary>
/// Makes web views on the system's Chromium, all pages of one browser process that is started when the first
/// view needs it and again after it has gone. Without Chromium the views show how to install it.
/// Disposing ends the browser; so does the end of the process.
/// </summary>
public sealed class ChromiumWebViewFactory : IWebViewFactory, IDisposable
{
    private readonly ScreenInfo screen;
    private readonly ChromiumBrowser? browser;

    /// <param name="screen">The screen the views' margins are measured in.</param>
    /// <param name="executable">The browser to use; found by <see cref="ChromiumLocator"/> when not given.</param>
    public ChromiumWebViewFactory(ScreenInfo screen, string? executable = null)
    {
        this.screen = screen;
        Executable = ChromiumLocator.Find(executable);
        if (Executable is not null)
        {
            browser = new ChromiumBrowser(Executable);
            AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
        }
    }

    /// <summary>The Chromium program used, or none when it was not found.</summary>
    public string? Executable { get; }

    public IWebView Create() => new ChromiumWebView(browser, screen);

    public void Dispose()
    {
        AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
        browser?.Dispose();
    }

    private void OnProcessExit(object? sender, EventArgs e) => browser?.Dispose();
}
