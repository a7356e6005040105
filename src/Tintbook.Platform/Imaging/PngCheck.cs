using System.Buffers.Binary;

namespace Tintbook.Platform.Imaging;

/// <summary>
/// What a PNG's bytes say before anything is decoded: its size from the header, and whether its chunks run
/// whole up to the end chunk. A picture is refused when it is larger than <see cref="MaxSide"/> on a side or
/// <see cref="MaxPixels"/> in all, when another size was required, when it is cut short, or when it holds far
/// too little compressed data for its size; so a damaged or crafted file never costs a large allocation.
/// </summary>
public static class PngCheck
{
    public const int MaxSide = 8192;
    public const long MaxPixels = 64L * 1024 * 1024;

    /// <summary>Deflate cannot shrink data by more than about 1032 : 1; some headroom on top.</summary>
    private const long MaxInflateRatio = 1100;

    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static bool HasSignature(ReadOnlySpan<byte> bytes) => bytes.Length >= 8 && bytes[..8].SequenceEqual(Signature);

    /// <summary>Why a picture of this size is refused, or null.</summary>
    public static string? SizeRefusal(long width, long height, PixelSize? expected)
    {
        if (width <= 0 || height <= 0)
        {
            return "it declares no pixels";
        }
        if (width > MaxSide || height > MaxSide || width * height > MaxPixels)
        {
            return $"it declares {width} × {height} pixels, more than {MaxSide} × {MaxSide}";
        }
        if (expected is { } size && (size.Width != width || size.Height != height))
        {
            return $"it is {width} × {height} pixels, not {size}";
        }
        return null;
    }

    /// <summary>The size a PNG's header declares; none when the bytes do not start with a PNG header.</summary>
    public static PixelSize? DeclaredSize(ReadOnlySpan<byte> png)
    {
        if (png.Length < 8 + 8 + 13 || !HasSignature(png) || !png.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            return null;
        }
        uint width = BinaryPrimitives.ReadUInt32BigEndian(png[16..]);
        uint height = BinaryPrimitives.ReadUInt32BigEndian(png[20..]);
        return width is > 0 and <= MaxSide && height is > 0 and <= MaxSide ? new PixelSize((int)width, (int)height) : null;
    }

    /// <summary>Why the PNG bytes are refused, or null when they may be decoded.</summary>
    public static string? Refusal(ReadOnlySpan<byte> png, PixelSize? expected = null)
    {
        const int headerEnd = 8 + 8 + 13 + 4;
        if (!HasSignature(png))
        {
            return "it is not a PNG";
        }
        if (png.Length < headerEnd || BinaryPrimitives.ReadUInt32BigEndian(png[8..]) != 13 || !png.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            return "its header is cut short or damaged";
        }
        uint width = BinaryPrimitives.ReadUInt32BigEndian(png[16..]);
        uint height = BinaryPrimitives.ReadUInt32BigEndian(png[20..]);
        if (SizeRefusal(width, height, expected) is { } refused)
        {
            return refused;
        }
        long compressed = 0;
        int at = 8;
        while (true)
        {
            if (png.Length - at < 12)
            {
                return "it is cut short";
            }
            uint length = BinaryPrimitives.ReadUInt32BigEndian(png[at..]);
            var type = png.Slice(at + 4, 4);
            if (length > int.MaxValue || length > (uint)(png.Length - at - 12))
            {
                return "it is cut short";
            }
            if (type.SequenceEqual("IDAT"u8))
            {
                compressed += length;
            }
            else if (type.SequenceEqual("IEND"u8))
            {
                break;
            }
            at += 12 + (int)length;
        }
        long raw = checked((long)height * (1 + (width * (long)BitsPerPixel(png[24], png[25]) + 7) / 8));
        if (compressed == 0 || compressed * MaxInflateRatio < raw)
        {
            return "it holds too little picture data for its size";
        }
        return null;
    }

    private static int BitsPerPixel(byte bitDepth, byte colourType)
    {
        int channels = colourType switch
        {
            2 => 3,
            4 => 2,
            6 => 4,
            _ => 1,
        };
        return channels * Math.Max((int)bitDepth, 1);
    }
}
