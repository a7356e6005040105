namespace Tintbook.Platform.Storage;

/// <summary>
/// New content for a file, written beside it (its path, <see cref="PrivateFolder.PartialMarker"/> and a unique suffix)
/// and flushed to disk, that <see cref="Place"/> renames over the file in one step. Disposed before it is placed, it is
/// removed; a crash leaves a temporary file that the next start drops.
/// </summary>
public sealed class PendingFile : IDisposable
{
    private readonly string target;
    private readonly string temp;
    private bool placed;

    private PendingFile(string target, string temp)
    {
        this.target = target;
        this.temp = temp;
    }

    /// <summary>Writes through <paramref name="write"/> beside <paramref name="path"/> and flushes it to disk; throws, leaving nothing, when that fails.</summary>
    public static PendingFile Write(string path, Action<Stream> write)
    {
        string full = Path.GetFullPath(path);
        var pending = new PendingFile(full, full + PrivateFolder.PartialMarker + Guid.NewGuid().ToString("N"));
        try
        {
            using var stream = new FileStream(pending.temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            write(stream);
            stream.Flush(flushToDisk: true);
        }
        catch
        {
            pending.Dispose();
            throw;
        }
        return pending;
    }

    /// <summary>Renames the written file over its target.</summary>
    public void Place()
    {
        File.Move(temp, target, overwrite: true);
        placed = true;
    }

    public void Dispose()
    {
        if (!placed && File.Exists(temp))
        {
            File.Delete(temp);
        }
    }
}
