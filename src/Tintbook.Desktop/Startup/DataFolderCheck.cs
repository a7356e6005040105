using Tintbook.Catalogue.Language;

namespace Tintbook.Desktop.Startup;

/// <summary>
/// Checks at start that the data folder can be made and written, by writing and removing a small file in it,
/// and says why not in words: a file in the way, no permission, a read-only or full disk.
/// </summary>
internal static class DataFolderCheck
{
    private const int ReadOnlyFileSystem = 30;
    private const int NoSpaceLeft = 28;
    private const int QuotaExceeded = 122;
    private const int NotADirectory = 20;
    private const int AlreadyExists = 17;

    /// <summary>The nearest folder above that is a file, if any.</summary>
    private static string? FileOnPath(string folder)
    {
        for (var dir = Path.GetDirectoryName(Path.GetFullPath(folder)); dir is not null; dir = Path.GetDirectoryName(dir))
        {
            if (File.Exists(dir))
            {
                return dir;
            }
        }
        return null;
    }

    /// <summary>The one line that says why the folder cannot be used, or none when it can.</summary>
    public static string? Problem(string folder)
    {
        string? reason = Reason(folder);
        return reason is null ? null : Texts.Format("Cli.FolderUnusable", folder, reason);
    }

    private static string? Reason(string folder)
    {
        if (File.Exists(folder))
        {
            return Texts.Get("Folder.IsFile");
        }
        try
        {
            Directory.CreateDirectory(folder);
            string probe = Path.Combine(folder, $".write-check-{Environment.ProcessId}");
            try
            {
                using var stream = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.WriteThrough);
                stream.Write(new byte[4096]);
                stream.Flush(flushToDisk: true);
            }
            finally
            {
                File.Delete(probe);
            }
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return Texts.Get("Folder.Denied");
        }
        catch (Exception e) when (e is DirectoryNotFoundException or FileNotFoundException)
        {
            return FileOnPath(folder) is { } file ? Texts.Format("Folder.FileOnPath", file) : Texts.Get("Folder.CannotCreate");
        }
        catch (IOException e)
        {
            return e.HResult switch
            {
                ReadOnlyFileSystem => Texts.Get("Folder.ReadOnly"),
                NoSpaceLeft or QuotaExceeded => Texts.Get("Folder.Full"),
                NotADirectory or AlreadyExists => FileOnPath(folder) is { } file ? Texts.Format("Folder.FileOnPath", file) : Texts.Get("Folder.PartIsFile"),
                _ => e.Message.TrimEnd('.', '。'),
            };
        }
    }
}
