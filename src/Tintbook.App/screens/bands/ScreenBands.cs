using System.Numerics;
using Tintbook.Catalogue.Language;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Scenes;
using Tintbook.Widgets;

namespace Tintbook.Screens.Bands;

/// <summary>
/// The header and footer bands of the share and Inspiration screens: each one eighth of the screen height,
/// so a view placed by margins of that size fits between them whatever the screen's shape.
/// </summary>
internal static class ScreenBands
{
    private static readonly FloatColor BandColor = HomeScreenLayout.BandColor;
    private static readonly FloatColor PageColor = HomeScreenLayout.PageColor;
    private static readonly FloatColor TextColor = HomeScreenLayout.TextColor;
    private static readonly FloatColor LineColor = HomeScreenLayout.LineColor;

    /// <summary>The band height in canvas units: H / 8 screen pixels, as the web view's margins.</summary>
    public static float Height(UiCanvas canvas) => canvas.Engine.Screen.Height / 8 / canvas.Scale;

    /// <summary>A canvas with the page colour behind everything.</summary>
    public static UiCanvas Canvas(Engine engine)
    {
        var canvas = UiFactory.Canvas(engine);
        UiFactory.Image(canvas.Node, "Background", UiPlace.Fill, null, PageColor).BlocksPointer = false;
        return canvas;
    }

    /// <summary>The header band with its title label (returned) and a back button at its left.</summary>
    public static UiLabel Header(UiCanvas canvas, FontAsset? font, string title, Action onBack)
    {
        float band = Height(canvas);
        var header = UiFactory.Image(canvas.Node, "HeaderBand", UiPlace.TopBand(band), null, BandColor).Node;
        UiFactory.Image(header, "Line", UiPlace.BottomBand(4), null, LineColor);
        var label = UiFactory.Label(header, "Header", UiPlace.Inset(band * 1.6f, 0, band * 1.6f, 0), title, font, band * 0.32f, TextColor);
        var back = UiFactory.Button(header, "Back", UiPlace.At(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(band * 0.2f, 0), new Vector2(band * 1.3f, band * 0.55f)),
            null, onBack, new FloatColor(1, 1, 1, 1));
        back.PressedTint = new FloatColor(0.85f, 0.85f, 0.9f, 1f);
        UiFactory.Label(back.Node, "Text", UiPlace.Fill, Texts.Get("Band.Back"), font, band * 0.22f, TextColor);
        header.AddPart<BackKeys>().OnBack = onBack;
        return label;
    }

    /// <summary>The footer band; its buttons go under the returned node.</summary>
    public static SceneNode Footer(UiCanvas canvas)
    {
        var footer = UiFactory.Image(canvas.Node, "FooterBand", UiPlace.BottomBand(Height(canvas)), null, BandColor).Node;
        UiFactory.Image(footer, "Line", UiPlace.TopBand(4), null, LineColor);
        return footer;
    }

    /// <summary>
    /// Footer button <paramref name="index"/> of <paramref name="count"/>, spread evenly across the band: an icon
    /// that is the button (returned) and a label under it (in <paramref name="label"/>); the <paramref name="active"/>
    /// one, the screen's own, stands on the home screens' mark.
    /// </summary>
    public static UiButton FooterButton(SceneNode footer, UiCanvas canvas, int index, int count, FontAsset? font, string text, Action? onClick, out UiLabel label,
        bool active = false)
    {
        float band = Height(canvas);
        float x = (index + 0.5f) / count;
        var cell = UiFactory.Panel(footer, "Cell" + index, new UiPlace(new Vector2(x, 0), new Vector2(x, 1), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(band * 1.8f, 0))).Node;
        if (active)
        {
            HomeScreenLayout.ActiveMark(cell, UiPlace.Inset(band * 0.08f, band * 0.04f, band * 0.08f, band * 0.04f), new Vector2(band * 0.8f, band * 0.04f));
        }
        var button = UiFactory.Button(cell, "Icon" + index, UiPlace.At(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -band * 0.1f), new Vector2(band * 0.55f, band * 0.55f)), null, onClick);
        button.Node.RequirePart<UiImage>().PreserveAspect = true;
        button.PressedTint = new FloatColor(0.7f, 0.7f, 0.8f, 1f);
        label = UiFactory.Label(cell, "Label" + index, UiPlace.At(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, band * 0.06f), new Vector2(band * 1.8f, band * 0.25f)),
            text, font, band * 0.17f, TextColor);
        return button;
    }
}
