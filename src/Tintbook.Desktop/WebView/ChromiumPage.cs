using System.Collections.Concurrent;
using System.Threading.Channels;
using PuppeteerSharp;
using Tintbook.Platform.Imaging;

namespace Tintbook.Desktop.WebView;

/// <summary>
/// The worker side of one web view: a page of the shared browser, driven by the commands the main thread posts,
/// one after the other. Messages and errors go back through the report queue, pictures of the page (screencast
/// frames, decoded here, off the main thread) through <see cref="TakeFrame"/>. Nothing here touches the engine.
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
    private readonly string scheme;
    private readonly Lock frameLock = new();
    private IPage? page;
    private IBrowser? owner;
    private PageFrame? latest;
    private long frameSequence;
    private long shownSequence;
    private volatile bool casting;
    private volatile bool crashed;
    private bool visible;
    private (int Width, int Height) size = (1, 1);
    private float scale = 1;

    public ChromiumPage(ChromiumBrowser browser, ConcurrentQueue<PageReport> reports, string scheme)
    {
        this.browser = browser;
        this.reports = reports;
        this.scheme = scheme;
        _ = Task.Run(RunAsync);
    }

    public void Post(PageCommand command) => commands.Writer.TryWrite(command);

    /// <summary>The newest picture not yet taken, or none.</summary>
    public PageFrame? TakeFrame() => Interlocked.Exchange(ref latest, null);

    private async Task RunAsync()
    {
        try
        {
            page = await OpenAsync().ConfigureAwait(false);
        }
        catch (Exception e)
        {
            Report($"Chromium could not be started: {e.GetBaseException().Message}", WebViewNotices.NotStarted(e.GetBaseException().Message));
            await DrainUntilClosedAsync().ConfigureAwait(false);
            return;
        }
        await foreach (var command in commands.Reader.ReadAllAsync().ConfigureAwait(false))
        {
            if (command is PageCommand.Close)
            {
                await CloseAsync().ConfigureAwait(false);
                return;
            }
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
                if (!crashed)
                {
                    Report($"{Describe(command)} failed: {e.Message}", null);
                }
            }
        }
    }

    private async Task<IPage> OpenAsync()
    {
        var b = await browser.GetAsync().ConfigureAwait(false);
        owner = b;
        b.Disconnected += OnBrowserGone;
        var p = await b.NewPageAsync().ConfigureAwait(false);
        p.Error += (_, e) => OnCrash(e.Error);
        p.Client.MessageReceived += OnProtocolMessage;
        await p.ExposeFunctionAsync(MessageWatcher.BindingName, (string message) =>
        {
            reports.Enqueue(new PageReport.Message(message));
            return true;
        }).ConfigureAwait(false);
        await p.EvaluateExpressionOnNewDocumentAsync(MessageWatcher.Script(scheme)).ConfigureAwait(false);
        await p.SetViewportAsync(Viewport()).ConfigureAwait(false);
        return p;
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
                scale = Math.Max(1f, size.Width / LayoutWidth);
                await p.SetViewportAsync(Viewport()).ConfigureAwait(false);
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
            casting = false;
            await p.Client.SendAsync("Page.stopScreencast").ConfigureAwait(false);
        }
        if (visible)
        {
            var device = Viewport();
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
        if (e.MessageID != "Page.screencastFrame" || page is not { } p)
        {
            return;
        }
        var data = e.MessageData;
        int session = data.GetProperty("sessionId").GetInt32();
        string? encoded = data.GetProperty("data").GetString();
        _ = AcknowledgeAsync(p, session);
        if (!casting || encoded is null)
        {
            return;
        }
        long sequence = Interlocked.Increment(ref frameSequence);
        _ = Task.Run(() => Decode(encoded, sequence));
    }

    private static async Task AcknowledgeAsync(IPage p, int session)
    {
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
        if (PngCodec.Decode(Convert.FromBase64String(encoded)) is not { } picture)
        {
            return;
        }
        lock (frameLock)
        {
            if (sequence <= shownSequence)
            {
                return;
            }
            shownSequence = sequence;
            Volatile.Write(ref latest, new PageFrame(picture.Width, picture.Height, picture.Pixels, sequence));
        }
    }

    private void OnCrash(string error)
    {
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

    private void Report(string text, string? notice) => reports.Enqueue(new PageReport.Failure(text, notice));

    private static string Describe(PageCommand command) => command switch
    {
        PageCommand.Navigate n => $"Loading {n.Url}",
        PageCommand.Evaluate => "Evaluating a script",
        _ => command.GetType().Name,
    };
}
