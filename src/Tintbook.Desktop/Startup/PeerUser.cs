using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Tintbook.Desktop.Startup;

/// <summary>Who is on the other end of a local socket (SO_PEERCRED on Linux), and who this process runs as.</summary>
internal static partial class PeerUser
{
    private const int SolSocket = 1;
    private const int SoPeerCred = 17;

    /// <summary>The effective user of this process; none where the system is not Linux.</summary>
    public static uint? Current => OperatingSystem.IsLinux() ? GetEffectiveUser() : null;

    /// <summary>The user of the process that connected; none when the system does not say.</summary>
    public static uint? Of(Socket peer)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        // struct ucred { pid_t pid; uid_t uid; gid_t gid; }
        Span<byte> credentials = stackalloc byte[12];
        try
        {
            return peer.GetRawSocketOption(SolSocket, SoPeerCred, credentials) == credentials.Length
                ? BitConverter.ToUInt32(credentials[4..8])
                : null;
        }
        catch (SocketException)
        {
            return null;
        }
    }

    [LibraryImport("libc", EntryPoint = "geteuid")]
    private static partial uint GetEffectiveUser();
}
