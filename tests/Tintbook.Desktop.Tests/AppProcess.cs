/*
 * Starts tintbook.dll from the test output folder through the dotnet host, waits for it to end and
 * returns its exit code and both streams. Environment entries are laid over the inherited ones,
 * and a run that exceeds the time limit is killed and fails the test.
 */
using System.Diagnostics;

namespace Tintbook.Desktop.Tests;

/// <summary>The desktop program run as a process of its own, as a user starts it, with what it wrote and its exit code.</summary>
internal sealed record AppProcess(int ExitCode, string Output, string Error)
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public static AppProcess Run(IReadOnlyDictionary<string, string>? environment = null, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "tintbook.dll"));
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            info.Environment[name] = value;
        }
        using var process = Process.Start(info)!;
        // Both pipes are drained while the process runs; otherwise a full pipe buffer could block
        // the child and the wait would time out.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            // Killing the whole tree first keeps a hung run from outliving the failed test.
            process.Kill(entireProcessTree: true);
            Assert.Fail($"tintbook {string.Join(' ', args)} did not end within {Patience.TotalSeconds} s.");
        }
        return new AppProcess(process.ExitCode, output.Result, error.Result);
    }

    public static AppProcess Run(params string[] args) => Run(null, args);

    /// <summary>The lines written to standard error.</summary>
    public string[] ErrorLines => Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
}
