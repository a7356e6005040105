using System.Buffers.Binary;
using System.Text;

namespace Tintbook.Platform.Imaging;

/// <summary>
/// Writes an animated PNG from whole pictures given one by one: each frame after the first keeps only the
/// rectangle that changed since the one before (drawn over it), each is encoded by the PNG encoder, and its
/// compressed rows are moved into the animation's frame chunks. Browsers and image viewers play the result;
/// a viewer without animation shows the first frame.
/// </summary>
public sealed class ApngWriter(int width, int height)
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private readonly List<Frame> frames = [];
    private uint[]? previous;
    private byte[]? header;

    public int FrameCount => frames.Count;

    /// <summary>Bytes the frames take so far, about the size of the finished file.</summary>
    public long Length { get; private set; }

    /// <summary>Adds a picture of the writer's size (rows bottom-up, as a texture holds them) shown for <paramref name="delayMs"/>.</summary>
    public void AddFrame(ReadOnlySpan<uint> bottomUp, int delayMs)
    {
        if (bottomUp.Length != width * height)
        {
            throw new ArgumentException($"A frame must have {width} × {height} pixels.", nameof(bottomUp));
        }
        var changed = previous is null ? new Box(0, 0, width, height) : Changed(previous, bottomUp);
        if (changed.Width == 0)
        {
            // Nothing changed: a one-pixel frame keeps the timing.
            changed = new Box(0, 0, 1, 1);
        }
        var part = new uint[changed.Width * changed.Height];
        for (int row = 0; row < changed.Height; row++)
        {
            // Rows of the box counted from the top of the picture.
            int sourceRow = height - 1 - (changed.Top + row);
            bottomUp.Slice(sourceRow * width + changed.Left, changed.Width).CopyTo(part.AsSpan((changed.Height - 1 - row) * changed.Width, changed.Width));
        }
        var png = PngCodec.Encode(part, changed.Width, changed.Height, withAlpha: true);
        var (ihdr, data) = Split(png);
        header ??= ihdr;
        if (ihdr[8] != header[8] || ihdr[9] != header[9])
        {
            throw new InvalidOperationException("The PNG encoder changed the pixel format between frames.");
        }
        frames.Add(new Frame(changed, delayMs, data));
        Length += data.Length + 64;
        previous ??= new uint[bottomUp.Length];
        bottomUp.CopyTo(previous);
    }

    /// <summary>The animation, played in a loop; throws when no frame was added.</summary>
    public byte[] ToArray()
    {
        if (header is null || frames.Count == 0)
        {
            throw new InvalidOperationException("An animation needs at least one frame.");
        }
        using var output = new MemoryStream();
        output.Write(Signature);
        var ihdr = (byte[])header.Clone();
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(0), width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        Chunk(output, "IHDR", ihdr);
        var actl = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(actl.AsSpan(0), frames.Count);
        Chunk(output, "acTL", actl);
        int sequence = 0;
        for (int i = 0; i < frames.Count; i++)
        {
            var frame = frames[i];
            Chunk(output, "fcTL", Control(sequence++, frame));
            foreach (var data in Pieces(frame.Data))
            {
                if (i == 0)
                {
                    Chunk(output, "IDAT", data);
                }
                else
                {
                    var fdat = new byte[4 + data.Length];
                    BinaryPrimitives.WriteInt32BigEndian(fdat, sequence++);
                    data.CopyTo(fdat, 4);
                    Chunk(output, "fdAT", fdat);
                }
            }
        }
        Chunk(output, "IEND", []);
        return output.ToArray();
    }

    private static byte[] Control(int sequence, Frame frame)
    {
        var c = new byte[26];
        BinaryPrimitives.WriteInt32BigEndian(c.AsSpan(0), sequence);
        BinaryPrimitives.WriteInt32BigEndian(c.AsSpan(4), frame.Box.Width);
        BinaryPrimitives.WriteInt32BigEndian(c.AsSpan(8), frame.Box.Height);
        BinaryPrimitives.WriteInt32BigEndian(c.AsSpan(12), frame.Box.Left);
        BinaryPrimitives.WriteInt32BigEndian(c.AsSpan(16), frame.Box.Top);
        BinaryPrimitives.WriteUInt16BigEndian(c.AsSpan(20), (ushort)Math.Clamp(frame.DelayMs, 0, ushort.MaxValue));
        BinaryPrimitives.WriteUInt16BigEndian(c.AsSpan(22), 1000);
        // Disposal: none (the next frame draws over this one); blend: source (the box replaces what was there).
        c[24] = 0;
        c[25] = 0;
        return c;
    }

    /// <summary>The smallest box, counted from the top-left, holding every pixel that differs.</summary>
    private Box Changed(uint[] before, ReadOnlySpan<uint> after)
    {
        int left = width, right = -1, top = height, bottom = -1;
        for (int y = 0; y < height; y++)
        {
            var a = before.AsSpan(y * width, width);
            var b = after.Slice(y * width, width);
            int first = a.CommonPrefixLength(b);
            if (first == width)
            {
                continue;
            }
            int last = width - 1;
            while (a[last] == b[last])
            {
                last--;
            }
            left = Math.Min(left, first);
            right = Math.Max(right, last);
            int fromTop = height - 1 - y;
            top = Math.Min(top, fromTop);
            bottom = Math.Max(bottom, fromTop);
        }
        return right < 0 ? new Box(0, 0, 0, 0) : new Box(left, top, right - left + 1, bottom - top + 1);
    }

    /// <summary>The IHDR data and the concatenated IDAT data of one encoded PNG.</summary>
    private static (byte[] Ihdr, byte[] Data) Split(byte[] png)
    {
        byte[]? ihdr = null;
        using var data = new MemoryStream();
        int at = Signature.Length;
        while (at + 8 <= png.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            string type = Encoding.ASCII.GetString(png, at + 4, 4);
            var body = png.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                ihdr = body.ToArray();
            }
            else if (type == "IDAT")
            {
                data.Write(body);
            }
            at += 12 + length;
        }
        return (ihdr ?? throw new InvalidDataException("The encoded frame has no header."), data.ToArray());
    }

    private static IEnumerable<byte[]> Pieces(byte[] data)
    {
        const int Piece = 1 << 20;
        for (int at = 0; at < data.Length; at += Piece)
        {
            yield return data[at..Math.Min(data.Length, at + Piece)];
        }
    }

    private static void Chunk(Stream output, string type, byte[] body)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, body.Length);
        output.Write(number);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(body);
        uint crc = Crc32.Update(Crc32.Update(0xFFFFFFFFu, typeBytes), body) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(number, crc);
        output.Write(number);
    }

    private readonly record struct Box(int Left, int Top, int Width, int Height);

    private sealed record Frame(Box Box, int DelayMs, byte[] Data);
}
