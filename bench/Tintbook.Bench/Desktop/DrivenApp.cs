using System.Diagnostics;
using System.Globalization;

namespace Tintbook.Bench.Desktop;

/// <summary>
/// A program started for the bench, with its window found through xdotool: taps land at fractions of the window,
/// as a user's mouse would (press, a short pause, release), and stopping it sends SIGTERM and waits for the end.
/// </summary>
internal sealed class DrivenApp : IDisposable
{
    /// <summary>How long the window found must stay the program's window: the first one it maps may go away at once.</summary>
    private static readonly TimeSpan SteadyWindow = TimeSpan.FromSeconds(0.5);

    private readonly Process process;
    private readonly LineWatch lines;

    private DrivenApp(Process process, LineWatch lines, string window, int width, int height)
    {
        this.process = process;
        this.lines = lines;
        Window = window;
        Width = width;
        Height = height;
    }

    public int Pid => process.Id;
    public string Window { get; }
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Starts the desktop program: a tintbook.dll through dotnet, a published program (no .dll) as it is.</summary>
    public static DrivenApp StartTintbook(string app, IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment = null) =>
        app.EndsWith(".dll", StringComparison.OrdinalIgnoreCase) ? Start("dotnet", [app, .. arguments], environment) : Start(app, arguments, environment);

    /// <summary>Starts the program and waits (up to 30 s) for its window to be mapped and stay.</summary>
    public static DrivenApp Start(string program, IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment = null)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in arguments)
        {
            info.ArgumentList.Add(a);
        }
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            info.Environment[name] = value;
        }
        var process = Process.Start(info) ?? throw new InvalidOperationException($"{program} did not start.");
        var lastLines = new Queue<string>();
        var watch = new LineWatch();
        void Keep(object _, DataReceivedEventArgs e)
        {
            lock (lastLines)
            {
                lastLines.Enqueue(e.Data ?? "");
                if (lastLines.Count > 10)
                {
                    lastLines.Dequeue();
                }
            }
            watch.Add(e.Data ?? "");
        }
        process.OutputDataReceived += Keep;
        process.ErrorDataReceived += Keep;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var deadline = Stopwatch.StartNew();
        var steady = Stopwatch.StartNew();
        string? candidate = null;
        while (deadline.Elapsed < TimeSpan.FromSeconds(30) && !process.HasExited)
        {
            string found = Xdotool("search", "--onlyvisible", "--pid", process.Id.ToString(CultureInfo.InvariantCulture)).Trim();
            string? window = found.Length > 0 ? found.Split('\n')[^1].Trim() : null;
            if (window != candidate)
            {
                candidate = window;
                steady.Restart();
            }
            else if (window is not null && steady.Elapsed >= SteadyWindow && Geometry(window) is var (w, h) && w > 0)
            {
                return new DrivenApp(process, watch, window, w, h);
            }
            Thread.Sleep(100);
        }
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }
        lock (lastLines)
        {
            throw new InvalidOperationException($"{program} showed no window within 30 s; its last lines:\n{string.Join('\n', lastLines)}");
        }
    }

    /// <summary>
    /// Waits up to <paramref name="timeout"/> for a line of the program's output, after those already waited on,
    /// that holds one of <paramref name="texts"/>; returns it, or null when none came.
    /// </summary>
    public string? WaitForLine(TimeSpan timeout, params string[] texts) => lines.WaitFor(timeout, texts);

    /// <summary>The program's last <paramref name="count"/> lines of output.</summary>
    public string LastLines(int count) => lines.Last(count);

    /// <summary>Takes every line seen so far as waited on, so that the next wait only sees newer ones.</summary>
    public void SkipLines() => lines.SkipAll();

    /// <summary>A left click at a fraction of the window's width and height.</summary>
    public void Tap(double fx, double fy)
    {
        PointAt(fx, fy);
        Xdotool("mousedown", "1");
        Thread.Sleep(80);
        Xdotool("mouseup", "1");
    }

    /// <summary>Wheel notches with the pointer at a fraction of the window: positive turns it towards the user (down a list).</summary>
    public void Wheel(double fx, double fy, int notches)
    {
        if (notches == 0)
        {
            return;
        }
        PointAt(fx, fy);
        Xdotool("click", "--repeat", Math.Abs(notches).ToString(CultureInfo.InvariantCulture), "--delay", "10", notches > 0 ? "5" : "4");
    }

    /// <summary>Moves the pointer to a fraction of the window; a window gone would leave it where it was, so that fails.</summary>
    private void PointAt(double fx, double fy)
    {
        string x = ((int)(fx * Width)).ToString(CultureInfo.InvariantCulture), y = ((int)(fy * Height)).ToString(CultureInfo.InvariantCulture);
        if (RunXdotool(["mousemove", "--window", Window, x, y]).Exit != 0)
        {
            throw new InvalidOperationException($"The pointer could not move into window {Window}: the program's window is gone.");
        }
        Thread.Sleep(60);
    }

    /// <summary>Saves a picture of the whole screen to <paramref name="path"/> (ImageMagick's import).</summary>
    public static void Screenshot(string path)
    {
        using var p = Process.Start("import", ["-window", "root", path]) ?? throw new InvalidOperationException("import did not start.");
        p.WaitForExit();
    }

    /// <summary>Resizes the window (and its fractions for taps) to <paramref name="width"/> × <paramref name="height"/>.</summary>
    public void Resize(int width, int height)
    {
        Xdotool("windowsize", Window, width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture));
        Thread.Sleep(300);
        if (Geometry(Window) is var (w, h) && w > 0)
        {
            (Width, Height) = (w, h);
        }
    }

    /// <summary>A key press and release, to the window under the pointer.</summary>
    public void Key(string name) => Xdotool("key", "--delay", "80", name);

    public void Dispose()
    {
        if (!process.HasExited)
        {
            Process.Start("kill", ["-TERM", process.Id.ToString(CultureInfo.InvariantCulture)])?.WaitForExit();
            if (!process.WaitForExit(TimeSpan.FromSeconds(15)))
            {
                process.Kill(entireProcessTree: true);
            }
        }
        process.Dispose();
    }

    /// <summary>The window's size, or (0, 0) when it went away before it could be read.</summary>
    private static (int, int) Geometry(string window)
    {
        string? line = Xdotool("getwindowgeometry", window).Split('\n').FirstOrDefault(l => l.Contains("Geometry:", StringComparison.Ordinal));
        if (line?.Split(':')[1].Trim().Split('x') is not [var w, var h])
        {
            return (0, 0);
        }
        return (int.Parse(w, CultureInfo.InvariantCulture), int.Parse(h, CultureInfo.InvariantCulture));
    }

    private static string Xdotool(params string[] arguments) => RunXdotool(arguments).Output;

    private static (string Output, int Exit) RunXdotool(string[] arguments)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in arguments)
        {
            info.ArgumentList.Add(a);
        }
        using var p = Process.Start(info) ?? throw new InvalidOperationException("xdotool did not start.");
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return (output, p.ExitCode);
    }
}
