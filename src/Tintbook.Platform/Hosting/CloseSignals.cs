using System.Runtime.InteropServices;

namespace Tintbook.Platform.Hosting;

/// <summary>
/// Turns SIGTERM, SIGINT and SIGHUP into close requests while it lives: the signal's own end of the process is
/// cancelled and the callback asks the app to close, so that the host stores and ends in order with exit code 0.
/// A second signal while storing is taken the same way and cuts nothing short. Signals the system does not
/// know (on Windows, some of them) are left out.
/// </summary>
public sealed class CloseSignals : IDisposable
{
    public static readonly PosixSignal[] Handled = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];

    private readonly List<PosixSignalRegistration> registrations = [];

    public CloseSignals(Action requestClose)
    {
        foreach (var signal in Handled)
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    context.Cancel = true;
                    requestClose();
                }));
            }
            catch (PlatformNotSupportedException)
            {
            }
        }
    }

    public void Dispose()
    {
        foreach (var r in registrations)
        {
            r.Dispose();
        }
        registrations.Clear();
    }
}
