/*
 * Answers any path on a free loopback port with the same page and counts the requests, so tests
 * can show what a page reached or did not. The constructor starts a background loop that takes one
 * request after another until Dispose closes the listener.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tintbook.Desktop.Tests.WebView;

/// <summary>Serves one page over http on a free local port, for as long as it lives.</summary>
internal sealed class LocalPageServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly byte[] page;
    private int requests;

    public LocalPageServer(string html)
    {
        page = Encoding.UTF8.GetBytes(html);
        Url = $"http://127.0.0.1:{FreePort()}/page.html";
        // A listener prefix must end in a slash, so "page.html" is cut off the address.
        listener.Prefixes.Add(Url[..(Url.LastIndexOf('/') + 1)]);
        listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public string Url { get; }

    /// <summary>How many requests reached the server.</summary>
    public int Requests => Volatile.Read(ref requests);

    public void Dispose() => listener.Close();

    private async Task ServeAsync()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // Closing the listener breaks off the pending wait with one of these exceptions,
                // which is the normal end of the loop.
                return;
            }
            // Counted before the answer is written, so a request whose reader has gone still
            // counts.
            Interlocked.Increment(ref requests);
            context.Response.ContentType = "text/html; charset=utf-8";
            await context.Response.OutputStream.WriteAsync(page);
            context.Response.Close();
        }
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose. The number is read before the socket is released on
        // return.
        using var socket = new TcpListener(IPAddress.Loopback, 0);
        socket.Start();
        return ((IPEndPoint)socket.LocalEndpoint).Port;
    }
}
