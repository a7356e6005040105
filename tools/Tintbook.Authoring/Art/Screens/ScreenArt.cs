/*
 * Produces the whole set of screen textures and defines the resource paths they are stored under.
 * WriteAll asks the art classes for each texture in turn and passes it to the ResourceFolder,
 * replacing files already there. The font must be in that folder beforehand, because the watermark
 * and logo are drawn with it.
 */
using SkiaSharp;

namespace Tintbook.Authoring.Art.Screens;

/// <summary>Writes every texture of the screens under its resource path.</summary>
internal static class ScreenArt
{
    public const string FontPath = "font/calibri";

    public static string PencilPath(int element) => $"Pencils/pencil_{element}";

    public static string TonePath(int pencil) => $"Tones/tone_{pencil}";

    public static string IconPath(string name) => $"Buttons/{name}";

    public const string WatermarkPath = "Frames/watermark";

    public static string UiPath(string name) => $"UI/{name}";

    /// <summary>Element 0 of the pencils is never drawn; it holds a copy of the first pencil.</summary>
    public static int PencilTextures => PencilPalette.Pencils.Count + 1;

    public static void WriteAll(ResourceFolder resources)
    {
        for (int element = 0; element < PencilTextures; element++)
        {
            // Elements 0 and 1 both show pencil 0, and element 11 shows pencil 10. Tone strips
            // count from 0, so pencil_1 belongs with tone_0.
            resources.WriteTexture(PencilPath(element), PencilArt.Pencil(Math.Max(element - 1, 0)));
        }
        for (int pencil = 0; pencil < PencilPalette.Pencils.Count; pencil++)
        {
            resources.WriteTexture(TonePath(pencil), PencilArt.ToneStrip(pencil));
        }
        foreach (string name in IconArt.Names)
        {
            resources.WriteTexture(IconPath(name), IconArt.Draw(name));
        }
        // FromFile gives null when the font cannot be opened. The pencils, strips and icons are
        // already on disk by then.
        using var typeface = SKTypeface.FromFile(resources.PathOf(FontPath, ".ttf"))
            ?? throw new FileNotFoundException("The packed font is missing.", resources.PathOf(FontPath, ".ttf"));
        resources.WriteTexture(WatermarkPath, BrandArt.Watermark(typeface));
        resources.WriteTexture(UiPath("logo"), BrandArt.Logo(typeface));
        resources.WriteTexture(UiPath("white"), UiArt.Solid(SKColors.White));
        resources.WriteTexture(UiPath("black"), UiArt.Solid(SKColors.Black));
        // Black at alpha 96 of 255, about 38 percent opaque.
        resources.WriteTexture(UiPath("transImg"), UiArt.Solid(new SKColor(0, 0, 0, 96)));
        resources.WriteTexture(UiPath("popUpColor"), UiArt.Solid(UiArt.PopUp));
        resources.WriteTexture(UiPath("selectedBorder"), UiArt.SelectedBorder());
        resources.WriteTexture(UiPath("spinner"), UiArt.Spinner());
    }
}
