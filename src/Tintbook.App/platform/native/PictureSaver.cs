using Tintbook.Platform.Services;

namespace Tintbook.AppPlatform.Native;

/// <summary>
/// Saves PNG pictures into the "Tintbook" folder of the user's pictures folder, each under a new name:
/// "tintbook-" and the local time, with "-2", "-3" … added when that name is taken. The picture is written
/// beside its final name and then moved there without replacing anything, so no earlier file is ever
/// overwritten and a failed write leaves no half-written picture.
/// </summary>
public sealed class PictureSaver(ISystemActions actions, Func<DateTime>? clock = null)
{
    public const string FolderName = "Tintbook";
    private const int MaxNamesTried = 10_000;
    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private readonly Func<DateTime> clock = clock ?? (() => DateTime.Now);

    public string Folder => Path.Combine(actions.PicturesFolder, FolderName);

    /// <summary>Writes the picture and returns its path.</summary>
    public string Save(byte[] png)
    {
        if (!png.AsSpan().StartsWith(PngSignature))
        {
            throw new ArgumentException("The picture to save is not a PNG.", nameof(png));
        }
        Directory.CreateDirectory(Folder);
        string stem = "tintbook-" + clock().ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string temp = Path.Combine(Folder, "." + stem + ".partial-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
            {
                stream.Write(png);
                stream.Flush(flushToDisk: true);
            }
            for (int n = 1; n <= MaxNamesTried; n++)
            {
                string path = Path.Combine(Folder, n == 1 ? stem + ".png" : $"{stem}-{n}.png");
                if (File.Exists(path))
                {
                    continue;
                }
                try
                {
                    File.Move(temp, path, overwrite: false);
                    return path;
                }
                catch (IOException) when (File.Exists(path))
                {
                    // Taken between the check and the move: try the next name.
                }
            }
            throw new IOException($"No free name for the picture in {Folder}.");
        }
        finally
        {
            if (File.Exists(temp))
            {
                File.Delete(temp);
            }
        }
    }
}
