using Tintbook.Platform.Imaging;
using Tintbook.Platform.Scenes;

namespace Tintbook.Catalogue;

/// <summary>
/// Reading a picture's stored file: only at the size of its line art (the catalogue's pictures are 1024 × 1024),
/// and never a fully transparent one, which would open as an empty canvas. A file of another size is refused from
/// its header, before anything large is allocated.
/// </summary>
public static class StoredPicture
{
    public const int Side = 1024;

    /// <summary>What a PNG's signature and header take: enough to read the size it declares.</summary>
    private const int HeaderLength = 8 + 8 + 13;

    public static readonly PixelSize Size = new(Side, Side);

    /// <summary>The size the stored file of the line art at <paramref name="lineArtPath"/> must have: the line art's, read from its header; the catalogue's size when it cannot be read.</summary>
    public static PixelSize RequiredSize(Engine engine, string? lineArtPath)
    {
        if (lineArtPath is null || engine.Resources.FindFile(lineArtPath, ".png") is not { } file)
        {
            return Size;
        }
        try
        {
            using var stream = File.OpenRead(file);
            Span<byte> header = stackalloc byte[HeaderLength];
            stream.ReadAtLeast(header, HeaderLength, throwOnEndOfStream: false);
            return PngCheck.DeclaredSize(header) ?? Size;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Size;
        }
    }

    /// <summary>The picture of the stored bytes when it is <paramref name="size"/> and not fully transparent; none, with why, otherwise.</summary>
    public static Texture? Read(byte[] png, PixelSize size, out string? refusal)
    {
        var picture = new Texture(0, 0);
        try
        {
            if (!picture.DecodePng(png, size, out refusal))
            {
                refusal ??= "it is not a readable picture";
            }
            else if (picture.Format == TextureFormat.Rgba32 && IsFullyTransparent(picture.PackedPixels))
            {
                refusal = "it is fully transparent";
            }
        }
        catch (Exception e) when (e is InvalidDataException or OverflowException or OutOfMemoryException or ArgumentException)
        {
            refusal = e.Message;
        }
        if (refusal is null)
        {
            return picture;
        }
        picture.Dispose();
        return null;
    }

    private static bool IsFullyTransparent(ReadOnlySpan<uint> pixels)
    {
        foreach (uint p in pixels)
        {
            if (p >> 24 != 0)
            {
                return false;
            }
        }
        return true;
    }
}
