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
