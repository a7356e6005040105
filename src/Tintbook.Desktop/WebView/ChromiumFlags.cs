using PuppeteerSharp;

namespace Tintbook.Desktop.WebView;

/// <summary>How the system's Chromium is started: headless, without GPU, first-run, background traffic or updates, in a fresh profile.</summary>
public static class ChromiumFlags
{
    /// <summary>Flags besides headless mode, which the launch options set. The sandbox stays on unless the process runs as root.</summary>
    public static IReadOnlyList<string> Arguments(bool runsAsRoot)
    {
        var args = new List<string>
        {
            "--disable-gpu",
            "--no-first-run",
            "--disable-background-networking",
            "--disable-component-update",
            "--disable-sync",
        };
        if (runsAsRoot)
        {
            args.Add("--no-sandbox");
        }
        return args;
    }

    /// <summary>
    /// The DevTools protocol runs over a pipe, so the browser ends with the app however the app ends. Over a pipe
    /// a browser that never connects is only noticed by the protocol timeout, so that is the start timeout too.
    /// </summary>
    public static LaunchOptions Options(string executable, string userDataDir, TimeSpan startTimeout) => new()
    {
        ExecutablePath = executable,
        Headless = true,
        Pipe = true,
        UserDataDir = userDataDir,
        Args = [.. Arguments(Environment.IsPrivilegedProcess)],
        DefaultViewport = null,
        Timeout = (int)startTimeout.TotalMilliseconds,
        ProtocolTimeout = (int)startTimeout.TotalMilliseconds,
    };
}
