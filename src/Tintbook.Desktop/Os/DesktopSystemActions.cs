using System.Collections.Concurrent;
using System.ComponentModel;
using System.Diagnostics;
using SDL;
using Tintbook.Platform.Services;

namespace Tintbook.Desktop.Os;

/// <summary>
/// Side effects on the desktop: the system's opener for URLs and files (xdg-open, open, the Windows shell),
/// xdg-email for mail on Linux, a mailto: link elsewhere, and SDL's clipboard. Programs are started
/// directly with one argument each, never through a shell. A program that cannot be started returns false;
/// one that exits with an error is reported in the log at the next frame.
/// </summary>
internal sealed class DesktopSystemActions(DevLog log) : ISystemActions
{
    private readonly ConcurrentQueue<string> failures = new();

    public string PicturesFolder { get; } = Os.PicturesFolder.Find();

    public bool OpenUrl(string url) =>
        OperatingSystem.IsWindows() ? StartShell(url)
        : Start(OperatingSystem.IsMacOS() ? "open" : "xdg-open", url);

    public bool RevealFile(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return Start("explorer.exe", "/select," + path);
        }
        if (OperatingSystem.IsMacOS())
        {
            return Start("open", "-R", path);
        }
        return Start("xdg-open", Path.GetDirectoryName(Path.GetFullPath(path)) ?? path);
    }

    public bool ComposeMail(string subject, string body, string? attachmentPath)
    {
        if (OperatingSystem.IsLinux())
        {
            if (string.IsNullOrWhiteSpace(MailHandler()))
            {
                log.Write("No mail client is set up (xdg-mime names no mailto handler).");
                return false;
            }
            return Start("xdg-email", [.. XdgEmailArguments(subject, body, attachmentPath)]);
        }
        string mailto = MailtoLink(subject, body);
        return OperatingSystem.IsWindows() ? StartShell(mailto) : Start("open", mailto);
    }

    public void SetClipboardText(string text)
    {
        if (!SDL3.SDL_SetClipboardText(text))
        {
            log.Error($"The clipboard could not be set: {SDL3.SDL_GetError()}");
        }
    }

    /// <summary>Writes the failures of programs that ended since the last call; called once per frame on the main thread.</summary>
    public void ReportFailures()
    {
        while (failures.TryDequeue(out var line))
        {
            log.Error(line);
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

    /// <summary>The desktop entry that handles mailto: links, or null when none is set or xdg-mime cannot say.</summary>
    private string? MailHandler()
    {
        var info = new ProcessStartInfo("xdg-mime") { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var a in new[] { "query", "default", "x-scheme-handler/mailto" })
        {
            info.ArgumentList.Add(a);
        }
        try
        {
            using var process = Process.Start(info);
            if (process is null)
            {
                return null;
            }
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                return null;
            }
            return process.ExitCode == 0 && output.Wait(1000) ? output.Result.Trim() : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            log.Error($"xdg-mime could not be started: {e.Message}");
            return null;
        }
    }

    private bool Start(string program, params string[] arguments)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false };
        foreach (var a in arguments)
        {
            info.ArgumentList.Add(a);
        }
        return Launch(info);
    }

    private bool StartShell(string target) => Launch(new ProcessStartInfo(target) { UseShellExecute = true });

    private bool Launch(ProcessStartInfo info)
    {
        var process = new Process { StartInfo = info, EnableRaisingEvents = true };
        process.Exited += (_, _) =>
        {
            if (process.ExitCode != 0)
            {
                failures.Enqueue($"{info.FileName} ended with code {process.ExitCode}.");
            }
            process.Dispose();
        };
        try
        {
            process.Start();
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Error($"{info.FileName} could not be started: {e.Message}");
            process.Dispose();
            return false;
        }
    }
}
