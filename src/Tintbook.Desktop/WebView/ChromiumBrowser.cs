using PuppeteerSharp;

namespace Tintbook.Desktop.WebView;

/// <summary>
/// The one Chromium process that all web views share. It is started in a fresh profile folder when the first
/// page is acquired (and again when it has gone, crashed or closed), and ended, with every process it started,
/// as soon as the last page is released; its profile is removed then. Safe to use from any thread. A browser
/// that has not connected within the start timeout counts as not started.
/// </summary>
public sealed class ChromiumBrowser(string executable, string profile, TimeSpan? startTimeout = null) : IDisposable
{
    public static readonly TimeSpan DefaultStartTimeout = TimeSpan.FromSeconds(15);

    /// <summary>How long a closing browser is given to end by itself before its processes are killed.</summary>
    public static readonly TimeSpan CloseTimeout = TimeSpan.FromSeconds(1);

    private readonly SemaphoreSlim gate = new(1, 1);
    private IBrowser? browser;
    private int users;
    private bool disposed;

    public string Executable { get; } = executable;

    /// <summary>The folder of the running browser's profile.</summary>
    public string Profile { get; } = Path.GetFullPath(profile);

    /// <summary>The id of the browser's main process while one runs.</summary>
    public int? ProcessId => browser?.Process is { } p ? p.Id : null;

    /// <summary>The running browser for one more page, started first when there is none. Pair with <see cref="ReleaseAsync"/>.</summary>
    public async Task<IBrowser> AcquireAsync()
    {
        await gate.WaitAsync().ConfigureAwait(false);
        try
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            if (browser is not { IsClosed: false, IsConnected: true })
            {
                await DropAsync().ConfigureAwait(false);
                Directory.CreateDirectory(Profile);
                browser = await Puppeteer.LaunchAsync(ChromiumFlags.Options(Executable, Profile, startTimeout ?? DefaultStartTimeout)).ConfigureAwait(false);
            }
            users++;
            return browser;
        }
        catch
        {
            await DropAsync().ConfigureAwait(false);
            throw;
        }
        finally
        {
            gate.Release();
        }
    }

    /// <summary>One page fewer; the browser ends with the last.</summary>
    public async Task ReleaseAsync()
    {
        await gate.WaitAsync().ConfigureAwait(false);
        try
        {
            if (--users <= 0)
            {
                users = 0;
                await DropAsync().ConfigureAwait(false);
            }
        }
        finally
        {
            gate.Release();
        }
    }

    /// <summary>Removes a profile folder left by a run that was killed.</summary>
    public void RemoveLeftProfile()
    {
        gate.Wait();
        try
        {
            if (browser is null)
            {
                RemoveProfile();
            }
        }
        finally
        {
            gate.Release();
        }
    }

    public void Dispose()
    {
        gate.Wait();
        try
        {
            disposed = true;
            DropAsync().Wait();
        }
        finally
        {
            gate.Release();
        }
    }

    /// <summary>Closes the browser, kills whatever of it is left after the close timeout, and removes its profile.</summary>
    private async Task DropAsync()
    {
        if (browser is not { } old)
        {
            RemoveProfile();
            return;
        }
        browser = null;
        var process = old.Process;
        var tree = process is { HasExited: false } ? ProcessTree.Descendants(process.Id) : [];
        try
        {
            if (!old.IsClosed)
            {
                await old.CloseAsync().WaitAsync(CloseTimeout).ConfigureAwait(false);
            }
        }
        catch (Exception e) when (e is TimeoutException or PuppeteerException or ObjectDisposedException or InvalidOperationException)
        {
            // The processes are ended below.
        }
        try
        {
            if (process is { HasExited: false })
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit(CloseTimeout);
            }
        }
        catch (InvalidOperationException)
        {
            // It ended by itself meanwhile.
        }
        await EndAsync(tree).ConfigureAwait(false);
        RemoveProfile();
    }

    /// <summary>Waits briefly for the browser's helpers to follow it, then kills those still running.</summary>
    private static async Task EndAsync(List<ProcessTree.Member> tree)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (tree.Any(ProcessTree.IsRunning) && waited.Elapsed < CloseTimeout / 2)
        {
            await Task.Delay(20).ConfigureAwait(false);
        }
        ProcessTree.Kill(tree);
    }

    private void RemoveProfile()
    {
        if (!Directory.Exists(Profile))
        {
            return;
        }
        try
        {
            Directory.Delete(Profile, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next start to remove.
        }
    }
}
