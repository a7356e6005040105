using Tintbook.Catalogue.Language;

namespace Tintbook.Finishing;

/// <summary>Writes a file whole or not at all: the bytes go to a hidden file beside it, which then replaces it in one step.</summary>
public static class WholeFile
{
    public static void Write(string path, byte[] bytes, bool replace = true)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        Directory.CreateDirectory(folder);
        string temp = Path.Combine(folder, "." + Path.GetFileName(path) + ".partial-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, replace);
        }
        finally
        {
            if (File.Exists(temp))
            {
                File.Delete(temp);
            }
        }
    }

    /// <summary>The path itself when free, else the first free one with "-2", "-3" … before its ending.</summary>
    public static string FreeName(string path)
    {
        string stem = Path.Combine(Path.GetDirectoryName(path) ?? ".", Path.GetFileNameWithoutExtension(path));
        string ending = Path.GetExtension(path);
        string candidate = path;
        for (int n = 2; File.Exists(candidate); n++)
        {
            candidate = $"{stem}-{n}{ending}";
        }
        return candidate;
    }

    /// <summary>The user's reason for a failed write, without the path.</summary>
    public static string Reason(Exception e) => e switch
    {
        UnauthorizedAccessException => Texts.Get("Output.FolderNotWritable"),
        IOException io when (io.HResult & 0xFFFF) is 28 or 112 => Texts.Get("Folder.Full"),
        DirectoryNotFoundException => Texts.Get("Output.NoFolder"),
        _ => e.Message,
    };
}
