using System.Diagnostics;

namespace Tintbook.Desktop.Tests.Packaging;

/// <summary>Runs one of the repository's shell scripts with bash and collects what it printed.</summary>
internal static class ShellScript
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    public static Result Run(string script, IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment = null)
    {
        var info = new ProcessStartInfo("/bin/bash")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        info.ArgumentList.Add(script);
        foreach (string argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }
        // Added to the inherited environment, replacing variables of the same name.
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            info.Environment[name] = value;
        }
        using var process = Process.Start(info)!;
        // A script that reads its input gets end of file instead of waiting for ever.
        process.StandardInput.Close();
        // Read alongside the output: reading one stream to its end first could block both
        // processes once the other's pipe is full.
        var errors = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return new Result(process.ExitCode, output, errors.Result);
    }

    /// <summary>
    /// Writes a program through a shell of its own, so this process never holds it open for writing: a process that
    /// another test forks at that moment would keep the handle until it execs, and starting the program then fails
    /// with "Text file busy".
    /// </summary>
    public static void MakeExecutable(string path, string text)
    {
        var info = new ProcessStartInfo("/bin/sh") { RedirectStandardInput = true, UseShellExecute = false };
        info.ArgumentList.Add("-c");
        info.ArgumentList.Add("cat > \"$0\" && chmod 700 \"$0\"");
        info.ArgumentList.Add(path);
        using var writer = Process.Start(info)!;
        writer.StandardInput.Write(text);
        writer.StandardInput.Close();
        writer.WaitForExit();
        Assert.Equal(0, writer.ExitCode);
    }

    /// <summary>Whether every named program is on the PATH.</summary>
    public static bool OnPath(params string[] programs) => programs.All(program =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, program))));
}
