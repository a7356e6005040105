using System.Runtime.InteropServices;
using Tintbook.Platform.Colors;

namespace Tintbook.Platform.Imaging;

/// <summary>
/// A picture of Width × Height pixels held as one row-major array of packed 8-bit RGBA values;
/// pixel (x, y) is entry y·Width + x and row 0 is the bottom row. Pixel changes become visible
/// when the texture is committed. Its owner disposes it when done: the pixels, held outside the managed heap
/// in a <see cref="PixelBlock"/>, go back to the system and renderers drop their copies of it.
/// </summary>
public sealed class Texture : IDisposable
{
    private static long nextId;
    private PixelBlock pixels;
    private int dirtyMin = int.MaxValue;
    private int dirtyMax = -1;
    private bool rendererCopyOnly;

    public Texture(int width, int height, TextureFormat format = TextureFormat.Rgba32)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        Width = width;
        Height = height;
        Format = format;
        pixels = PixelBlock.Allocate(checked(width * height), clear: format != TextureFormat.Rgb24);
        if (format == TextureFormat.Rgb24)
        {
            pixels.Span.Fill(0xFF000000u);
        }
    }

    public long Id { get; } = Interlocked.Increment(ref nextId);
    public int Width { get; private set; }
    public int Height { get; private set; }
    public TextureFormat Format { get; private set; }

    /// <summary>True once disposed: the texture is then 0 × 0 and draws nothing.</summary>
    public bool IsDisposed { get; private set; }

    /// <summary>True once the pixels were given back because only the renderer's copy is kept (see <see cref="KeepOnlyRendererCopy"/>).</summary>
    public bool PixelsReleased { get; private set; }

    /// <summary>Bumped by every commit; a renderer uploads when it differs from what it holds.</summary>
    public int Version { get; private set; }

    /// <summary>The rows changed since the last upload (inclusive), or an empty range.</summary>
    public (int Min, int Max) CommittedRows { get; private set; } = (0, -1);

    /// <summary>The live pixel array. Writes through it are seen at the next commit.</summary>
    public Span<uint> PackedPixels => pixels.Span;

    public ByteColor GetPixel32(int x, int y) => ByteColor.FromPacked(pixels.Span[Index(x, y)]);

    public FloatColor GetPixel(int x, int y) => GetPixel32(x, y).ToFloat();

    public void SetPixel32(int x, int y, ByteColor c)
    {
        pixels.Span[Index(x, y)] = Store(c.Packed);
        MarkRows(y, y);
    }

    public void SetPixel(int x, int y, FloatColor c) => SetPixel32(x, y, c.ToByte());

    public ByteColor[] GetPixels32() => MemoryMarshal.Cast<uint, ByteColor>(pixels.Span).ToArray();

    public FloatColor[] GetPixels()
    {
        var packed = pixels.Span;
        var result = new FloatColor[packed.Length];
        for (int i = 0; i < packed.Length; i++)
        {
            result[i] = ByteColor.FromPacked(packed[i]).ToFloat();
        }
        return result;
    }

    public void SetPixels32(ReadOnlySpan<ByteColor> source)
    {
        CheckLength(source.Length);
        MemoryMarshal.Cast<ByteColor, uint>(source).CopyTo(pixels.Span);
        NormaliseAlpha();
        MarkRows(0, Height - 1);
    }

    public void SetPixels(ReadOnlySpan<FloatColor> source)
    {
        CheckLength(source.Length);
        var packed = pixels.Span;
        for (int i = 0; i < source.Length; i++)
        {
            packed[i] = source[i].ToByte().Packed;
        }
        NormaliseAlpha();
        MarkRows(0, Height - 1);
    }

    /// <summary>Replaces all pixels from packed values.</summary>
    public void SetPackedPixels(ReadOnlySpan<uint> source)
    {
        CheckLength(source.Length);
        source.CopyTo(pixels.Span);
        NormaliseAlpha();
        MarkRows(0, Height - 1);
    }

    /// <summary>Marks every row changed (after writes through <see cref="PackedPixels"/>) and commits.</summary>
    public void Commit() => Commit(0, Height - 1);

    /// <summary>Commits, telling the renderer that at least rows rowMin..rowMax changed.</summary>
    public void Commit(int rowMin, int rowMax)
    {
        if (PixelsReleased)
        {
            throw new InvalidOperationException("The pixels were given back once the renderer had them; only its copy is left.");
        }
        MarkRows(rowMin, rowMax);
        CommittedRows = dirtyMax < 0 ? (0, -1) : (dirtyMin, dirtyMax);
        Version++;
    }

    /// <summary>Called by a renderer once it holds the committed pixels.</summary>
    public void MarkUploaded()
    {
        dirtyMin = int.MaxValue;
        dirtyMax = -1;
        CommittedRows = (0, -1);
        if (rendererCopyOnly && !PixelsReleased)
        {
            ReleasePixels();
        }
    }

    /// <summary>
    /// The owner will neither read nor change the pixels again: once a renderer holds them (<see cref="MarkUploaded"/>)
    /// they are freed, and the texture keeps its size and draws from the renderer's copy. A host that never uploads
    /// keeps them. Committing afterwards is an error.
    /// </summary>
    public void KeepOnlyRendererCopy() => rendererCopyOnly = true;

    private void ReleasePixels()
    {
        var old = pixels;
        pixels = PixelBlock.Allocate(0, clear: false);
        PixelsReleased = true;
        old.Dispose();
    }

    /// <summary>
    /// Replaces size, format and pixels by those of the PNG, and commits. Returns false, leaving the texture
    /// as it was, when the bytes are refused (see <see cref="PngCheck"/>) or do not decode.
    /// </summary>
    public bool DecodePng(ReadOnlySpan<byte> png, PixelSize? expected = null) => DecodePng(png, expected, out _);

    /// <summary>As the overload without the reason; <paramref name="refusal"/> tells why the bytes were refused.</summary>
    public bool DecodePng(ReadOnlySpan<byte> png, PixelSize? expected, out string? refusal)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        var decoded = PngCodec.Decode(png, expected, out refusal);
        if (decoded is null)
        {
            return false;
        }
        Replace(decoded.Value.Width, decoded.Value.Height, decoded.Value.HasAlpha ? TextureFormat.Rgba32 : TextureFormat.Rgb24, decoded.Value.Pixels);
        return true;
    }

    public byte[] EncodePng()
    {
        var encoded = PngCodec.Encode(pixels.Span, Width, Height, Format == TextureFormat.Rgba32);
        GC.KeepAlive(pixels);
        return encoded;
    }

    /// <summary>The same kind of PNG as <see cref="EncodePng"/> in other bytes, made several times faster (<see cref="PngWriter"/>): for the pictures a save stores.</summary>
    public byte[] EncodeStoredPng()
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        var encoded = PngWriter.Encode(pixels.Span, Width, Height, Format == TextureFormat.Rgba32);
        GC.KeepAlive(pixels);
        return encoded;
    }

    /// <summary>Resizes in place with bilinear filtering, and commits.</summary>
    public void Resize(int width, int height)
    {
        var resized = PngCodec.ResizeBilinear(pixels.Span, Width, Height, width, height);
        GC.KeepAlive(pixels);
        Replace(width, height, Format, resized);
    }

    /// <summary>A new texture of this picture shrunk to <paramref name="width"/> × <paramref name="height"/> by <see cref="AreaShrink"/>.</summary>
    public Texture ShrunkCopy(int width, int height)
    {
        var shrunk = PixelBlock.Allocate(checked(width * height), clear: false);
        AreaShrink.Shrink(pixels.Span, Width, Height, shrunk.Span, width, height, flipRows: false);
        GC.KeepAlive(pixels);
        var copy = new Texture(0, 0);
        copy.Replace(width, height, Format, shrunk);
        return copy;
    }

    /// <summary>
    /// Decodes several PNGs at once, spread over the processor's cores, and returns when all are done:
    /// entry i is the texture of PNG i, or null where it is absent, refused or cannot be decoded.
    /// </summary>
    public static Texture?[] DecodeAll(IReadOnlyList<byte[]?> pngs, PixelSize? expected = null)
    {
        var textures = new Texture?[pngs.Count];
        Parallel.For(0, pngs.Count, i =>
        {
            if (pngs[i] is { } png)
            {
                textures[i] = TryDecode(png, expected);
            }
        });
        return textures;
    }

    /// <summary>
    /// Decodes several PNGs that must be <paramref name="whole"/> in size at once, over the processor's cores, each
    /// scaled to <paramref name="shown"/> (see <see cref="PngCodec.DecodeShrunk"/>): entry i is the texture of PNG i,
    /// or none with why (absent PNGs: none and no reason).
    /// </summary>
    public static (Texture? Picture, string? Refusal)[] DecodeAllShrunk(IReadOnlyList<byte[]?> pngs, PixelSize whole, PixelSize shown)
    {
        var results = new (Texture?, string?)[pngs.Count];
        Parallel.For(0, pngs.Count, i =>
        {
            if (pngs[i] is not { } png)
            {
                return;
            }
            try
            {
                if (PngCodec.DecodeShrunk(png, whole, shown, out string? refusal) is not { } decoded)
                {
                    results[i] = (null, refusal);
                    return;
                }
                var texture = new Texture(0, 0);
                texture.Replace(decoded.Width, decoded.Height, decoded.HasAlpha ? TextureFormat.Rgba32 : TextureFormat.Rgb24, decoded.Pixels);
                results[i] = (texture, null);
            }
            catch (Exception e) when (e is InvalidDataException or OverflowException or OutOfMemoryException or ArgumentException)
            {
                results[i] = (null, e.Message);
            }
        });
        return results;
    }

    /// <summary>The texture of the PNG, or null when the decoder refuses it in any way; one bad file fails no other.</summary>
    private static Texture? TryDecode(byte[] png, PixelSize? expected)
    {
        try
        {
            var t = new Texture(0, 0);
            return t.DecodePng(png, expected) ? t : null;
        }
        catch (Exception e) when (e is InvalidDataException or OverflowException or OutOfMemoryException or ArgumentException)
        {
            return null;
        }
    }

    public static Texture FromPng(ReadOnlySpan<byte> png)
    {
        var t = new Texture(0, 0);
        if (!t.DecodePng(png))
        {
            throw new InvalidDataException("The bytes are not a PNG picture.");
        }
        return t;
    }

    /// <summary>Frees the pixels and makes the texture 0 × 0; a renderer drops its copy at its next sweep.</summary>
    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }
        IsDisposed = true;
        var old = pixels;
        pixels = PixelBlock.Allocate(0, clear: false);
        Width = 0;
        Height = 0;
        dirtyMin = int.MaxValue;
        dirtyMax = -1;
        CommittedRows = (0, -1);
        Version++;
        old.Dispose();
    }

    private void Replace(int width, int height, TextureFormat format, PixelBlock newPixels)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        var old = pixels;
        Width = width;
        Height = height;
        Format = format;
        pixels = newPixels;
        PixelsReleased = false;
        if (!ReferenceEquals(old, newPixels))
        {
            old.Dispose();
        }
        NormaliseAlpha();
        dirtyMin = int.MaxValue;
        dirtyMax = -1;
        Commit();
    }

    private uint Store(uint packed) => Format == TextureFormat.Rgb24 ? packed | 0xFF000000u : packed;

    private void NormaliseAlpha()
    {
        if (Format != TextureFormat.Rgb24)
        {
            return;
        }
        var packed = pixels.Span;
        for (int i = 0; i < packed.Length; i++)
        {
            packed[i] |= 0xFF000000u;
        }
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) lies outside {Width} × {Height}.");
        }
        return y * Width + x;
    }

    private void MarkRows(int min, int max)
    {
        if (min > max)
        {
            return;
        }
        dirtyMin = Math.Min(dirtyMin, Math.Max(0, min));
        dirtyMax = Math.Max(dirtyMax, Math.Min(Height - 1, max));
    }

    private void CheckLength(int length)
    {
        if (length != pixels.Length)
        {
            throw new ArgumentException($"Expected {pixels.Length} pixels, got {length}.");
        }
    }
}
