/*
 * Draws the two pictures that carry the app's name, both with a typeface the caller loads and
 * keeps ownership of. Each method paints a fresh bitmap from back to front, taking its colours
 * from PencilPalette, and hands it to SkiaTextures.ToTexture. The watermark is opaque, while the
 * logo keeps a transparent background.
 */
using SkiaSharp;
using Tintbook.Platform.Imaging;

namespace Tintbook.Authoring.Art.Screens;

/// <summary>The app's name in pictures: the watermark frame and the start screen's logo.</summary>
internal static class BrandArt
{
    public const string AppName = "Tintbook";
    public const int WatermarkSize = 1200;
    public const int PictureSize = 1024;

    private static readonly SKColor Paper = new(250, 246, 238);
    private static readonly SKColor Ink = new(44, 52, 74);

    /// <summary>A 1200 × 1200 frame whose centred 1024 × 1024 square the picture covers.</summary>
    public static Texture Watermark(SKTypeface typeface)
    {
        using var bitmap = SkiaTextures.NewBitmap(WatermarkSize, WatermarkSize);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(Paper);
        // (1200 - 1024) / 2 = 88 pixels on each side. The frame, dots and name are placed from
        // this value, so they move with the two sizes.
        const float margin = (WatermarkSize - PictureSize) / 2f;
        using var rim = SkiaTextures.Stroke(Ink, 6);
        canvas.DrawRoundRect(new SKRect(14, 14, WatermarkSize - 14, WatermarkSize - 14), 30, 30, rim);
        // The line runs 8 pixels outside the picture square and is 6 wide, so 5 pixels of paper
        // remain between it and the picture.
        canvas.DrawRect(new SKRect(margin - 8, margin - 8, WatermarkSize - margin + 8, WatermarkSize - margin + 8), rim);
        int pencils = PencilPalette.Pencils.Count;
        for (int k = 0; k < 24; k++)
        {
            // The half step centres each dot in its 24th of the side: the first lies 21.3 pixels
            // in, the last as far from the other end.
            float t = (k + 0.5f) / 24;
            using var dot = SkiaTextures.Fill(PencilPalette.Body(k % pencils));
            canvas.DrawCircle(margin + t * PictureSize, margin / 2 + 4, 12, dot);
            canvas.DrawCircle(margin / 2 + 4, margin + t * PictureSize, 12, dot);
            canvas.DrawCircle(WatermarkSize - margin / 2 - 4, margin + t * PictureSize, 12, dot);
        }
        using var font = new SKFont(typeface, 58);
        using var text = SkiaTextures.Fill(Ink);
        float baseline = WatermarkSize - margin / 2 + 20;
        float width = font.MeasureText(AppName);
        using var band = SkiaTextures.Fill(Paper);
        // Painted after the rim and before the text: its top at y = 1114 lies above the inner
        // frame line at 1120, so the line is broken behind the name.
        canvas.DrawRect(new SKRect(WatermarkSize / 2f - width / 2 - 30, WatermarkSize - margin + 2, WatermarkSize / 2f + width / 2 + 30, WatermarkSize - 24), band);
        canvas.DrawText(AppName, WatermarkSize / 2f, baseline, SKTextAlign.Center, font, text);
        // The bottom side has its own dots, eight from each corner inwards, to leave the middle
        // for the name. The index is used without a modulo, so the palette needs at least eight
        // pencils.
        for (int k = 0; k < 8; k++)
        {
            using var dot = SkiaTextures.Fill(PencilPalette.Body(k));
            canvas.DrawCircle(margin + 30 + k * 36, WatermarkSize - margin / 2 - 4, 12, dot);
            canvas.DrawCircle(WatermarkSize - margin - 30 - k * 36, WatermarkSize - margin / 2 - 4, 12, dot);
        }
        return SkiaTextures.ToTexture(bitmap, withAlpha: false);
    }

    /// <summary>The name, one pencil colour per letter, over a row of colour swatches.</summary>
    public static Texture Logo(SKTypeface typeface)
    {
        using var bitmap = SkiaTextures.NewBitmap(1024, 512);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        using var font = new SKFont(typeface, 190) { Embolden = true };
        // Centres the whole name; the loop then advances by each letter's own width, since every
        // letter needs its own paint.
        float x = (1024 - font.MeasureText(AppName)) / 2;
        for (int k = 0; k < AppName.Length; k++)
        {
            string letter = AppName[k].ToString();
            using var paint = SkiaTextures.Fill(PencilPalette.Tone(k % PencilPalette.Pencils.Count, 6));
            canvas.DrawText(letter, x, 300, SKTextAlign.Left, font, paint);
            x += font.MeasureText(letter);
        }
        int pencils = PencilPalette.Pencils.Count;
        // Eleven pencils give 58.2 pixels each across x = 192 to 832, centred in 1024; the 4 pixel
        // insets leave gaps of 8.
        float swatch = 640f / pencils;
        for (int k = 0; k < pencils; k++)
        {
            using var paint = SkiaTextures.Fill(PencilPalette.Body(k));
            canvas.DrawRoundRect(new SKRect(192 + k * swatch + 4, 360, 192 + (k + 1) * swatch - 4, 400), 10, 10, paint);
        }
        return SkiaTextures.ToTexture(bitmap);
    }
}
