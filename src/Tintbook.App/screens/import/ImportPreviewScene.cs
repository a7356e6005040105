using System.Numerics;
using Tintbook.AppState;
using Tintbook.Catalogue.Language;
using Tintbook.Platform.Colors;
using Tintbook.Platform.ImmediateUi;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Scenes;
using Tintbook.Screens.Bands;
using Tintbook.Widgets;

namespace Tintbook.Screens.Import;

/// <summary>
/// The import preview "ImportPreview": the header, the cleaned picture (with a message in its place when
/// the file cannot be used), the line-strength slider under it, and Cancel and Add at the foot.
/// </summary>
public static class ImportPreviewScene
{
    public static string Title => Texts.Get("Import.Title");
    public static string StrengthCaption => Texts.Get("Import.Strength");

    private const float SliderBand = 260f;

    public static void Build(Engine engine)
    {
        DirectStart.EnsureAppState(engine);
        var font = HomeScreenLayout.Font(engine);
        var canvas = HomeScreenLayout.Canvas(engine);
        var handler = engine.CreateNode("ImportPreviewHandler").AddPart<ImportPreviewHandler>();
        HomeScreenLayout.Header(canvas, font).Text = Title;

        var page = UiFactory.Panel(canvas.Node, "Page", UiPlace.Inset(0, HomeScreenLayout.HeaderHeight, 0, HomeScreenLayout.FooterHeight + SliderBand)).Node;
        var picture = UiFactory.Image(page, "Picture", UiPlace.Inset(60, 40, 60, 20), null);
        picture.PreserveAspect = true;
        handler.Image = picture.Node;
        var message = UiFactory.Label(page, "Message", UiPlace.Inset(120, 0, 120, 0), "", font, 64, HomeScreenLayout.TextColor);
        message.WordWrap = true;
        handler.Message = message.Node;

        handler.Slider = Slider(canvas, font);

        var footer = UiFactory.Image(canvas.Node, "Footer", UiPlace.BottomBand(HomeScreenLayout.FooterHeight), null, HomeScreenLayout.BandColor).Node;
        UiFactory.Image(footer, "Line", UiPlace.TopBand(4), null, HomeScreenLayout.LineColor);
        FooterButton(footer, font, 0.3f, Texts.Get("Import.Cancel"), handler.OnCancel);
        handler.AddButton = FooterButton(footer, font, 0.7f, Texts.Get("Import.Add"), handler.OnAdd).Node;

        HomeScreenLayout.PlaceSpinner(engine, canvas);
    }

    private static LineStrengthSlider Slider(UiCanvas canvas, Platform.Imaging.FontAsset? font)
    {
        var band = UiFactory.Panel(canvas.Node, "StrengthBand", new UiPlace(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0),
            new Vector2(0, HomeScreenLayout.FooterHeight), new Vector2(0, SliderBand))).Node;
        UiFactory.Label(band, "Caption", UiPlace.At(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(1200, 80)),
            StrengthCaption, font, 52, HomeScreenLayout.MutedTextColor);
        UiFactory.Label(band, "Fainter", UiPlace.At(new Vector2(0, 0.35f), new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(200, 80)),
            Texts.Get("Import.Fainter"), font, 44, HomeScreenLayout.MutedTextColor, TextAlign.MiddleLeft);
        UiFactory.Label(band, "Bolder", UiPlace.At(new Vector2(1, 0.35f), new Vector2(1, 0.5f), new Vector2(-60, 0), new Vector2(200, 80)),
            Texts.Get("Import.Bolder"), font, 44, HomeScreenLayout.MutedTextColor);
        var track = UiFactory.Image(band, "Track", UiPlace.At(new Vector2(0.5f, 0.35f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(960, 16)),
            null, HomeScreenLayout.LineColor).Node;
        var knob = UiFactory.Image(track, "Knob", UiPlace.At(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80, 80)),
            CardPicture.Rounded(80, 80, 40, new ByteColor(255, 255, 255, 255), new ByteColor(120, 110, 170, 255), 4f)).Node;
        var slider = band.AddPart<LineStrengthSlider>();
        slider.Track = track;
        slider.Knob = knob;
        return slider;
    }

    private static UiButton FooterButton(SceneNode footer, Platform.Imaging.FontAsset? font, float x, string text, Action onClick)
    {
        var button = UiFactory.Button(footer, text, UiPlace.At(new Vector2(x, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(440, 150)),
            CardPicture.Rounded(440, 150, 75, new ByteColor(255, 255, 255, 255), new ByteColor(214, 211, 226, 255), 1.5f), onClick);
        button.PressedTint = HomeScreenLayout.PressedTint;
        UiFactory.Label(button.Node, "Text", UiPlace.Fill, text, font, 60, HomeScreenLayout.TextColor);
        return button;
    }
}
