using System.Collections.Concurrent;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.Services;

namespace Tintbook.Desktop.WebView;

/// <summary>
/// A web view on the system's Chromium, driven through the DevTools protocol. The main thread only queues
/// commands and, in <see cref="Pump"/>, hands the frame's commands to the page's worker, calls the callbacks
/// with what came back and copies the newest picture into <see cref="Frame"/>. A script evaluated in the same
/// frame as a load runs in the new document before its own scripts, so it sees the page's load event.
/// Without Chromium the view shows <see cref="Notice"/> and reports the error once it is initialised.
/// </summary>
public sealed class ChromiumWebView : IWebView
{
    private readonly ScreenInfo screen;
    private readonly ConcurrentQueue<PageReport> reports = new();
    private readonly List<PageCommand> pending = [];
    private readonly ChromiumPage? page;
    private Action<string>? onMessage;
    private Action<string>? onError;
    private bool visible;
    private bool disposed;

    /// <summary>A view on the browser; without one it shows <paramref name="problem"/>, or how to install Chromium when none is given.</summary>
    internal ChromiumWebView(
        ChromiumBrowser? browser, ScreenInfo screen, TrustedPages trusted, Action? wake = null, Action<string>? openOutside = null, string? problem = null)
    {
        this.screen = screen;
        WakesOnArrival = wake is not null;
        if (browser is null)
        {
            Notice = problem ?? WebViewNotices.Missing;
            reports.Enqueue(new PageReport.Failure(problem ?? WebViewNotices.MissingError, Notice));
            return;
        }
        page = new ChromiumPage(browser, reports, MessageScheme, trusted, wake, openOutside);
        pending.Add(new PageCommand.Resize(screen.Width, screen.Height));
    }

    public string MessageScheme => "tintbook";

    public Texture? Frame { get; private set; }

    public string? Notice { get; private set; }

    public bool WakesOnArrival { get; }

    public void Initialise(Action<string> onMessage, bool transparent, Action<string> onError)
    {
        this.onMessage = onMessage;
        this.onError = onError;
        if (transparent)
        {
            pending.Add(new PageCommand.Transparent());
        }
    }

    /// <summary>
    /// Only the remaining size is sent, not the position: a 1200 by 1600 screen with margins 0,
    /// 100, 0, 200 gives 1200 by 1300.
    /// </summary>
    public void SetMargins(int left, int top, int right, int bottom) =>
        pending.Add(new PageCommand.Resize(screen.Width - left - right, screen.Height - top - bottom));

    public void SetVisible(bool visible)
    {
        this.visible = visible;
        pending.Add(new PageCommand.Show(visible));
    }

    public void LoadUrl(string url) => pending.Add(new PageCommand.Navigate(url, []));

    public void EvaluateScript(string script)
    {
        // Only a load that is the last command takes the script along. LoadUrl, a, b becomes one
        // Navigate carrying [a, b]; with SetVisible or a pump in between, the script goes out as
        // its own Evaluate.
        if (pending.Count > 0 && pending[^1] is PageCommand.Navigate load)
        {
            pending[^1] = load with { Scripts = [.. load.Scripts, script] };
            return;
        }
        pending.Add(new PageCommand.Evaluate(script));
    }

    public void Pump()
    {
        if (disposed)
        {
            return;
        }
        foreach (var command in pending)
        {
            page?.Post(command);
        }
        // Cleared before any callback runs, so commands a callback queues stay for the next pump.
        pending.Clear();
        while ((onMessage is not null || onError is not null) && reports.TryDequeue(out var report))
        {
            Deliver(report);
        }
        // Taken even while hidden, so that its pixels are released; Frame then keeps its last
        // picture.
        if (page?.TakeFrame() is { } frame)
        {
            using (frame)
            {
                if (visible)
                {
                    Show(frame);
                }
            }
        }
    }

    public void PointerDown(float x, float y) => Pointer(PointerAction.Down, x, y);

    public void PointerMove(float x, float y) => Pointer(PointerAction.Move, x, y);

    public void PointerUp(float x, float y) => Pointer(PointerAction.Up, x, y);

    public void Wheel(float x, float y, float notches)
    {
        if (visible && Notice is null)
        {
            pending.Add(new PageCommand.Scroll(x, y, notches));
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        // Commands not yet pumped are dropped, and a picture still waiting is freed here because
        // no later pump will take it.
        pending.Clear();
        page?.Post(new PageCommand.Close());
        page?.TakeFrame()?.Dispose();
        Frame?.Dispose();
    }

    private void Pointer(PointerAction action, float x, float y)
    {
        // Checked at the call, not at the pump. Nothing clears Notice once it is set, so input
        // stays off from then on.
        if (visible && Notice is null)
        {
            pending.Add(new PageCommand.Pointer(action, x, y));
        }
    }

    private void Deliver(PageReport report)
    {
        switch (report)
        {
            case PageReport.Message m:
                onMessage?.Invoke(m.Text);
                break;
            case PageReport.Failure f:
                // A failure without a notice leaves an earlier one standing. Notice changes before
                // the callback runs, which can therefore read it.
                if (f.Notice is not null)
                {
                    Notice = f.Notice;
                }
                onError?.Invoke(f.Text);
                break;
        }
    }

    private void Show(PageFrame frame)
    {
        // A new size replaces the texture and disposes the old one, so callers should read Frame
        // again after each pump.
        if (Frame is null || Frame.Width != frame.Width || Frame.Height != frame.Height)
        {
            Frame?.Dispose();
            Frame = new Texture(frame.Width, frame.Height);
        }
        Frame.SetPackedPixels(frame.Pixels.Span);
        Frame.Commit();
    }
}
