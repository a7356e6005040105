/*
 * Checks the reading of picture files into a square grey picture, fitted inside a margin and
 * centred. The tests build their files in memory, with Skia or byte by byte, and pass them to
 * ReadFitted with a side of 64 and a margin of 4. A result carries either a picture with its
 * content rectangle or an error message. The cases cover the accepted formats, the refusals and
 * the turning of photos by their orientation tag.
 */
using System.Buffers.Binary;
using SkiaSharp;
using Tintbook.Platform.Imaging;

namespace Tintbook.Platform.Tests.Imaging;

public class PictureFileReaderTests
{
    public static TheoryData<string> Formats => ["png", "jpeg", "webp", "bmp", "gif"];

    [Theory]
    [MemberData(nameof(Formats))]
    public void EveryCommonFormatIsReadAndFittedInTheMiddle(string format)
    {
        var read = PictureFileReader.ReadFitted(File(format), 64, 4);

        Assert.Null(read.Error);
        var grey = read.Picture!;
        // Content holds left, top, right and bottom edges. For 40 × 30 the scale is 56 / 40 = 1.4,
        // so the height becomes 42 and the top (64 − 42) / 2 = 11, the bottom 53. The one-pixel
        // GIF is scaled up to fill all 56.
        Assert.Equal((64, 64), (grey.Width, grey.Height));
        // 40 × 30 (the GIF 1 × 1) scaled into the 56-pixel room inside the margin.
        Assert.Equal(format == "gif" ? (4, 4, 60, 60) : (4, 11, 60, 53), read.Content);
        // The test pictures are black throughout, so the middle pixel, at row 32 and column 32,
        // must be dark. The limit of 80 rather than 0 leaves room for lossy formats.
        Assert.True(grey.Values[32 * 64 + 32] < 80, $"centre {grey.Values[32 * 64 + 32]}");
    }

    [Theory]
    [InlineData("text", "not a picture")]
    [InlineData("empty", "not a picture")]
    [InlineData("50 megapixels", "too large (7072 × 7072)")]
    [InlineData("cut", "could not be read")]
    [InlineData("svg with entities", "declares XML entities")]
    [InlineData("broken svg", "SVG file could not be read")]
    public void UnusableFilesAreRefusedWithAMessage(string kind, string message)
    {
        // 7072 × 7072 is 50,013,184 pixels, just over 50 million, and only the header claims them,
        // so the refusal has to come from the stated size. The default arm serves "cut": its 60
        // bytes hold the 8-byte signature and the 25-byte header chunk, so the size is readable
        // but the file stops early.
        byte[] file = kind switch
        {
            "svg with entities" => """<?xml version="1.0"?><!DOCTYPE svg [<!ENTITY a "aaaa">]><svg xmlns="http://www.w3.org/2000/svg">&a;</svg>"""u8.ToArray(),
            "broken svg" => """<svg xmlns="http://www.w3.org/2000/svg" width="10" height="10"><rect width="5" """u8.ToArray(),
            "text" => "hello, not a picture"u8.ToArray(),
            "empty" => [],
            "50 megapixels" => PngHeaderOnly(7072, 7072),
            _ => File("png")[..60],
        };

        var read = PictureFileReader.ReadFitted(file, 64, 4);

        Assert.Null(read.Picture);
        Assert.Contains(message, read.Error);
    }

