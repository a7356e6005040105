namespace Tintbook.Desktop.Text;

/// <summary>
/// A rasterised label: white pixels whose alpha is the glyph coverage, rows top-down, packed RGBA with r in
/// the low byte. The text colour is applied when it is drawn.
/// </summary>
internal sealed record LabelBitmap(int Width, int Height, uint[] Pixels)
{
    public bool IsEmpty => Width == 0 || Height == 0;

    public byte AlphaAt(int x, int y) => (byte)(Pixels[y * Width + x] >> 24);
}
