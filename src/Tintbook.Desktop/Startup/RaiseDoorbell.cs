using System.Net.Sockets;
using System.Text;

namespace Tintbook.Desktop.Startup;

/// <summary>
/// How a second start asks the running app to bring its window to the front, and to import a picture file
/// when it was started with one: a local socket in a folder of the data folder that only the user may enter,
/// itself readable and writable by the user alone, listened on by the app that holds the folder's lock. A caller
/// that runs as another user is not answered. A request is one line, "raise" or "import " and a full path. A
/// folder whose path is too long for a socket has none.
/// </summary>
internal sealed class RaiseDoorbell : IDisposable
{
    public const string FolderName = "doorbell";
    public const string FileName = "tintbook.sock";

    private const UnixFileMode UserOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const UnixFileMode UserOnlyFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>The longest socket path Linux and macOS take.</summary>
    private const int MaxSocketPath = 100;

    private const string RaiseRequest = "raise";
    private const string ImportRequest = "import ";

    /// <summary>The longest request line taken.</summary>
    private const int MaxRequest = 8192;

    private readonly Socket socket;
    private readonly string path;
    private readonly uint? owner;
    private volatile Action? onRing;
    private volatile Action<string>? onImport;

    private RaiseDoorbell(Socket socket, string path, uint? owner)
    {
        this.socket = socket;
        this.path = path;
        this.owner = owner;
        _ = Task.Run(AnswerAsync);
    }

    /// <summary>Called, on a worker thread, each time a second start rings; none to ignore rings.</summary>
    public Action? OnRing
    {
        get => onRing;
        set => onRing = value;
    }

    /// <summary>Called, on a worker thread, with the file a second start asks to import; none to ignore it.</summary>
    public Action<string>? OnImport
    {
        get => onImport;
        set => onImport = value;
    }

    /// <summary>The socket's path for a data folder.</summary>
    public static string PathIn(string folder) => Path.Combine(folder, FolderName, FileName);

    /// <summary>Starts listening; only the holder of the folder's lock calls this. None when the folder cannot have a socket.</summary>
    /// <param name="folder">The data folder.</param>
    /// <param name="answered">The user whose callers are answered; this process's own when not given.</param>
    public static RaiseDoorbell? Listen(string folder, uint? answered = null)
    {
        string path = PathIn(folder);
        if (Encoding.UTF8.GetByteCount(path) > MaxSocketPath)
        {
            return null;
        }
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            MakeUserOnlyFolder(Path.GetDirectoryName(path)!);
            File.Delete(path);
            socket.Bind(new UnixDomainSocketEndPoint(path));
            if (!OperatingSystem.IsWindows())
            {
                File.SetUnixFileMode(path, UserOnlyFile);
            }
            socket.Listen(4);
            return new RaiseDoorbell(socket, path, answered ?? PeerUser.Current);
        }
        catch (Exception e) when (e is SocketException or IOException or UnauthorizedAccessException)
        {
            socket.Dispose();
            return null;
        }
    }

    /// <summary>Asks the app on the folder to raise its window (and to import the file); true when it took the request.</summary>
    public static bool Ring(string folder, TimeSpan timeout, string? importFile = null)
    {
        string path = PathIn(folder);
        if (Encoding.UTF8.GetByteCount(path) > MaxSocketPath || !File.Exists(path))
        {
            return false;
        }
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            using var cancel = new CancellationTokenSource(timeout);
            socket.ConnectAsync(new UnixDomainSocketEndPoint(path), cancel.Token).AsTask().Wait(cancel.Token);
            socket.Send(Encoding.UTF8.GetBytes((importFile is null ? RaiseRequest : ImportRequest + importFile) + "\n"));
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
        onImport = null;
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

    /// <summary>
    /// The socket's folder, made or made again with no way in for others. Only the owner can change the mode of a
    /// folder that is there already, so one that another user made is refused.
    /// </summary>
    private static void MakeUserOnlyFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
            return;
        }
        Directory.CreateDirectory(folder, UserOnlyFolder);
        File.SetUnixFileMode(folder, UserOnlyFolder);
    }

    private async Task AnswerOneAsync(Socket caller)
    {
        using (caller)
        {
            if (owner is { } user && PeerUser.Of(caller) != user)
            {
                return;
            }
            try
            {
                using var cancel = new CancellationTokenSource(TimeSpan.FromSeconds(2));
                string? line = await ReadLineAsync(caller, cancel.Token).ConfigureAwait(false);
                string? file = line?.StartsWith(ImportRequest, StringComparison.Ordinal) == true ? line[ImportRequest.Length..] : null;
                if ((line == RaiseRequest || (file is not null && Path.IsPathFullyQualified(file))) && onRing is { } ring)
                {
                    ring();
                    if (file is not null)
                    {
                        onImport?.Invoke(file);
                    }
                    await caller.SendAsync(new byte[] { 1 }, SocketFlags.None, cancel.Token).ConfigureAwait(false);
                }
            }
            catch (Exception e) when (e is SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // The caller went away; it says the app is running without raising it.
            }
        }
    }

    /// <summary>One request line without its line feed; none when the caller stops early or sends too much.</summary>
    private static async Task<string?> ReadLineAsync(Socket caller, CancellationToken cancel)
    {
        var buffer = new byte[MaxRequest];
        int read = 0;
        while (read < buffer.Length)
        {
            int n = await caller.ReceiveAsync(buffer.AsMemory(read), SocketFlags.None, cancel).ConfigureAwait(false);
            if (n == 0)
            {
                return null;
            }
            int end = Array.IndexOf(buffer, (byte)'\n', read, n);
            read += n;
            if (end >= 0)
            {
                return Encoding.UTF8.GetString(buffer, 0, end);
            }
        }
        return null;
    }
}
