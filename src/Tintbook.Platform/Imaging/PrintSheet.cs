using SkiaSharp;

namespace Tintbook.Platform.Imaging;

/// <summary>
/// One page of PDF holding a picture, centred on the paper within a margin and as large as fits. The picture
/// is scaled to <see cref="Dpi"/> dots per inch of paper (smoothly, so its lines stay sharp and clean when
/// printed) and embedded without loss.
/// </summary>
public static class PrintSheet
{
    public const int Dpi = 300;

    /// <summary>The margin around the picture: half an inch.</summary>
    public const float MarginPoints = 36f;

    /// <summary>Where the picture lies on the page, in points from the top-left corner.</summary>
    public static SKRect PictureBox(PaperSize paper, int width, int height)
    {
        float scale = MathF.Min((paper.Width - 2 * MarginPoints) / width, (paper.Height - 2 * MarginPoints) / height);
        float w = width * scale, h = height * scale;
        float left = (paper.Width - w) / 2, top = (paper.Height - h) / 2;
        return new SKRect(left, top, left + w, top + h);
    }

    /// <summary>Writes the page for the picture to <paramref name="output"/>; throws when the PDF cannot be made.</summary>
    public static unsafe void Write(Stream output, Texture picture, PaperSize paper, string title)
    {
        var box = PictureBox(paper, picture.Width, picture.Height);
        int dotsWide = (int)MathF.Ceiling(box.Width / 72f * Dpi);
        int dotsHigh = (int)MathF.Ceiling(box.Height / 72f * Dpi);
        var topDown = PngCodec.FlipRows(picture.PackedPixels, picture.Width, picture.Height);
        using var scaled = new SKBitmap(new SKImageInfo(dotsWide, dotsHigh, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        fixed (uint* source = topDown)
        {
            using var pixmap = new SKPixmap(new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul), (IntPtr)source, picture.Width * 4);
            if (!pixmap.ScalePixels(scaled.PeekPixels(), new SKSamplingOptions(SKCubicResampler.Mitchell)))
            {
                throw new InvalidOperationException("The picture could not be scaled for printing.");
            }
        }
        using var image = SKImage.FromBitmap(scaled);
        var metadata = new SKDocumentPdfMetadata
        {
            Title = title,
            Creator = "Tintbook",
            Producer = "Tintbook",
            RasterDpi = Dpi,
            EncodingQuality = 101,
        };
        using var document = SKDocument.CreatePdf(output, metadata) ?? throw new InvalidOperationException("The PDF could not be started.");
        var canvas = document.BeginPage(paper.Width, paper.Height);
        canvas.Clear(SKColors.White);
        canvas.DrawImage(image, box, new SKSamplingOptions(SKFilterMode.Linear));
        document.EndPage();
        document.Close();
    }
}
