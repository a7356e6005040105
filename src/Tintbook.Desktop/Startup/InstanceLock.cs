namespace Tintbook.Desktop.Startup;

/// <summary>
/// One app per data folder: an exclusive lock on a file in it, held by the operating system for as long as the
/// process lives, so a lock left by a killed run is no lock at all.
/// </summary>
internal sealed class InstanceLock : IDisposable
{
    public const string FileName = "tintbook.lock";

    private readonly FileStream file;

    private InstanceLock(FileStream file) => this.file = file;

    /// <summary>The lock of the folder, or none when another process holds it.</summary>
    public static InstanceLock? TryAcquire(string folder)
    {
        try
        {
            var stream = new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new InstanceLock(stream);
        }
        catch (IOException) when (File.Exists(Path.Combine(folder, FileName)))
        {
            return null;
        }
    }

    public void Dispose() => file.Dispose();
}
