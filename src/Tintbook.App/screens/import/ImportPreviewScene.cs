/*
 * Builds the widgets of the import preview and wires them to one ImportPreviewHandler, which does
 * all the work once the scene runs. Build creates the handler first, then stores each widget it
 * must later change in the handler's fields and passes its methods as click actions. The helpers
 * Slider and FooterButton make the repeated pieces. From the bottom up, the footer, two slider
 * bands and the page share out the canvas height, so their sizes depend on each other.
 */
using System.Numerics;
using Tintbook.AppState;
using Tintbook.Catalogue.Language;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Input;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Scenes;
using Tintbook.Screens.Bands;
using Tintbook.Widgets;

namespace Tintbook.Screens.Import;

/// <summary>
/// The import preview "ImportPreview": the header, the cleaned picture with its regions tinted (a switch
/// shows the plain line art; a message takes its place when the file cannot be used, a warning sits under
/// it when it looks like a photo), the line-strength and "Close gaps" sliders under it, and Cancel and Add
/// at the foot.
/// </summary>
public static class ImportPreviewScene
{
    public static string Title => Texts.Get("Import.Title");
    public static string StrengthCaption => Texts.Get("Import.Strength");

    /// <summary>
    /// Used for the height of a band, its offset by row and the page's bottom inset, so that the
    /// three move together.
    /// </summary>
    private const float SliderBand = 210f;
    /// <summary>
    /// Both the warning's height and the space kept free under the picture, so the warning does not
    /// cover the picture.
    /// </summary>
    private const float WarningBand = 110f;

    public static void Build(Engine engine)
    {
        // The handler takes the path to import from the app state when it begins, and its OnAdd
        // throws without one.
        DirectStart.EnsureAppState(engine);
        var font = HomeScreenLayout.Font(engine);
        var canvas = HomeScreenLayout.Canvas(engine);
        // Made before the widgets because the buttons need its methods. It skips fields that are
        // null, so a forgotten assignment below raises no error; that widget just stops following
        // the state.
        var handler = engine.CreateNode("ImportPreviewHandler").AddPart<ImportPreviewHandler>();
        HomeScreenLayout.Header(canvas, font).Text = Title;

        var page = UiFactory.Panel(canvas.Node, "Page", UiPlace.Inset(0, HomeScreenLayout.HeaderHeight, 0, HomeScreenLayout.FooterHeight + 2 * SliderBand)).Node;
        var picture = UiFactory.Image(page, "Picture", UiPlace.Inset(60, 40, 60, WarningBand), null);
        picture.PreserveAspect = true;
        handler.Image = picture.Node;
        var message = UiFactory.Label(page, "Message", UiPlace.Inset(120, 0, 120, 0), "", font, 64, HomeScreenLayout.TextColor);
        message.WordWrap = true;
        handler.Message = message.Node;
        var warning = UiFactory.Label(page, "Warning", new UiPlace(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(-120, WarningBand)),
            ImportPreviewHandler.PhotoWarning, font, 42, new FloatColor(0.62f, 0.3f, 0.1f, 1f));
        warning.WordWrap = true;
        handler.Warning = warning.Node;
        var toggle = UiFactory.Button(page, "ViewSwitch", UiPlace.At(new Vector2(1, 1), new Vector2(1, 1), new Vector2(-70, -50), new Vector2(300, 100)),
            CardPicture.Rounded(300, 100, 50, new ByteColor(255, 255, 255, 235), new ByteColor(214, 211, 226, 255), 1.5f), handler.ToggleView);
        toggle.PressedTint = HomeScreenLayout.PressedTint;
        // ToggleView looks for this label as the switch's child 0, so nothing may be added to the
        // button before it. The text names the view a click leads to, and the tinted one is shown
        // first.
        UiFactory.Label(toggle.Node, "Text", UiPlace.Fill, ImportPreviewHandler.ShowLineArt, font, 44, HomeScreenLayout.TextColor);
        handler.ViewSwitch = toggle.Node;

        // Row 1 is the upper band, directly under the page; the gap slider takes row 0, on top of
        // the footer.
        handler.Slider = Slider(canvas, font, "StrengthBand", 1, ImportPreviewScene.StrengthCaption, Texts.Get("Import.Fainter"), Texts.Get("Import.Bolder")).Slider;
        var gaps = Slider(canvas, font, "GapBand", 0, ImportPreviewHandler.GapsCaption, Texts.Get("Import.GapsNone"), Texts.Get("Import.GapsWide"));
        // The gap slider gets keys of its own, while the strength slider keeps the defaults of
        // ValueSlider.
        gaps.Slider.LowerKey = Key.Down;
        gaps.Slider.HigherKey = Key.Up;
        handler.GapSlider = gaps.Slider;
        // Kept because the handler rewrites this caption with the current width in pixels whenever
        // a slider changes.
        handler.GapCaption = gaps.Caption;

        var footer = UiFactory.Image(canvas.Node, "Footer", UiPlace.BottomBand(HomeScreenLayout.FooterHeight), null, HomeScreenLayout.BandColor).Node;
        UiFactory.Image(footer, "Line", UiPlace.TopBand(4), null, HomeScreenLayout.LineColor);
        FooterButton(footer, font, 0.3f, Texts.Get("Import.Cancel"), handler.OnCancel);
        // The handler disables this button while there is no finished picture and hides it on
        // failure; Cancel is not handed over, and so stays usable.
        handler.AddButton = FooterButton(footer, font, 0.7f, Texts.Get("Import.Add"), handler.OnAdd).Node;

        HomeScreenLayout.PlaceSpinner(engine, canvas);
    }

