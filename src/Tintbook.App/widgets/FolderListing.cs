using Tintbook.Catalogue.Language;
namespace Tintbook.Widgets;

/// <summary>One line of a folder's listing: a folder or a file of a kind asked for.</summary>
public sealed record FolderEntry(string Name, string Path, bool IsFolder);

/// <summary>
/// What a file picker shows: the folder it is in, the folders in it and its files whose names end in one of
/// the asked-for extensions, folders first, each group sorted by name as people read it; hidden entries
/// (a leading dot) are left out. A folder that cannot be read keeps the listing where it was and says why.
/// </summary>
public sealed class FolderListing
{
    /// <summary>At most this many entries are listed; a larger folder says how many were left out.</summary>
    public const int MaxEntries = 2000;

    private readonly string[] extensions;

    public FolderListing(IEnumerable<string> extensions)
    {
        this.extensions = [.. extensions.Select(e => "." + e.TrimStart('.').ToLowerInvariant())];
    }

    public string Folder { get; private set; } = "";

    public IReadOnlyList<FolderEntry> Entries { get; private set; } = [];

    /// <summary>How many entries the last folder had beyond <see cref="MaxEntries"/>.</summary>
    public int LeftOut { get; private set; }

    /// <summary>The folder above, or null at the root.</summary>
    public string? Parent => Path.GetDirectoryName(Folder.TrimEnd(Path.DirectorySeparatorChar)) is { Length: > 0 } up ? up : null;

    /// <summary>Lists <paramref name="folder"/>; false with the reason when it cannot be read, and the listing stays as it was.</summary>
    public bool Open(string folder, out string? error)
    {
        error = null;
        string full;
        List<FolderEntry> folders = [], files = [];
        try
        {
            full = Path.GetFullPath(folder);
            var options = new EnumerationOptions { IgnoreInaccessible = true, AttributesToSkip = FileAttributes.Hidden, RecurseSubdirectories = false };
            foreach (var info in new DirectoryInfo(full).EnumerateFileSystemInfos("*", options))
            {
                if (info.Name.StartsWith('.'))
                {
                    continue;
                }
                if (IsFolder(info))
                {
                    folders.Add(new FolderEntry(info.Name, info.FullName, true));
                }
                else if (Wanted(info.Name))
                {
                    files.Add(new FolderEntry(info.Name, info.FullName, false));
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or System.Security.SecurityException)
        {
            error = e is DirectoryNotFoundException ? Texts.Format("Picker.NoFolder", folder) : Texts.Format("Picker.FolderUnreadable", folder, e.Message);
            return false;
        }
        folders.Sort(ByName);
        files.Sort(ByName);
        var all = folders.Concat(files).ToList();
        LeftOut = Math.Max(0, all.Count - MaxEntries);
        Entries = LeftOut > 0 ? all[..MaxEntries] : all;
        Folder = full;
        return true;
    }

    /// <summary>True when the name ends in one of the asked-for extensions, in any case.</summary>
    public bool Wanted(string name) => extensions.Any(e => name.EndsWith(e, StringComparison.OrdinalIgnoreCase));

    private static bool IsFolder(FileSystemInfo info)
    {
        if (info is DirectoryInfo)
        {
            return true;
        }
        // A link to a folder counts as one; a broken link as nothing of interest.
        return info.LinkTarget is not null && Directory.Exists(info.FullName);
    }

    private static int ByName(FolderEntry a, FolderEntry b)
    {
        int c = string.Compare(a.Name, b.Name, StringComparison.CurrentCultureIgnoreCase);
        return c != 0 ? c : string.CompareOrdinal(a.Name, b.Name);
    }
}
