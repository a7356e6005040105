using Tintbook.Platform.Colors;

namespace Tintbook.Desktop.Windowing;

/// <summary>Pixels read back from the window, rows top-down, packed RGBA with r in the low byte.</summary>
internal sealed record FramePixels(int Width, int Height, uint[] Pixels)
{
    public ByteColor At(int x, int y) => ByteColor.FromPacked(Pixels[y * Width + x]);
}
