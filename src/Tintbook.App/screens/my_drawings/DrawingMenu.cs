using System.Numerics;
using Tintbook.AppState;
using Tintbook.Catalogue.Language;
using Tintbook.Coloring;
using Tintbook.Finishing;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Scenes;
using Tintbook.Screens.Import;
using Tintbook.Widgets;

namespace Tintbook.Screens.MyDrawings;

/// <summary>
/// What a right click or a long press on a drawing offers, under the drawing's name: replay its colouring, export
/// the replay, the print choices, start it over (after a question that names it) and, for an imported picture, delete
/// it; Cancel or Esc closes the menu. Starting over opens the picture on its line art, its stored colouring kept
/// until the first fill.
/// </summary>
public sealed class DrawingMenu : Behaviour
{
    public static string StartOver => ColoringTexts.StartOver;
    public static string Delete => Texts.Get("Delete.Delete");
    public static string Cancel => ColoringTexts.Cancel;
    public static string StartOverQuestionOf(string title) => Texts.Format("Menu.StartOverNamed", title);
    public static string Print => Texts.Get("Menu.Print");

    private static readonly FloatColor Ink = new(0.17f, 0.2f, 0.3f, 1f);

    private const float TitleHeight = 150;

    public string? FileName;
    public string? LineArt;

    /// <summary>The imported picture's name, when the drawing is of one.</summary>
    public string? ImportedName;

    /// <summary>The drawing's name as its list shows it.</summary>
    public string Title = "";

    private FontAsset? font;
    private SceneNode? item;

    /// <summary>Shows the menu for the drawing of <paramref name="item"/> over its canvas; none while another menu or prompt shows.</summary>
    public static DrawingMenu? Show(Engine engine, SceneNode item, string fileName, string title, string? lineArt, string? importedName, FontAsset? font)
    {
        if (engine.FindFirst<DrawingMenu>() is not null || engine.FindFirst<DeletePrompt>() is not null || DeletePrompt.CanvasOf(item) is not { } canvas)
        {
            return null;
        }
        var shade = UiFactory.Image(canvas.Node, "DrawingMenu", UiPlace.Fill, null, new FloatColor(0.1f, 0.1f, 0.15f, 0.55f)).Node;
        var menu = shade.AddPart<DrawingMenu>();
        shade.AddPart<ClosesOnBack>();
        menu.FileName = fileName;
        menu.LineArt = lineArt;
        menu.ImportedName = importedName;
        menu.Title = title;
        menu.font = font;
        menu.item = item;
        var card = UiFactory.Image(shade, "Card", UiPlace.Centred(900, (importedName is null ? 1060 : 1240) + TitleHeight), null, FloatColor.White).Node;
        UiFactory.Label(card, "Title", UiPlace.FromTop(800, TitleHeight, -30), title, font, 64, Ink).ShrinkToFit = true;
        float y = 60;
        Button(card, font, y, Cancel, menu.Close);
        if (importedName is not null)
        {
            y += 180;
            Button(card, font, y, Delete, menu.OnDelete);
        }
        Button(card, font, y += 180, StartOver, menu.OnStartOver);
        Button(card, font, y += 180, Print, () => menu.Then(canvas, c => FinishChoices.ShowPrint(c, font, fileName)));
        Button(card, font, y += 180, FinishChoices.ExportReplay, () => menu.Then(canvas, c => FinishChoices.Export(c, font, fileName)));
        Button(card, font, y + 180, FinishChoices.Replay, () => menu.Then(canvas, c => ReplayOverlay.Show(c, font, fileName)));
        return menu;
    }

    /// <summary>Asks before starting over; the menu's card gives way to the question.</summary>
    public void OnStartOver()
    {
        foreach (var child in Node.Children.ToList())
        {
            child.DestroyNow();
        }
        var card = UiFactory.Image(Node, "Question", UiPlace.Centred(1200, 620), null, FloatColor.White).Node;
        var label = UiFactory.Label(card, "Text", UiPlace.Inset(80, 60, 80, 260), StartOverQuestionOf(Title), font, 64, Ink);
        label.WordWrap = true;
        DeletePrompt.Button(card, font, 0.3f, Cancel, Close);
        DeletePrompt.Button(card, font, 0.7f, StartOver, OnStartOverConfirmed);
    }

    public void OnStartOverConfirmed()
    {
        var app = DataManager.Instance ?? throw new InvalidOperationException("There is no app state to carry the selection.");
        Close();
        app.selectedFileName = FileName;
        app.selectedResourceName = LineArt;
        app.fromDrawings = false;
        app.startOverOnOpen = true;
        app.LoadScene(SceneNames.Coloring, MyDrawingController.FadeSeconds);
    }

    /// <summary>Hands over to the deletion prompt, which comes back to My Drawings.</summary>
    public void OnDelete()
    {
        var engine = Engine;
        var at = item;
        Close();
        if (ImportedName is { } name && at is not null && DeletePrompt.Show(engine, name, font, at) is { } prompt)
        {
            prompt.ReturnScene = SceneNames.MyDrawings;
        }
    }

    public void Close() => Node.DestroyNow();


    /// <summary>Closes the menu, then does what its choice opens on the screen's canvas.</summary>
    private void Then(UiCanvas canvas, Action<UiCanvas> chosen)
    {
        Close();
        chosen(canvas);
    }

    protected override void OnFrame()
    {
        if (BackKeys.Take(Engine))
        {
            Close();
        }
    }

    /// <summary>A button across the card, <paramref name="y"/> units above its bottom.</summary>
    private static void Button(SceneNode card, FontAsset? font, float y, string text, Action onClick) =>
        Labelled(UiFactory.Button(card, text, UiPlace.At(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, y), new Vector2(700, 150)),
            CardPicture.Rounded(700, 150, 75, new ByteColor(245, 244, 250, 255), new ByteColor(214, 211, 226, 255), 1.5f), onClick), font, text);

    private static void Labelled(UiButton button, FontAsset? font, string text) =>
        UiFactory.Label(button.Node, "Text", UiPlace.Fill, text, font, 60, Ink);
}
