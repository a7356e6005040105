/*
 * Turns a path into a picture or a refusal text, both carried by the same Result type. Read first
 * judges the path by its kind and size, then loads the bytes through ReadAtMost under a time limit
 * and hands them to PictureFileReader. It blocks its caller while it waits, so
 * ImportPreviewHandler calls it from a background job.
 */
using Tintbook.Catalogue.Import;
using Tintbook.Catalogue.Language;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Storage;

namespace Tintbook.Screens.Import;

/// <summary>
/// Reads a file to import: only a regular file, no larger than <see cref="MaxBytes"/>, read within
/// <see cref="Timeout"/>; anything else is refused at once with a one-line reason and nothing is read.
/// </summary>
public static class ImportFile
{
    public const long MaxBytes = 200L * 1024 * 1024;

    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(20);

    public static PictureFileReader.Result Read(string path, TimeSpan? timeout = null)
    {
        // A trailing separator is cut off first, so "pics/" is named "pics"; a path of separators
        // alone leaves no name and is shown as it stands.
        string name = Path.GetFileName(path.TrimEnd(Path.DirectorySeparatorChar)) is { Length: > 0 } n ? n : path;
        var (kind, size) = FileKind.Of(path);
        // A kind not listed gives no refusal here and goes on to the open, whose failure then
        // supplies the reason.
        string? refusal = kind switch
        {
            FileKindName.Folder => Texts.Format("Import.IsFolder", name),
            FileKindName.Device => Texts.Format("Import.IsDevice", name),
            FileKindName.Pipe => Texts.Format("Import.IsPipe", name),
            FileKindName.Socket => Texts.Format("Import.IsSocket", name),
            FileKindName.Other => Texts.Format("Import.NotRegular", name),
            FileKindName.Regular when size > MaxBytes => Texts.Format("Import.TooLargeSized", name, size / (1024 * 1024), MaxBytes / (1024 * 1024)),
            FileKindName.Regular when size == 0 => Texts.Format("Import.Empty", name),
            _ => null,
        };
        if (refusal is not null)
        {
            return new PictureFileReader.Result(null, refusal);
        }
        byte[] bytes;
        try
        {
            var reading = ReadAtMost(path, MaxBytes);
            if (!reading.Wait(timeout ?? Timeout))
            {
                return new PictureFileReader.Result(null, Texts.Format("Import.TooSlow", name));
            }
            bytes = reading.Result;
        }
        catch (AggregateException e) when (e.InnerException is IOException or UnauthorizedAccessException)
        {
            // Wait wraps the task's failure in an AggregateException, so the message worth showing
            // is the inner one.
            return new PictureFileReader.Result(null, Texts.Format("Import.CannotOpen", name, e.InnerException.Message));
        }
        if (bytes.LongLength > MaxBytes)
        {
            return new PictureFileReader.Result(null, Texts.Format("Import.TooLarge", name, MaxBytes / (1024 * 1024)));
        }
        return PictureFileReader.ReadFitted(bytes, LineArtCleaner.PictureSize, 0);
    }

    /// <summary>Reads up to <paramref name="cap"/> + 1 bytes, so a file that grew past the cap since it was looked at shows it.</summary>
    private static async Task<byte[]> ReadAtMost(string path, long cap)
    {
        await using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1 << 16, useAsync: true);
        using var buffer = new MemoryStream();
        var chunk = new byte[1 << 16];
        int read;
        // At exactly the cap one more read is made, which tells a file that ends there from a
        // longer one; the buffer can pass the cap by up to a chunk, 65536 bytes.
        while (buffer.Length <= cap && (read = await stream.ReadAsync(chunk).ConfigureAwait(false)) > 0)
        {
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }
}
