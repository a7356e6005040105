using System.Text;

namespace Tintbook.Platform.Storage;

/// <summary>
/// The app's private writable folder. Operations take full paths. Every write replaces the old file
/// atomically: the new content goes to a file beside it, is flushed to disk, then renamed over the old one,
/// so a crash mid-write never leaves a half-written file.
/// </summary>
public sealed class PrivateFolder
{
    /// <summary>Marks the temporary file of a write in progress: the target's path, this, and a unique suffix.</summary>
    public const string PartialMarker = ".partial-";

    public PrivateFolder(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    /// <summary>The default location: $XDG_DATA_HOME/tintbook (~/.local/share/tintbook), or the platform's own on Windows and macOS.</summary>
    public static string DefaultPath()
    {
        if (OperatingSystem.IsLinux())
        {
            string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            string baseDir = string.IsNullOrEmpty(xdg)
                ? System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
                : xdg;
            return System.IO.Path.Combine(baseDir, "tintbook");
        }
        return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Tintbook");
    }

    public bool Exists(string path) => File.Exists(path);

    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public string ReadAllText(string path) => File.ReadAllText(path, Encoding.UTF8);

    public void WriteAllBytes(string path, ReadOnlySpan<byte> data)
    {
        var copy = data.ToArray();
        Replace(path, s => s.Write(copy));
    }

    public void WriteAllText(string path, string text) => WriteAllBytes(path, new UTF8Encoding(false).GetBytes(text));

    /// <summary>Writes each line followed by a line feed, in UTF-8.</summary>
    public void WriteAllLines(string path, IEnumerable<string> lines)
    {
        var sb = new StringBuilder();
        foreach (var line in lines)
        {
            sb.Append(line).Append('\n');
        }
        WriteAllText(path, sb.ToString());
    }

    public void Copy(string source, string destination)
    {
        using var input = File.OpenRead(source);
        Replace(destination, input.CopyTo);
    }

    /// <summary>Renames a file over another in one step, replacing it.</summary>
    public void Move(string source, string destination) => File.Move(source, destination, overwrite: true);

    public void Delete(string path) => File.Delete(path);

    /// <summary>The full paths of the folder's files whose names match <paramref name="pattern"/> ("*" and "?" wildcards).</summary>
    public IEnumerable<string> Files(string pattern) => Directory.EnumerateFiles(Path, pattern);

    /// <summary>Writes through <paramref name="write"/> into a file beside the target, flushes it, and renames it over the target.</summary>
    public static void Replace(string path, Action<Stream> write)
    {
        using var pending = PendingFile.Write(path, write);
        pending.Place();
    }
}
