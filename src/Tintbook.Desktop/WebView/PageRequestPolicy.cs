using System.Net;

namespace Tintbook.Desktop.WebView;

/// <summary>What the web view does with one request of its page.</summary>
public enum PageRequestVerdict
{
    Allow,
    Refuse,

    /// <summary>Refused in the view and opened in the desktop's browser: a page's own way to a web site.</summary>
    OpenOutside,
}

/// <summary>
/// Which requests a page may make. The document the app loads is shown; a trusted file page may read files of
/// the trusted folder and what it holds itself (data and blob addresses) and nothing else, a web page the app loads may also reach the web. A page never reaches
/// this machine's loopback addresses, and every other navigation is refused, a link to a web site being opened in
/// the desktop's browser instead.
/// </summary>
public sealed class PageRequestPolicy(TrustedPages trusted)
{
    /// <param name="url">The request's URL.</param>
    /// <param name="document">The document the app asked the view to load, or none yet.</param>
    /// <param name="topNavigation">Whether the request would replace the view's document.</param>
    public PageRequestVerdict Decide(string url, string? document, bool topNavigation)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            return PageRequestVerdict.Refuse;
        }
        bool web = uri.Scheme is "http" or "https";
        if (topNavigation)
        {
            return SameDocument(uri, document) ? PageRequestVerdict.Allow
                : web ? PageRequestVerdict.OpenOutside
                : PageRequestVerdict.Refuse;
        }
        if (uri.Scheme is "data" or "blob")
        {
            return PageRequestVerdict.Allow;
        }
        if (IsLoopback(uri))
        {
            return PageRequestVerdict.Refuse;
        }
        bool fromWeb = document is not null && Uri.TryCreate(document, UriKind.Absolute, out var shown) && shown.Scheme is "http" or "https";
        return (uri.IsFile && !fromWeb && trusted.Contains(url)) || (web && fromWeb)
            ? PageRequestVerdict.Allow
            : PageRequestVerdict.Refuse;
    }

    /// <summary>
    /// A file page as the view serves it: its own bytes with a policy that lets it open no connection (fetch, web
    /// sockets, event streams), which the request filter could not all see. None when it is no HTML file there is.
    /// </summary>
    public static PuppeteerSharp.ResponseData? ServedWithoutConnections(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !uri.IsFile
            || Path.GetExtension(uri.LocalPath).ToLowerInvariant() is not (".html" or ".htm"))
        {
            return null;
        }
        byte[] body;
        try
        {
            body = File.ReadAllBytes(uri.LocalPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        return new PuppeteerSharp.ResponseData
        {
            Status = HttpStatusCode.OK,
            ContentType = "text/html",
            BodyData = body,
            Headers = new Dictionary<string, object> { ["Content-Security-Policy"] = "connect-src 'none'" },
        };
    }

    /// <summary>Whether a host names this machine: localhost, a loopback address or the unspecified address.</summary>
    public static bool IsLoopback(Uri uri)
    {
        string host = uri.IdnHost.TrimEnd('.');
        if (host.Equals("localhost", StringComparison.OrdinalIgnoreCase) || host.EndsWith(".localhost", StringComparison.OrdinalIgnoreCase))
        {
            return true;
        }
        return IPAddress.TryParse(host.Trim('[', ']'), out var address) && IsLoopback(address);
    }

    public static bool IsLoopback(IPAddress address)
    {
        if (address.IsIPv4MappedToIPv6)
        {
            address = address.MapToIPv4();
        }
        return IPAddress.IsLoopback(address) || address.Equals(IPAddress.Any) || address.Equals(IPAddress.IPv6Any);
    }

    private static bool SameDocument(Uri uri, string? document) =>
        document is not null && Uri.TryCreate(document, UriKind.Absolute, out var wanted)
        && string.Equals(Without(uri), Without(wanted), StringComparison.Ordinal);

    private static string Without(Uri uri) => uri.GetComponents(UriComponents.AbsoluteUri & ~UriComponents.Fragment, UriFormat.UriEscaped);
}
