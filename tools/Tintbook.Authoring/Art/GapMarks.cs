using SkiaSharp;

namespace Tintbook.Authoring.Art;

/// <summary>A picture with its gaps circled in red, to see what the line-end check found.</summary>
internal static class GapMarks
{
    public static void Write(InkMask mask, IReadOnlyList<LineGap> gaps, string file)
    {
        using var bitmap = new SKBitmap(mask.Width, mask.Height);
        for (int y = 0; y < mask.Height; y++)
        {
            for (int x = 0; x < mask.Width; x++)
            {
                bitmap.SetPixel(x, y, mask[x, y] ? SKColors.Black : SKColors.White);
            }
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
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, data.ToArray());
    }
}