    /// <summary>Length of a slider's track, in units.</summary>
    private const float TrackWidth = 960;

    /// <summary>A captioned slider band, <paramref name="row"/> bands above the footer.</summary>
    private static (ValueSlider Slider, SceneNode Caption) Slider(UiCanvas canvas, Platform.Imaging.FontAsset? font, string name, int row, string caption,
        string lower, string higher)
    {
        // Row 0 starts at the footer's top edge and row 1 stands 210 units higher; the page's
        // inset leaves room for just these two.
        var band = UiFactory.Panel(canvas.Node, name, new UiPlace(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0),
            new Vector2(0, HomeScreenLayout.FooterHeight + row * SliderBand), new Vector2(0, SliderBand))).Node;
        var label = UiFactory.Label(band, "Caption", UiPlace.At(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -6), new Vector2(1200, 70)),
            caption, font, 48, HomeScreenLayout.MutedTextColor);
        // The end words stand just outside the track's ends, which stay in the middle however wide the window is.
        float wordsAt = TrackWidth / 2 + 30;
        // With a track of 960, wordsAt is 510: this box's right edge lies at -510, 30 units
        // outside the track's end at -480, and "Higher" mirrors it.
        UiFactory.Label(band, "Lower", UiPlace.At(new Vector2(0.5f, 0.35f), new Vector2(1, 0.5f), new Vector2(-wordsAt, 0), new Vector2(200, 80)),
            lower, font, 42, HomeScreenLayout.MutedTextColor);
        UiFactory.Label(band, "Higher", UiPlace.At(new Vector2(0.5f, 0.35f), new Vector2(0, 0.5f), new Vector2(wordsAt, 0), new Vector2(200, 80)),
            higher, font, 42, HomeScreenLayout.MutedTextColor);
        var track = UiFactory.Image(band, "Track", UiPlace.At(new Vector2(0.5f, 0.35f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(TrackWidth, 16)),
            null, HomeScreenLayout.LineColor).Node;
        var knob = UiFactory.Image(track, "Knob", UiPlace.At(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(76, 76)),
            CardPicture.Rounded(80, 80, 40, new ByteColor(255, 255, 255, 255), new ByteColor(120, 110, 170, 255), 4f)).Node;
        // The slider sits on the band, not on the track, so when the handler deactivates its node
        // the caption and end words go too.
        var slider = band.AddPart<ValueSlider>();
        slider.Track = track;
        slider.Knob = knob;
        return (slider, label.Node);
    }

    /// <summary>
    /// The centre is a fraction of the footer's width. At 0.3 and 0.7 the centres are 0.4 apart, so
    /// two buttons 440 wide need a footer of at least 1100 units to stay clear of each other.
    /// </summary>
    private static UiButton FooterButton(SceneNode footer, Platform.Imaging.FontAsset? font, float x, string text, Action onClick)
    {
        var button = UiFactory.Button(footer, text, UiPlace.At(new Vector2(x, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(440, 150)),
            CardPicture.Rounded(440, 150, 75, new ByteColor(255, 255, 255, 255), new ByteColor(214, 211, 226, 255), 1.5f), onClick);
        button.PressedTint = HomeScreenLayout.PressedTint;
        UiFactory.Label(button.Node, "Text", UiPlace.Fill, text, font, 60, HomeScreenLayout.TextColor);
        return button;
    }
}
