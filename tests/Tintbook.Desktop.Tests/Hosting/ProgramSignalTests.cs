using System.Diagnostics;
using Tintbook.App.Tests.Coloring;
using Tintbook.Desktop.Hosting;

namespace Tintbook.Desktop.Tests.Hosting;

/// <summary>
/// The program, run as a child process with a real window, ends in order on each signal that asks it to close. Each
/// step waits for the program's own word: the first frame in its log, then its end.
/// </summary>
public sealed class ProgramSignalTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    private readonly string data = Directory.CreateTempSubdirectory("tintbook-signal-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [DisplayTheory]
    [InlineData(CloseKind.SIGTERM)]
    [InlineData(CloseKind.SIGINT)]
    [InlineData(CloseKind.SIGHUP)]
    public async Task ASignalToTheIdleProgramEndsItInOrderWithCode0(CloseKind kind)
    {
        using var program = Process.Start(ProcessSignal.StartInfo("dotnet", Path.Combine(AppContext.BaseDirectory, "tintbook.dll"), "--data", data, "--scene", "Gallery"))!;
        var output = program.StandardOutput.ReadToEndAsync();
        var errors = program.StandardError.ReadToEndAsync();
        try
        {
            await FirstFrameAsync(program).WaitAsync(Patience);

            ProcessSignal.Send(program.Id, kind);

            await program.WaitForExitAsync().WaitAsync(Patience);
            Assert.True(program.ExitCode == 0, $"tintbook ended with code {program.ExitCode} after {kind}: {await errors}");
            await output;
        }
        finally
        {
            if (!program.HasExited)
            {
                program.Kill(entireProcessTree: true);
            }
        }
    }

    /// <summary>Until the program's log says its first frame is on screen; its signal handlers are in place by then.</summary>
    private async Task FirstFrameAsync(Process program)
    {
        string log = Path.Combine(data, DesktopHost.LogFileName);
        while (!(File.Exists(log) && ReadShared(log).Contains(FirstFrameMarker.Prefix, StringComparison.Ordinal)))
        {
            Assert.False(program.HasExited, $"tintbook ended before its first frame, with code {(program.HasExited ? program.ExitCode : 0)}.");
            await Task.Delay(20);
        }
    }

    private static string ReadShared(string file)
    {
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }
}
