using Tintbook.Platform.Imaging;

namespace Tintbook.Desktop.WebView;

/// <summary>A decoded picture of the page, bottom row first, ready to be copied into a texture; whoever holds it disposes it.</summary>
internal sealed class PageFrame(int width, int height, PixelBlock pixels, long sequence) : IDisposable
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public PixelBlock Pixels { get; } = pixels;
    public long Sequence { get; } = sequence;

    public void Dispose() => Pixels.Dispose();
}
