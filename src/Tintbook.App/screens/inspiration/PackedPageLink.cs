namespace Tintbook.Screens.Inspiration;

/// <summary>
/// The link of a packed page, checked as the file system will read it: percent-escapes decoded first, then
/// split into segments, so an escaped "%2e%2e" is refused like "..". A page's file URL is built back from the
/// checked path, every segment escaped.
/// </summary>
public static class PackedPageLink
{
    /// <summary>The link as a relative path that stays inside the folder it is combined with, or none.</summary>
    public static string? RelativePath(string link)
    {
        string decoded;
        try
        {
            decoded = Uri.UnescapeDataString(link);
        }
        catch (UriFormatException)
        {
            return null;
        }
        if (decoded.Length == 0 || decoded.Contains('\0') || Path.IsPathRooted(decoded) || decoded.Contains(':'))
        {
            return null;
        }
        var segments = decoded.Split('/', '\\').Where(s => s is not ("" or ".")).ToList();
        if (segments.Count == 0 || segments.Contains(".."))
        {
            return null;
        }
        return Path.Combine([.. segments]);
    }

    /// <summary>The path under the folder, or none when, fully resolved, it is not inside it.</summary>
    public static string? Under(string folder, string relativePath)
    {
        string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        string full = Path.GetFullPath(Path.Combine(root, relativePath));
        return full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>The file URL of a full path, each segment percent-escaped.</summary>
    public static string FileUrl(string fullPath)
    {
        var segments = fullPath.Replace('\\', '/').Split('/');
        var escaped = segments.Select(s => IsDrive(s) ? s : Uri.EscapeDataString(s));
        string path = string.Join("/", escaped);
        return "file://" + (path.StartsWith('/') ? path : "/" + path);
    }

    private static bool IsDrive(string segment) => segment.Length == 2 && char.IsAsciiLetter(segment[0]) && segment[1] == ':';
}
