using System.Collections.Concurrent;
using System.Threading.Channels;
using PuppeteerSharp;
using Tintbook.Platform.Imaging;

namespace Tintbook.Desktop.WebView;

/// <summary>
/// The worker side of one web view: a page of the shared browser, driven by the commands the main thread posts,
/// one after the other. Messages and errors go back through the report queue, pictures of the page (screencast
/// frames, decoded here, off the main thread) through <see cref="TakeFrame"/>. Nothing here touches the engine.
/// The worker, and with it the browser, starts with the first command that needs the page: a load, a script or
/// showing the view. Messages are taken only from trusted pages (see <see cref="MessageWatcher"/>), and every
/// request of the page goes through its <see cref="PageRequestPolicy"/> first.
/// </summary>
internal sealed class ChromiumPage
{
    private const int LoadTimeoutMs = 30_000;
    private const int PixelsPerNotch = 100;

    /// <summary>CSS pixels across that a page is laid out for at least; wider views zoom in instead.</summary>
    private const float LayoutWidth = 960f;

    private readonly Channel<PageCommand> commands = Channel.CreateUnbounded<PageCommand>(new UnboundedChannelOptions { SingleReader = true });
    private readonly ChromiumBrowser browser;
    private readonly ConcurrentQueue<PageReport> reports;
    private readonly Action? wake;
    private readonly string scheme;
    private readonly TrustedPages trusted;
    private readonly PageRequestPolicy policy;
    private readonly Action<string>? openOutside;
    private readonly Lock frameLock = new();
    private volatile string? document;
    private IPage? page;
    private IBrowser? owner;
    private PageFrame? latest;
    private long frameSequence;
    private long shownSequence;
    private volatile bool casting;
    private volatile bool crashed;
    private bool visible;
    private bool started;
    private (int Width, int Height) size = (1, 1);
    private float scale = 1;

    /// <summary>A page of the browser; <paramref name="openOutside"/> opens a page's web links in the desktop's browser, from any thread.</summary>
    public ChromiumPage(ChromiumBrowser browser, ConcurrentQueue<PageReport> reports, string scheme, TrustedPages trusted, Action? wake, Action<string>? openOutside)
    {
        this.browser = browser;
        this.reports = reports;
        this.scheme = scheme;
        this.trusted = trusted;
        this.wake = wake;
        this.openOutside = openOutside;
        policy = new PageRequestPolicy(trusted);
    }

    /// <summary>Queues a command for the worker; called on the main thread.</summary>
    public void Post(PageCommand command)
    {
        // Without a worker there is no page or browser to give back, so nothing needs to be
        // queued.
        if (!started && command is PageCommand.Close)
        {
            return;
        }
        // Queued before the worker starts, so a resize posted earlier waits in the channel and is
        // applied in its turn. After Close has completed the channel, TryWrite returns false and
        // the command is dropped.
        commands.Writer.TryWrite(command);
        // The "or" joins patterns inside the "is", so the check of started covers all three
        // commands. The flag is not reset, so a page gets one worker in its life.
        if (!started && command is PageCommand.Navigate or PageCommand.Evaluate or PageCommand.Show { Visible: true })
        {
            started = true;
            _ = Task.Run(RunAsync);
        }
    }

    /// <summary>The newest picture not yet taken, or none.</summary>
    public PageFrame? TakeFrame() => Interlocked.Exchange(ref latest, null);

    private async Task RunAsync()
    {
        IBrowser b;
        try
        {
            b = await browser.AcquireAsync().ConfigureAwait(false);
        }
        catch (Exception e)
        {
            // A failed acquire was not counted as a user, so this path must return without
            // ReleaseAsync.
            await NotStartedAsync(e).ConfigureAwait(false);
            return;
        }
        try
        {
            await ServeAsync(b).ConfigureAwait(false);
        }
        finally
        {
            await browser.ReleaseAsync().ConfigureAwait(false);
        }
    }

    private async Task ServeAsync(IBrowser b)
    {
        try
        {
            page = await OpenAsync(b).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            await NotStartedAsync(e).ConfigureAwait(false);
            return;
        }
        await foreach (var command in commands.Reader.ReadAllAsync().ConfigureAwait(false))
        {
            if (command is PageCommand.Close)
            {
                await CloseAsync().ConfigureAwait(false);
                return;
            }
            // Commands are still read after a crash, so that Close is reached and the browser
            // released.
            if (crashed)
            {
                continue;
            }
            try
            {
                await ApplyAsync(page, command).ConfigureAwait(false);
            }
            catch (Exception e)
            {
                // A command that fails because of a crash adds no second report, as OnCrash has
                // made one. After any other failure the loop goes on with the next command.
                if (!crashed)
                {
                    Report($"{Describe(command)} failed: {e.Message}", null);
                }
            }
        }
    }

