using System.Collections.Concurrent;
using System.ComponentModel;
using System.Diagnostics;
using SDL;
using Tintbook.Catalogue.Language;
using Tintbook.Platform.Services;

namespace Tintbook.Desktop.Os;

/// <summary>
/// Side effects on the desktop: the system's opener for URLs and files (xdg-open, open, the Windows shell),
/// xdg-email for mail on Linux, a mailto: link elsewhere, and SDL's clipboard. Programs are started directly
/// with one argument each, never through a shell, and waited for on a worker: a page or a mail counts as opened
/// when its helper ends with code 0, or is still running after <see cref="RunningCountsAsOpened"/> (it then
/// shows what it opened), and as not opened when it cannot be started or ends with an error. The outcomes, and
/// the log lines of the workers, are handed over on the main thread by <see cref="DeliverOutcomes"/>.
/// </summary>
internal sealed class DesktopSystemActions(DevLog log, string? helperFolder = null) : ISystemActions
{
    private readonly ConcurrentQueue<Action> outcomes = new();

    public string PicturesFolder { get; } = Os.PicturesFolder.Find();

    /// <summary>How long a helper may run before what it opened counts as shown.</summary>
    public TimeSpan RunningCountsAsOpened { get; init; } = TimeSpan.FromSeconds(10);

    public void OpenUrl(string url, Action<bool> ended) => Run(ended, () =>
        OperatingSystem.IsWindows() ? Shell(url) : Program(OperatingSystem.IsMacOS() ? "open" : "xdg-open", url));

    public bool RevealFile(string path)
    {
        var info = OperatingSystem.IsWindows() ? Program("explorer.exe", "/select," + path)
            : OperatingSystem.IsMacOS() ? Program("open", "-R", path)
            : Program("xdg-open", Path.GetDirectoryName(Path.GetFullPath(path)) ?? path);
        try
        {
            var process = Process.Start(info);
            if (process is null)
            {
                return false;
            }
            _ = WatchAsync(info, process);
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Error($"{info.FileName} could not be started: {e.Message}");
            return false;
        }
    }

    public void ComposeMail(string subject, string body, string? attachmentPath, Action<bool> ended) => Run(ended, () =>
    {
        if (OperatingSystem.IsLinux())
        {
            if (string.IsNullOrWhiteSpace(MailHandler()))
            {
                Later(() => log.Write("No mail client is set up (xdg-mime names no mailto handler)."));
                return null;
            }
            return Program("xdg-email", [.. XdgEmailArguments(subject, body, attachmentPath)]);
        }
        string mailto = MailtoLink(subject, body);
        return OperatingSystem.IsWindows() ? Shell(mailto) : Program("open", mailto);
    });

    public string? SetClipboardImage(byte[] png) => SdlClipboardImage.Set(png);

    public void OpenFile(string path, Action<bool> ended) => Run(ended, () =>
        OperatingSystem.IsWindows() ? Shell(path) : Program(OperatingSystem.IsMacOS() ? "open" : "xdg-open", path));

    /// <summary>
    /// Sends the file to the default printer with lp when lpstat names one; else opens it in the viewer. Runs on a worker;
    /// the outcome is handed over on the main thread.
    /// </summary>
    public void PrintFile(string path, Action<PrintOutcome> ended) => _ = Task.Run(async () =>
    {
        PrintOutcome outcome;
        if (Captured(Untranslated(Program("lpstat", "-d"))) is { Code: 0 } listing && DefaultDestination(listing.Output) is { } printer)
        {
            var printed = Captured(Program("lp", "-d", printer, "--", path));
            outcome = printed is { Code: 0 }
                ? new PrintOutcome(PrintRoute.Printer, printer)
                : new PrintOutcome(PrintRoute.Failed, Texts.Format("Output.PrinterRefused", printer, FirstLine(printed?.Error) ?? Texts.Get("Output.NoLp")));
        }
        else
        {
            var viewer = OperatingSystem.IsWindows() ? Shell(path) : Program(OperatingSystem.IsMacOS() ? "open" : "xdg-open", path);
            outcome = await OutcomeAsync(viewer).ConfigureAwait(false)
                ? new PrintOutcome(PrintRoute.Viewer, "")
                : new PrintOutcome(PrintRoute.Failed, Texts.Get("Output.NoPrinterNoViewer"));
        }
        Later(() => ended(outcome));
    });

    /// <summary>The printer of lpstat -d's "system default destination: NAME", or none ("no system default destination").</summary>
    public static string? DefaultDestination(string lpstatOutput)
    {
        const string Prefix = "system default destination:";
        foreach (string line in lpstatOutput.Split('\n'))
        {
            string trimmed = line.Trim();
            if (trimmed.StartsWith(Prefix, StringComparison.OrdinalIgnoreCase) && trimmed[Prefix.Length..].Trim() is { Length: > 0 } name)
            {
                return name;
            }
        }
        return null;
    }

