using PuppeteerSharp;

namespace Tintbook.Desktop.WebView;

/// <summary>
/// The one Chromium process that all web views share, started when a view first needs it, in a fresh profile
/// folder, and started again when it has gone (crashed or closed). Safe to use from any thread. A browser
/// that has not connected within the start timeout counts as not started.
/// </summary>
public sealed class ChromiumBrowser(string executable, TimeSpan? startTimeout = null) : IDisposable
{
    public static readonly TimeSpan DefaultStartTimeout = TimeSpan.FromSeconds(15);

    private readonly SemaphoreSlim gate = new(1, 1);
    private IBrowser? browser;
    private string? profile;
    private bool disposed;

    public string Executable { get; } = executable;

    /// <summary>The running browser, started first when there is none.</summary>
    public async Task<IBrowser> GetAsync()
    {
        await gate.WaitAsync().ConfigureAwait(false);
        try
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            if (browser is { IsClosed: false, IsConnected: true } running)
            {
                return running;
            }
            Drop();
            profile = Directory.CreateTempSubdirectory("tintbook-chromium-").FullName;
            browser = await Puppeteer.LaunchAsync(ChromiumFlags.Options(Executable, profile, startTimeout ?? DefaultStartTimeout)).ConfigureAwait(false);
            return browser;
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
            Drop();
        }
        finally
        {
            gate.Release();
        }
    }

    private void Drop()
    {
        if (browser is { } old)
        {
            browser = null;
            try
            {
                if (!old.IsClosed)
                {
                    old.CloseAsync().Wait(TimeSpan.FromSeconds(5));
                }
            }
            catch (Exception e) when (e is AggregateException or PuppeteerException or ObjectDisposedException)
            {
                // The process is ended below.
            }
            try
            {
                if (old.Process is { HasExited: false } process)
                {
                    process.Kill(entireProcessTree: true);
                }
            }
            catch (InvalidOperationException)
            {
                // It ended by itself meanwhile.
            }
        }
        if (profile is not null && Directory.Exists(profile))
        {
            try
            {
                Directory.Delete(profile, recursive: true);
            }
            catch (IOException)
            {
                // A process still holds a file; the temporary folder is left to the system.
            }
        }
        profile = null;
    }
}