    /// <summary>
    /// Tags 5 to 8 swap the axes, so the 60 × 30 picture comes out upright; 1 to 4 only mirror or
    /// turn it by 180 degrees. The corner is where the stored top-left block must end up.
    /// </summary>
    [Theory]
    [InlineData(1, false, "top left")]
    [InlineData(2, false, "top right")]
    [InlineData(3, false, "bottom right")]
    [InlineData(4, false, "bottom left")]
    [InlineData(5, true, "top left")]
    [InlineData(6, true, "top right")]
    [InlineData(7, true, "bottom right")]
    [InlineData(8, true, "bottom left")]
    public void APhotoIsTurnedAsItsOrientationTagSays(int orientation, bool tall, string corner)
    {
        // Stored 60 × 30 with a dark block in its stored top-left corner.
        using var bitmap = new SKBitmap(60, 30);
        bitmap.Erase(SKColors.White);
        using (var canvas = new SKCanvas(bitmap))
        using (var ink = new SKPaint { Color = SKColors.Black })
        {
            // The block covers a third of the width and half of the height, so after any turn it
            // still fills one corner and stays clear of the other three probes.
            canvas.DrawRect(0, 0, 20, 15, ink);
        }
        using var jpeg = bitmap.Encode(SKEncodedImageFormat.Jpeg, 95);

        var read = PictureFileReader.ReadFitted(WithOrientation(jpeg.ToArray(), orientation), 64, 4);

        var (left, top, right, bottom) = read.Content;
        Assert.Equal(tall, bottom - top > right - left);
        var dark = new List<string>();
        // Probes sit at 15% and 85% of the content rectangle, not of the 64-pixel square, since
        // the margins differ between wide and tall results.
        foreach (var (name, fx, fy) in new[] { ("top left", 0.15f, 0.15f), ("top right", 0.85f, 0.15f), ("bottom left", 0.15f, 0.85f), ("bottom right", 0.85f, 0.85f) })
        {
            int x = left + (int)(fx * (right - left)), y = top + (int)(fy * (bottom - top));
            if (read.Picture!.Values[y * 64 + x] < 80)
            {
                dark.Add(name);
            }
        }
        // Comparing the whole list also fails when a second corner is dark or none is.
        Assert.Equal([corner], dark);
    }

    /// <summary>The JPEG with an Exif block holding only the orientation tag.</summary>
    private static byte[] WithOrientation(byte[] jpeg, int orientation)
    {
        // A big-endian TIFF block: "MM", 42, and the offset 8 of its directory. That has one
        // entry: tag 0x0112, type 3 (16-bit), count 1, and the value in the first two of its four
        // value bytes. The last four zeros say no directory follows.
        byte[] tiff = [(byte)'M', (byte)'M', 0, 42, 0, 0, 0, 8, 0, 1, 0x01, 0x12, 0, 3, 0, 0, 0, 1, 0, (byte)orientation, 0, 0, 0, 0, 0, 0];
        byte[] payload = [.. "Exif\0\0"u8, .. tiff];
        // The segment length is big-endian and counts its own two bytes but not the marker: 6 + 26
        // bytes of payload give 34.
        byte[] segment = [0xFF, 0xE1, (byte)((payload.Length + 2) >> 8), (byte)(payload.Length + 2), .. payload];
        // The segment goes straight after the two-byte start-of-image marker, ahead of the
        // encoder's own segments.
        return [.. jpeg[..2], .. segment, .. jpeg[2..]];
    }

    /// <summary>A dark square on white, 40 × 30, in the given format.</summary>
    private static byte[] File(string format)
    {
        if (format == "gif")
        {
            // A 1 × 1 black GIF.
            return Convert.FromBase64String("R0lGODlhAQABAIAAAAAAAP///ywAAAAAAQABAAACAkQBADs=");
        }
        using var bitmap = new SKBitmap(40, 30);
        bitmap.Erase(SKColors.Black);
        if (format == "bmp")
        {
            return Bmp(40, 30);
        }
        var encoding = format switch
        {
            "png" => SKEncodedImageFormat.Png,
            "jpeg" => SKEncodedImageFormat.Jpeg,
            _ => SKEncodedImageFormat.Webp,
        };
        using var data = bitmap.Encode(encoding, 90);
        return data.ToArray();
    }

    /// <summary>A black 24-bit BMP.</summary>
    private static byte[] Bmp(int width, int height)
    {
        // BMP rows are padded to a multiple of four bytes: 40 pixels take 120 and need none, while
        // 1 pixel would take 3 and be padded to 4.
        int rowBytes = (width * 3 + 3) & ~3;
        // The 54 bytes are a 14-byte file header and a 40-byte info header. The pixel bytes are
        // left at zero, which is black.
        var file = new byte[54 + rowBytes * height];
        file[0] = (byte)'B';
        file[1] = (byte)'M';
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(2), file.Length);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(10), 54);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(14), 40);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(18), width);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(22), height);
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(26), 1);
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(28), 24);
        return file;
    }

    /// <summary>A PNG claiming the size, with an empty stream of picture data.</summary>
    private static byte[] PngHeaderOnly(int width, int height) =>
        CraftedPng.Rgba((uint)width, (uint)height, [0x78, 0x9C, 0x03, 0x00, 0x00, 0x00, 0x00, 0x01]);
}
