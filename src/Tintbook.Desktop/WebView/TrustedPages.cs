namespace Tintbook.Desktop.WebView;

/// <summary>
/// Which documents may message the app: file pages inside the app's own folder, outside the browser's
/// profile. Web pages and files anywhere else get no bridge.
/// </summary>
public sealed class TrustedPages(string folder, string? excluded = null)
{
    public string Folder { get; } = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));

    /// <summary>The folder as the decoded path part of a file URL, ending in a slash, for the page-side check.</summary>
    public string UrlPathPrefix => Uri.UnescapeDataString(new Uri(Folder + Path.DirectorySeparatorChar).AbsolutePath);

    public bool Contains(string? url)
    {
        if (url is null || !Uri.TryCreate(url, UriKind.Absolute, out var uri) || !uri.IsFile || !string.IsNullOrEmpty(uri.Host))
        {
            return false;
        }
        string path = Path.GetFullPath(uri.LocalPath);
        return IsInside(path, Folder) && (excluded is null || !IsInside(path, Path.GetFullPath(excluded)));
    }

    private static bool IsInside(string path, string folder) =>
        path.StartsWith(Path.TrimEndingDirectorySeparator(folder) + Path.DirectorySeparatorChar, StringComparison.Ordinal);
}
