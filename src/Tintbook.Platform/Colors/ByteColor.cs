/*
 * Keeps a colour in four bytes and converts it to one uint and back, or to floats by dividing by
 * 255.
 */
using System.Runtime.InteropServices;

namespace Tintbook.Platform.Colors;

/// <summary>An 8-bit RGBA colour. Packed as a little-endian uint, r is the low byte.</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct ByteColor(byte r, byte g, byte b, byte a)
{
    public static readonly ByteColor Black = new(0, 0, 0, 255);
    public static readonly ByteColor White = new(255, 255, 255, 255);
    public static readonly ByteColor Clear = new(0, 0, 0, 0);

    /// <summary>
    /// Opaque red (255, 0, 0, 255) packs to 0xFF0000FF, and FromPacked shifts each byte back out.
    /// </summary>
    public uint Packed => (uint)(r | (g << 8) | (b << 16) | (a << 24));

    public static ByteColor FromPacked(uint v) =>
        new((byte)v, (byte)(v >> 8), (byte)(v >> 16), (byte)(v >> 24));

    public FloatColor ToFloat() => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public override string ToString() => $"({r}, {g}, {b}, {a})";
}
