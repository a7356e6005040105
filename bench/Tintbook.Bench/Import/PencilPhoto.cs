/*
 * Draws a repeatable test photo on a Skia surface and returns it as JPEG bytes. The layers go on
 * in order: a diagonal light gradient darkening towards the bottom right, then grain, then the
 * pencil lines on top.
 */
using SkiaSharp;

namespace Tintbook.Bench.Import;

/// <summary>A made-up phone photo of a pencil drawing: uneven light, a shadow, grain, JPEG.</summary>
internal static class PencilPhoto
{
    public static byte[] Make(int width, int height)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        var canvas = surface.Canvas;
        using var light = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(width, height),
                [new SKColor(238, 234, 226), new SKColor(205, 200, 192), new SKColor(120, 116, 110)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(0, 0, width, height, light);
        // The fixed seed puts the grain in the same places on each call, which keeps timings
        // comparable.
        var random = new Random(11);
        using var grain = new SKPaint { Color = new SKColor(0, 0, 0, 24) };
        // One dot per 400 pixels: 4000 × 3000 gives 30,000.
        for (int i = 0; i < width * height / 400; i++)
        {
            canvas.DrawCircle(random.Next(width), random.Next(height), 1.2f, grain);
        }
        // Scales the drawing to the shorter side: at 3000 pixels the unit is 30, so strokes are 15
        // wide and the rings have radii 300, 600, 900 and 1200.
        float unit = Math.Min(width, height) / 100f;
        using var pencil = new SKPaint
        {
            IsAntialias = true,
            Color = new SKColor(45, 45, 50, 170),
            Style = SKPaintStyle.Stroke,
            StrokeWidth = unit * 0.5f,
        };
        var centre = new SKPoint(width / 2f, height / 2f);
        for (int ring = 1; ring <= 4; ring++)
        {
            canvas.DrawCircle(centre, ring * unit * 10, pencil);
        }
        // Sixteen spokes 22.5° apart, running from the innermost ring to the outermost.
        for (int spoke = 0; spoke < 16; spoke++)
        {
            double a = spoke * Math.PI / 8;
            canvas.DrawLine(centre.X + (float)Math.Cos(a) * unit * 10, centre.Y + (float)Math.Sin(a) * unit * 10,
                centre.X + (float)Math.Cos(a) * unit * 40, centre.Y + (float)Math.Sin(a) * unit * 40, pencil);
        }
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Jpeg, 90);
        return data.ToArray();
    }
}
