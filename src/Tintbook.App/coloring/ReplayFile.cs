using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Tintbook.Catalogue;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;

namespace Tintbook.Coloring;

/// <summary>
/// The stored form of a picture's fills, kept in a private file beside the stored picture (its name and
/// <see cref="NameSuffix"/>): "TBRP", a version byte, the picture's width, height and fill count, the first 16
/// bytes of the SHA-256 of the pixels the fills end in, then per fill its seed x and y and its colour r, g, b, a,
/// integers little-endian. The digest ties the file to the stored picture: a file that does not end in the
/// picture it stands beside is not used.
/// </summary>
public static class ReplayFile
{
    public const string NameSuffix = SavedDrawingsRegistry.ReplaySuffix;
    public const int MaxFills = 1_000_000;

    private const byte Version = 1;
    private const int HeaderLength = 4 + 1 + 12 + DigestLength;
    private const int FillLength = 12;
    private const int DigestLength = 16;
    private static readonly byte[] Magic = "TBRP"u8.ToArray();

    public static string NameOf(string storedFileName) => storedFileName + NameSuffix;

    public static byte[] Write(IReadOnlyList<FillReplay.Fill> fills, Texture result)
    {
        var bytes = new byte[HeaderLength + fills.Count * FillLength];
        Magic.CopyTo(bytes, 0);
        bytes[4] = Version;
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(5), result.Width);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(9), result.Height);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(13), fills.Count);
        Digest(result).CopyTo(bytes.AsSpan(17));
        for (int i = 0; i < fills.Count; i++)
        {
            var at = bytes.AsSpan(HeaderLength + i * FillLength);
            BinaryPrimitives.WriteInt32LittleEndian(at, fills[i].X);
            BinaryPrimitives.WriteInt32LittleEndian(at[4..], fills[i].Y);
            at[8] = fills[i].Color.r;
            at[9] = fills[i].Color.g;
            at[10] = fills[i].Color.b;
            at[11] = fills[i].Color.a;
        }
        return bytes;
    }

    /// <summary>The fills of a stored file, or none when the bytes are not one or do not end in <paramref name="picture"/> (when given).</summary>
    public static FillReplay.Fill[]? Read(byte[]? bytes, Texture? picture = null)
    {
        if (bytes is null || bytes.Length < HeaderLength || !bytes.AsSpan(0, 4).SequenceEqual(Magic) || bytes[4] != Version)
        {
            return null;
        }
        int width = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(5));
        int height = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(9));
        int count = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(13));
        if (count < 0 || count > MaxFills || bytes.Length != HeaderLength + (long)count * FillLength)
        {
            return null;
        }
        if (picture is not null && (picture.Width != width || picture.Height != height || !Digest(picture).SequenceEqual(bytes.AsSpan(17, DigestLength))))
        {
            return null;
        }
        var fills = new FillReplay.Fill[count];
        for (int i = 0; i < count; i++)
        {
            var at = bytes.AsSpan(HeaderLength + i * FillLength);
            fills[i] = new FillReplay.Fill(BinaryPrimitives.ReadInt32LittleEndian(at), BinaryPrimitives.ReadInt32LittleEndian(at[4..]),
                new ByteColor(at[8], at[9], at[10], at[11]), 0);
        }
        return fills;
    }

    /// <summary>Fills <paramref name="fills"/> from <paramref name="first"/> (inclusive) to <paramref name="end"/> over the picture, as the screen made them.</summary>
    public static void Play(Texture picture, IReadOnlyList<FillReplay.Fill> fills, int first, int end)
    {
        for (int i = first; i < end; i++)
        {
            var fill = fills[i];
            if (FloodFiller.Contains(picture, fill.X, fill.Y))
            {
                FloodFiller.RevisedQueueFloodFill(picture, fill.X, fill.Y, fill.Color.ToFloat(), out _);
            }
        }
    }

    private static byte[] Digest(Texture picture) =>
        SHA256.HashData(MemoryMarshal.AsBytes(picture.PackedPixels))[..DigestLength];
}