    private async Task NotStartedAsync(Exception e)
    {
        // The innermost exception usually names the real cause, such as a missing program, rather
        // than the wrapper around it.
        string reason = e.GetBaseException().Message;
        Report($"Chromium could not be started: {reason}", WebViewNotices.NotStarted(reason));
        await DrainUntilClosedAsync().ConfigureAwait(false);
    }

    /// <summary>A new page whose binding lives only in the watcher's own world, so no page script can reach it.</summary>
    private async Task<IPage> OpenAsync(IBrowser b)
    {
        owner = b;
        b.Disconnected += OnBrowserGone;
        var p = await b.NewPageAsync().ConfigureAwait(false);
        page = p;
        p.Error += (_, e) => OnCrash(e.Error);
        p.Client.MessageReceived += OnProtocolMessage;
        await p.Client.SendAsync("Runtime.addBinding", new { name = MessageWatcher.BindingName, executionContextName = MessageWatcher.WorldName }).ConfigureAwait(false);
        await p.Client.SendAsync("Page.addScriptToEvaluateOnNewDocument", new { source = MessageWatcher.Script(scheme, trusted.UrlPathPrefix), worldName = MessageWatcher.WorldName }).ConfigureAwait(false);
        p.Request += (_, e) => _ = FilterAsync(p, e.Request);
        await p.SetRequestInterceptionAsync(true).ConfigureAwait(false);
        await p.SetViewportAsync(Viewport()).ConfigureAwait(false);
        return p;
    }

    /// <summary>Lets a request through, or refuses it (opening a web link in the desktop's browser instead).</summary>
    private async Task FilterAsync(IPage p, IRequest request)
    {
        try
        {
            string url = request.Url;
            bool top = request.IsNavigationRequest && (request.Frame is null || request.Frame == p.MainFrame);
            if (top && request.RedirectChain is [var first, ..] && first.Url == document)
            {
                // The document the app asked for moved; where it went is that document now.
                document = url;
            }
            var verdict = policy.Decide(url, document, top);
            if (verdict == PageRequestVerdict.Allow && !top && await ReachesThisMachineAsync(url).ConfigureAwait(false))
            {
                verdict = PageRequestVerdict.Refuse;
            }
            if (verdict == PageRequestVerdict.Allow && top && PageRequestPolicy.ServedWithoutConnections(url) is { } page)
            {
                await request.RespondAsync(page).ConfigureAwait(false);
                return;
            }
            if (verdict == PageRequestVerdict.Allow)
            {
                await request.ContinueAsync().ConfigureAwait(false);
                return;
            }
            // A navigation ended as aborted leaves the page as it is; any other error would show an error page.
            await request.AbortAsync(top ? RequestAbortErrorCode.Aborted : RequestAbortErrorCode.AccessDenied).ConfigureAwait(false);
            if (verdict == PageRequestVerdict.OpenOutside)
            {
                openOutside?.Invoke(url);
            }
        }
        catch (Exception e) when (e is PuppeteerException or ObjectDisposedException or InvalidOperationException)
        {
            // The page or its request went away meanwhile.
        }
    }

    /// <summary>Whether a web address's host name resolves to this machine.</summary>
    private static async Task<bool> ReachesThisMachineAsync(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https") || uri.HostNameType != UriHostNameType.Dns)
        {
            return false;
        }
        try
        {
            using var cancel = new CancellationTokenSource(TimeSpan.FromSeconds(5));
            var addresses = await System.Net.Dns.GetHostAddressesAsync(uri.IdnHost, cancel.Token).ConfigureAwait(false);
            return addresses.Any(PageRequestPolicy.IsLoopback);
        }
        catch (Exception e) when (e is System.Net.Sockets.SocketException or OperationCanceledException or ArgumentException)
        {
            // A name that does not resolve reaches nothing; the browser's own load fails.
            return false;
        }
    }

