using System.Net.Sockets;
using System.Text;

namespace Tintbook.Desktop.Startup;

/// <summary>
/// How a second start asks the running app to bring its window to the front: a local socket in the data folder,
/// listened on by the app that holds the folder's lock. A folder whose path is too long for a socket has none.
/// </summary>
internal sealed class RaiseDoorbell : IDisposable
{
    public const string FileName = "tintbook.sock";

    /// <summary>The longest socket path Linux and macOS take.</summary>
    private const int MaxSocketPath = 100;

    private static readonly byte[] Request = Encoding.ASCII.GetBytes("raise\n");

    private readonly Socket socket;
    private readonly string path;
    private volatile Action? onRing;

    private RaiseDoorbell(Socket socket, string path)
    {
        this.socket = socket;
        this.path = path;
        _ = Task.Run(AnswerAsync);
    }

    /// <summary>Called, on a worker thread, each time a second start rings; none to ignore rings.</summary>
    public Action? OnRing
    {
        get => onRing;
        set => onRing = value;
    }

    /// <summary>Starts listening; only the holder of the folder's lock calls this. None when the folder cannot have a socket.</summary>
    public static RaiseDoorbell? Listen(string folder)
    {
        string path = Path.Combine(folder, FileName);
        if (Encoding.UTF8.GetByteCount(path) > MaxSocketPath)
        {
            return null;
        }
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            File.Delete(path);
            socket.Bind(new UnixDomainSocketEndPoint(path));
            socket.Listen(4);
            return new RaiseDoorbell(socket, path);
        }
        catch (Exception e) when (e is SocketException or IOException or UnauthorizedAccessException)
        {
            socket.Dispose();
            return null;
        }
    }

    /// <summary>Asks the app on the folder to raise its window; true when it took the request.</summary>
    public static bool Ring(string folder, TimeSpan timeout)
    {
        string path = Path.Combine(folder, FileName);
        if (Encoding.UTF8.GetByteCount(path) > MaxSocketPath || !File.Exists(path))
        {
            return false;
        }
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            using var cancel = new CancellationTokenSource(timeout);
            socket.ConnectAsync(new UnixDomainSocketEndPoint(path), cancel.Token).AsTask().Wait(cancel.Token);
            socket.Send(Request);
            var answer = new byte[1];
            var read = socket.ReceiveAsync(answer, SocketFlags.None, cancel.Token).AsTask();
            return read.Wait(timeout) && read.Result == 1;
        }
        catch (Exception e) when (e is SocketException or OperationCanceledException or AggregateException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        onRing = null;
        socket.Dispose();
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Replaced at the next start.
        }
    }

    private async Task AnswerAsync()
    {
        while (true)
        {
            Socket caller;
            try
            {
                caller = await socket.AcceptAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                return;
            }
            _ = Task.Run(() => AnswerOneAsync(caller));
        }
    }

    private async Task AnswerOneAsync(Socket caller)
    {
        using (caller)
        {
            try
            {
                var buffer = new byte[Request.Length];
                using var cancel = new CancellationTokenSource(TimeSpan.FromSeconds(2));
                int read = 0;
                while (read < buffer.Length)
                {
                    int n = await caller.ReceiveAsync(buffer.AsMemory(read), SocketFlags.None, cancel.Token).ConfigureAwait(false);
                    if (n == 0)
                    {
                        return;
                    }
                    read += n;
                }
                if (buffer.AsSpan().SequenceEqual(Request) && onRing is { } ring)
                {
                    ring();
                    await caller.SendAsync(new byte[] { 1 }, SocketFlags.None, cancel.Token).ConfigureAwait(false);
                }
            }
            catch (Exception e) when (e is SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // The caller went away; it says the app is running without raising it.
            }
        }
    }
}
