/*
 * Paints the mask and its skeleton pixel by pixel, strokes the gaps over them so that the marks
 * stay on top, and saves the result as a PNG.
 */
using SkiaSharp;

namespace Tintbook.Authoring.Art;

/// <summary>A picture with its gaps circled in red over its centre lines in blue, to see what the line-end check found.</summary>
internal static class GapMarks
{
    public static void Write(InkMask mask, IReadOnlyList<LineGap> gaps, string file)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(mask.Width, mask.Height, SKColorType.Rgba8888, SKAlphaType.Opaque));
        var pixels = bitmap.GetPixelSpan();
        var skeleton = Thinning.Skeleton(mask);
        for (int i = 0; i < mask.Ink.Length; i++)
        {
            byte shade = mask.Ink[i] ? (byte)0 : (byte)255;
            pixels[(i * 4) + 0] = pixels[(i * 4) + 1] = shade;
            // Only the blue byte is raised, which turns a centre-line pixel on black ink into pure
            // blue.
            pixels[(i * 4) + 2] = skeleton[i] ? (byte)255 : shade;
            pixels[(i * 4) + 3] = 255;
        }
        using (var canvas = new SKCanvas(bitmap))
        using (var pen = new SKPaint { Color = SKColors.Red, Style = SKPaintStyle.Stroke, StrokeWidth = 3, IsAntialias = true })
        {
            foreach (var gap in gaps)
            {
                canvas.DrawCircle(gap.End.X, gap.End.Y, 18, pen);
                canvas.DrawLine(gap.End.X, gap.End.Y, gap.X, gap.Y, pen);
            }
        }
        // The path is made absolute first because a bare file name has an empty directory part,
        // which CreateDirectory rejects.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, data.ToArray());
    }
}