    private async Task ApplyAsync(IPage p, PageCommand command)
    {
        switch (command)
        {
            case PageCommand.Navigate n:
                await NavigateAsync(p, n).ConfigureAwait(false);
                break;
            case PageCommand.Evaluate e:
                await p.EvaluateExpressionAsync(e.Script).ConfigureAwait(false);
                break;
            case PageCommand.Resize r:
                size = (Math.Max(1, r.Width), Math.Max(1, r.Height));
                // View pixels per CSS pixel, never below 1: a view of 1920 × 1080 gets scale 2 and
                // is laid out as 960 × 540, while one 640 wide keeps scale 1 and a 640 layout.
                scale = Math.Max(1f, size.Width / LayoutWidth);
                await p.SetViewportAsync(Viewport()).ConfigureAwait(false);
                // The screencast's size limits are fixed when it starts, so a new size needs a new
                // cast.
                await RestartCastAsync(p).ConfigureAwait(false);
                break;
            case PageCommand.Show s:
                visible = s.Visible;
                await RestartCastAsync(p).ConfigureAwait(false);
                break;
            case PageCommand.Transparent:
                await p.Client.SendAsync("Emulation.setDefaultBackgroundColorOverride", new { color = new { r = 0, g = 0, b = 0, a = 0 } }).ConfigureAwait(false);
                break;
            case PageCommand.Pointer m:
                // Positions come in view pixels and the page expects CSS pixels: x = 300 at scale
                // 2 is 150. The mouse is moved first because a press or release takes place where
                // the mouse is.
                await p.Mouse.MoveAsync((decimal)(m.X / scale), (decimal)(m.Y / scale)).ConfigureAwait(false);
                if (m.Action == PointerAction.Down)
                {
                    await p.Mouse.DownAsync().ConfigureAwait(false);
                }
                else if (m.Action == PointerAction.Up)
                {
                    await p.Mouse.UpAsync().ConfigureAwait(false);
                }
                break;
            case PageCommand.Scroll w:
                await p.Mouse.MoveAsync((decimal)(w.X / scale), (decimal)(w.Y / scale)).ConfigureAwait(false);
                // The sign flips because a positive wheel delta scrolls down: one positive notch
                // sends -100 and scrolls up.
                await p.Mouse.WheelAsync(0, (decimal)(-w.Notches * PixelsPerNotch)).ConfigureAwait(false);
                break;
        }
    }

    /// <summary>Loads the URL with its scripts added for the new document only, so a script asked for along with a load sees the page's load event.</summary>
    private async Task NavigateAsync(IPage p, PageCommand.Navigate n)
    {
        var added = new List<string>();
        try
        {
            foreach (var script in n.Scripts)
            {
                added.Add((await p.EvaluateExpressionOnNewDocumentAsync(script).ConfigureAwait(false)).Identifier);
            }
            document = n.Url;
            var options = new NavigationOptions { Timeout = LoadTimeoutMs, WaitUntil = [WaitUntilNavigation.Load] };
            await p.GoToAsync(n.Url, options).ConfigureAwait(false);
        }
        finally
        {
            foreach (var id in added)
            {
                if (!crashed)
                {
                    await p.RemoveScriptToEvaluateOnNewDocumentAsync(id).ConfigureAwait(false);
                }
            }
        }
    }

    private async Task RestartCastAsync(IPage p)
    {
        if (casting)
        {
            // Cleared before the stop is sent, so frames still arriving meanwhile are acknowledged
            // but not decoded.
            casting = false;
            await p.Client.SendAsync("Page.stopScreencast").ConfigureAwait(false);
        }
        if (visible)
        {
            var device = Viewport();
            // Layout size times scale gives back the view's own size, for example 960 × 2 = 1920,
            // so frames are not sent larger than they are shown.
            int maxWidth = (int)Math.Ceiling(device.Width * device.DeviceScaleFactor);
            int maxHeight = (int)Math.Ceiling(device.Height * device.DeviceScaleFactor);
            await p.Client.SendAsync("Page.startScreencast", new { format = "jpeg", quality = 90, maxWidth, maxHeight, everyNthFrame = 1 }).ConfigureAwait(false);
            casting = true;
        }
    }

    private ViewPortOptions Viewport() => new()
    {
        Width = Math.Max(1, (int)MathF.Round(size.Width / scale)),
        Height = Math.Max(1, (int)MathF.Round(size.Height / scale)),
        DeviceScaleFactor = scale,
    };

