using System.Runtime.InteropServices;

namespace Tintbook.App.Tests.Coloring;

/// <summary>How a test asks the app to close: the host's own request, or a real signal sent to this process.</summary>
public enum CloseKind
{
    Request,
    SIGTERM,
    SIGINT,
    SIGHUP,
}

internal static class SelfSignal
{
    /// <summary>Sends the signal to this process (Linux numbering); a request is the host's call.</summary>
    public static void Close(CloseKind kind, Action request)
    {
        if (kind == CloseKind.Request)
        {
            request();
            return;
        }
        int signal = kind switch
        {
            CloseKind.SIGTERM => 15,
            CloseKind.SIGINT => 2,
            _ => 1,
        };
        Assert.Equal(0, Kill(Environment.ProcessId, signal));
    }

    // A plain import: two ints need no marshalling, and the test projects stay free of unsafe code.
    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);
}