    public void SetClipboardText(string text)
    {
        if (!SDL3.SDL_SetClipboardText(text))
        {
            log.Error($"The clipboard could not be set: {SDL3.SDL_GetError()}");
        }
    }

    /// <summary>Hands over what the helpers' workers found since the last call; called once per frame on the main thread.</summary>
    public void DeliverOutcomes()
    {
        while (outcomes.TryDequeue(out var outcome))
        {
            outcome();
        }
    }

    /// <summary>The arguments of xdg-email: each value is one argument of its own, whatever characters it holds.</summary>
    public static List<string> XdgEmailArguments(string subject, string body, string? attachmentPath)
    {
        var args = new List<string> { "--utf8", "--subject", subject, "--body", body };
        if (attachmentPath is not null)
        {
            args.AddRange(["--attach", attachmentPath]);
        }
        return args;
    }

    /// <summary>A mailto: link without recipient (attachments cannot travel in one).</summary>
    public static string MailtoLink(string subject, string body) =>
        $"mailto:?subject={Uri.EscapeDataString(subject)}&body={Uri.EscapeDataString(body)}";

    /// <summary>Prepares and runs the helper on a worker and hands its outcome to <paramref name="ended"/> on the main thread.</summary>
    private void Run(Action<bool> ended, Func<ProcessStartInfo?> prepare) => _ = Task.Run(async () =>
    {
        bool opened = prepare() is { } info && await OutcomeAsync(info).ConfigureAwait(false);
        Later(() => ended(opened));
    });

    private async Task<bool> OutcomeAsync(ProcessStartInfo info)
    {
        Process? process;
        try
        {
            process = Process.Start(info);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Later(() => log.Error($"{info.FileName} could not be started: {e.Message}"));
            return false;
        }
        if (process is null)
        {
            return false;
        }
        var exit = WatchAsync(info, process);
        if (await Task.WhenAny(exit, Task.Delay(RunningCountsAsOpened)).ConfigureAwait(false) != exit)
        {
            Later(() => log.Write($"{info.FileName} is still running after {RunningCountsAsOpened.TotalSeconds:0} s; what it opened counts as shown."));
            return true;
        }
        return await exit.ConfigureAwait(false) == 0;
    }

    /// <summary>Waits for the helper to end, logs an error code, and gives the code.</summary>
    private async Task<int> WatchAsync(ProcessStartInfo info, Process process)
    {
        using (process)
        {
            await process.WaitForExitAsync().ConfigureAwait(false);
            int code = process.ExitCode;
            if (code != 0)
            {
                Later(() => log.Error($"{info.FileName} ended with code {code}."));
            }
            return code;
        }
    }

    /// <summary>The desktop entry that handles mailto: links, or null when none is set or xdg-mime cannot say. Runs on a worker.</summary>
    private string? MailHandler() =>
        Captured(Program("xdg-mime", "query", "default", "x-scheme-handler/mailto"), 3000) is { Code: 0 } answer ? answer.Output.Trim() : null;

    /// <summary>Runs a helper to its end and gives its code and output, or none when it cannot be started or runs past the time. Runs on a worker.</summary>
    private (int Code, string Output, string Error)? Captured(ProcessStartInfo info, int milliseconds = 20_000)
    {
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        try
        {
            using var process = Process.Start(info);
            if (process is null)
            {
                return null;
            }
            var output = process.StandardOutput.ReadToEndAsync();
            var error = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(milliseconds))
            {
                process.Kill();
                return null;
            }
            return (process.ExitCode, output.Result, error.Result);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Later(() => log.Error($"{info.FileName} could not be started: {e.Message}"));
            return null;
        }
    }

    private static string? FirstLine(string? text) =>
        text?.Split('\n').Select(l => l.Trim()).FirstOrDefault(l => l.Length > 0);

    /// <summary>Queues work for the main thread and wakes it if it waits for events.</summary>
    private void Later(Action action)
    {
        outcomes.Enqueue(action);
        var wake = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_USER };
        // Unsafe: SDL_PushEvent takes the wake-up event by pointer.
        unsafe
        {
            SDL3.SDL_PushEvent(&wake);
        }
    }

    private ProcessStartInfo Program(string program, params string[] arguments)
    {
        var info = new ProcessStartInfo(helperFolder is null ? program : Path.Combine(helperFolder, program)) { UseShellExecute = false };
        foreach (var a in arguments)
        {
            info.ArgumentList.Add(a);
        }
        return info;
    }

    /// <summary>The program answers in its own English, whatever the user's language, so its output can be read.</summary>
    private static ProcessStartInfo Untranslated(ProcessStartInfo info)
    {
        info.Environment["LC_ALL"] = "C";
        info.Environment["LANGUAGE"] = "";
        return info;
    }

    private static ProcessStartInfo Shell(string target) => new(target) { UseShellExecute = true };
}