    private void OnProtocolMessage(object? sender, MessageEventArgs e)
    {
        if (page is not { } p)
        {
            return;
        }
        if (e.MessageID == "Runtime.bindingCalled")
        {
            OnBindingCalled(p, e.MessageData);
            return;
        }
        if (e.MessageID != "Page.screencastFrame")
        {
            return;
        }
        var data = e.MessageData;
        int session = data.GetProperty("sessionId").GetInt32();
        string? encoded = data.GetProperty("data").GetString();
        // Chromium holds back further frames until earlier ones are acknowledged, so this happens
        // even for a frame that is then dropped.
        _ = AcknowledgeAsync(p, session);
        if (!casting || encoded is null)
        {
            return;
        }
        // Numbered here, in order of arrival, because the decoding tasks may finish in another
        // order.
        long sequence = Interlocked.Increment(ref frameSequence);
        _ = Task.Run(() => Decode(encoded, sequence));
    }

    /// <summary>A message from the watcher, taken only while the page shows a trusted document.</summary>
    private void OnBindingCalled(IPage p, System.Text.Json.JsonElement data)
    {
        if (data.GetProperty("name").GetString() == MessageWatcher.BindingName
            && MessageWatcher.Unwrap(data.GetProperty("payload").GetString()) is { } message
            && trusted.Contains(p.Url))
        {
            // Queued before the wake call, so that whoever is woken finds the message there.
            reports.Enqueue(new PageReport.Message(message));
            wake?.Invoke();
        }
    }

    private static async Task AcknowledgeAsync(IPage p, int session)
    {
        // The caller doesn't await this task, so the errors expected from a vanished page are
        // caught here.
        try
        {
            await p.Client.SendAsync("Page.screencastFrameAck", new { sessionId = session }).ConfigureAwait(false);
        }
        catch (Exception e) when (e is PuppeteerException or ObjectDisposedException)
        {
            // The page went away; no more frames come.
        }
    }

    private void Decode(string encoded, long sequence)
    {
        // The bytes are JPEG, the format RestartCastAsync asks for, whatever the codec's name
        // suggests. A null result drops the frame.
        if (PngCodec.Decode(Convert.FromBase64String(encoded)) is not { } picture)
        {
            return;
        }
        lock (frameLock)
        {
            // If frames 4 and 5 are decoded at once and 5 finishes first, 4 is disposed here
            // instead of replacing the newer picture.
            if (sequence <= shownSequence)
            {
                picture.Pixels.Dispose();
                return;
            }
            shownSequence = sequence;
            // The lock only orders decoders among themselves; TakeFrame doesn't take it, so the
            // swap must be atomic too. A picture handed back by the swap was never taken and is
            // disposed.
            Interlocked.Exchange(ref latest, new PageFrame(picture.Width, picture.Height, picture.Pixels, sequence))?.Dispose();
            wake?.Invoke();
        }
    }

    private void OnCrash(string error)
    {
        // A dying browser can raise both the page's error and the disconnect; the later one finds
        // the flag set and adds no report.
        if (crashed)
        {
            return;
        }
        crashed = true;
        casting = false;
        Report($"The page crashed: {error}", WebViewNotices.Crashed);
    }

    private void OnBrowserGone(object? sender, EventArgs e) => OnCrash("Chromium stopped");

    private async Task CloseAsync()
    {
        commands.Writer.TryComplete();
        if (owner is not null)
        {
            // Detached before the browser is released: if this was the last page, the release ends
            // the browser, and the disconnect would otherwise be reported as a crash.
            owner.Disconnected -= OnBrowserGone;
        }
        casting = false;
        if (page is { IsClosed: false } p)
        {
            try
            {
                await p.CloseAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is PuppeteerException or ObjectDisposedException)
            {
                // Closing a page that crashed or lost its browser.
            }
        }
    }

    /// <summary>
    /// Discards commands for a page that never opened, and returns only at Close. When the browser
    /// was acquired but the page failed to open, RunAsync releases it after that.
    /// </summary>
    private async Task DrainUntilClosedAsync()
    {
        await foreach (var command in commands.Reader.ReadAllAsync().ConfigureAwait(false))
        {
            if (command is PageCommand.Close)
            {
                commands.Writer.TryComplete();
                return;
            }
        }
    }

    /// <summary>
    /// The notice is null when a single command failed and set when the whole view is unusable,
    /// because Chromium didn't start or the page crashed.
    /// </summary>
    private void Report(string text, string? notice)
    {
        reports.Enqueue(new PageReport.Failure(text, notice));
        wake?.Invoke();
    }

    private static string Describe(PageCommand command) => command switch
    {
        PageCommand.Navigate n => $"Loading {n.Url}",
        PageCommand.Evaluate => "Evaluating a script",
        _ => command.GetType().Name,
    };
}
