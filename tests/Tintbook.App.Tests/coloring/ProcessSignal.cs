using System.Runtime.InteropServices;

namespace Tintbook.App.Tests.Coloring;

/// <summary>How a test asks the app to close: the host's own request, or a real signal sent to the program's process.</summary>
public enum CloseKind
{
    Request,
    SIGTERM,
    SIGINT,
    SIGHUP,
}

internal static class ProcessSignal
{
    /// <summary>
    /// How to start a program that takes these signals as it would from a terminal. A child keeps the signals its
    /// parent ignores, and a shell ignores SIGINT for what it starts in the background (nohup SIGHUP too), so the
    /// child is started with their default handling back.
    /// </summary>
    public static System.Diagnostics.ProcessStartInfo StartInfo(string program, params string[] arguments)
    {
        var info = new System.Diagnostics.ProcessStartInfo("env")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string argument in (string[])["--default-signal=HUP,INT,TERM", program, .. arguments])
        {
            info.ArgumentList.Add(argument);
        }
        return info;
    }

    /// <summary>Sends the signal of the kind (Linux numbering) to a process; a signal to the test process itself would end every test with it.</summary>
    public static void Send(int process, CloseKind kind)
    {
        int signal = kind switch
        {
            CloseKind.SIGTERM => 15,
            CloseKind.SIGINT => 2,
            CloseKind.SIGHUP => 1,
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "A request is no signal."),
        };
        Assert.Equal(0, Kill(process, signal));
    }

    // A plain import: two ints need no marshalling, and the test projects stay free of unsafe code.
    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);
}
