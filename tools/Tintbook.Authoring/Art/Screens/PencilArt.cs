/*
 * Draws a pencil and its tone strip for an index into PencilPalette.Pencils, both from the same
 * tones so that they match. Pencil layers wood, shaded faces, scalloped edge and outline in that
 * order, since each layer covers the edges of those before it. ToneStrip paints flat cells without
 * blending.
 */
using SkiaSharp;
using Tintbook.Platform.Imaging;

namespace Tintbook.Authoring.Art.Screens;

/// <summary>Pencil pictures (142 × 255 design units, drawn at twice that) and their tone strips.</summary>
internal static class PencilArt
{
    public const int Width = 284;
    public const int Height = 510;
    public const int StripWidth = 1100;
    public const int StripHeight = 150;

    public static Texture Pencil(int pencil)
    {
        using var bitmap = SkiaTextures.NewBitmap(Width, Height);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        var body = PencilPalette.Body(pencil);
        var dark = PencilPalette.Tone(pencil, 8);
        var light = PencilPalette.Tone(pencil, 2);
        // The shaft is 180 wide, so each of its three faces takes 60 and they meet at x = 112 and
        // 172.
        const float left = 52, right = Width - 52, shoulder = 170, tipTop = 24;
        float mid = Width / 2f;
        using var wood = SkiaTextures.Fill(new SKColor(240, 205, 160));
        using var woodShade = SkiaTextures.Fill(new SKColor(214, 172, 122));
        using var bodyPaint = SkiaTextures.Fill(body);
        using var darkPaint = SkiaTextures.Fill(dark);
        using var lightPaint = SkiaTextures.Fill(light);
        using var outline = SkiaTextures.Stroke(new SKColor(40, 40, 48), 6);
        var cone = Shapes.Polygon([new SKPoint(left, shoulder), new SKPoint(mid, tipTop), new SKPoint(right, shoulder)]);
        canvas.DrawPath(cone, wood);
        // The shaded side starts at mid + 30 = 172, in line with the right face of the shaft
        // below.
        canvas.DrawPath(Shapes.Polygon([new SKPoint(mid, tipTop), new SKPoint(right, shoulder), new SKPoint(mid + 30, shoulder)]), woodShade);
        // At y = 82 the cone is 58 / 146 of its full height, so its half width is 90 · 58 / 146 ≈
        // 36 and the coloured tip meets its sides.
        canvas.DrawPath(Shapes.Polygon([new SKPoint(mid - 36, 82), new SKPoint(mid, tipTop), new SKPoint(mid + 36, 82)]), darkPaint);
        // Ending 20 pixels below the bitmap keeps the bottom outline out of the picture, so the
        // shaft looks cut off.
        var shaft = new SKRect(left, shoulder, right, Height + 20);
        canvas.DrawRect(shaft, bodyPaint);
        float third = (right - left) / 3;
        canvas.DrawRect(new SKRect(left, shoulder, left + third, Height + 20), lightPaint);
        canvas.DrawRect(new SKRect(right - third, shoulder, right, Height + 20), darkPaint);
        var scallop = new SKPathBuilder();
        scallop.MoveTo(left, shoulder);
        for (int k = 0; k < 3; k++)
        {
            // A quadratic curve reaches half way to its control point, so each scallop dips 13
            // pixels, not 26.
            scallop.QuadTo(left + third * (k + 0.5f), shoulder + 26, left + third * (k + 1), shoulder);
        }
        // Closing the shape 2 pixels above the shoulder overlaps the cone, so no seam shows
        // between the two.
        scallop.LineTo(right, shoulder - 2);
        scallop.LineTo(left, shoulder - 2);
        scallop.Close();
        canvas.DrawPath(scallop.Detach(), wood);
        canvas.DrawPath(cone, outline);
        canvas.DrawRect(shaft, outline);
        canvas.DrawLine(left + third, shoulder + 18, left + third, Height, outline);
        canvas.DrawLine(right - third, shoulder + 18, right - third, Height, outline);
        return SkiaTextures.ToTexture(bitmap);
    }

    /// <summary>Eleven equal cells of the pencil's tones, light to dark, left to right.</summary>
    public static Texture ToneStrip(int pencil)
    {
        using var bitmap = SkiaTextures.NewBitmap(StripWidth, StripHeight);
        using var canvas = new SKCanvas(bitmap);
        // 1100 / 11 = 100 exactly. StripWidth has to stay a multiple of ToneCount, or the integer
        // division leaves columns at the right unpainted.
        int cell = StripWidth / PencilPalette.ToneCount;
        for (int k = 0; k < PencilPalette.ToneCount; k++)
        {
            // Without anti-aliasing every pixel holds one exact tone, with no mixed column between
            // cells.
            using var paint = new SKPaint { IsAntialias = false, Color = PencilPalette.Tone(pencil, k) };
            canvas.DrawRect(new SKRect(k * cell, 0, (k + 1) * cell, StripHeight), paint);
        }
        return SkiaTextures.ToTexture(bitmap, withAlpha: false);
    }
}
