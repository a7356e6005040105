using SkiaSharp;
using Tintbook.Platform.Imaging;

namespace Tintbook.Authoring.Art.Screens;

/// <summary>The plain textures of the coloring screen and the loading spinner.</summary>
internal static class UiArt
{
    /// <summary>Backdrop of the saved-picture pop-up; its button labels are white and gold.</summary>
    public static readonly SKColor PopUp = new(28, 36, 64, 224);

    public static Texture Solid(SKColor colour, int size = 8)
    {
        using var bitmap = SkiaTextures.NewBitmap(size, size);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(colour);
        return SkiaTextures.ToTexture(bitmap);
    }

    /// <summary>The frame behind the chosen-colour swatch: a white square with a dark rim.</summary>
    public static Texture SelectedBorder()
    {
        using var bitmap = SkiaTextures.NewBitmap(128, 128);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(new SKColor(44, 52, 74));
        using var white = SkiaTextures.Fill(SKColors.White);
        canvas.DrawRect(new SKRect(8, 8, 120, 120), white);
        return SkiaTextures.ToTexture(bitmap);
    }

    /// <summary>Twelve dots in a ring, fading round the circle.</summary>
    public static Texture Spinner()
    {
        using var bitmap = SkiaTextures.NewBitmap(256, 256);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        for (int k = 0; k < 12; k++)
        {
            var p = Shapes.Polar(128, 128, 96, k * MathF.Tau / 12 - MathF.PI / 2);
            using var dot = SkiaTextures.Fill(PencilPalette.Body(k % PencilPalette.Pencils.Count).WithAlpha((byte)(60 + k * 16)));
            canvas.DrawCircle(p, 14 + k * 0.8f, dot);
        }
        return SkiaTextures.ToTexture(bitmap);
    }
}
