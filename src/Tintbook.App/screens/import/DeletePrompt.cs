using System.Numerics;
using Tintbook.AppState;
using Tintbook.Catalogue;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Input;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.Services;
using Tintbook.Widgets;

namespace Tintbook.Screens.Import;

/// <summary>
/// The confirmation before an imported picture is deleted: a card over a dimmed screen with the picture
/// as its item shows it, the question, and Delete and Keep (Esc keeps). Delete removes the picture and its colouring and shows the gallery again.
/// </summary>
public sealed class DeletePrompt : Behaviour
{
    public const string Question = "Delete this picture? Its colouring is deleted with it.";

    public string? PictureName;

    /// <summary>
    /// Shows the prompt for the imported picture <paramref name="name"/> over the canvas that holds
    /// <paramref name="item"/>, the screen's own (a kept canvas, such as the advert's, may come first and draw below it).
    /// </summary>
    public static DeletePrompt? Show(Engine engine, string name, FontAsset? font, SceneNode item)
    {
        if (engine.FindFirst<DeletePrompt>() is { } open || CanvasOf(item) is not { } canvas)
        {
            return null;
        }
        var shade = UiFactory.Image(canvas.Node, "DeletePrompt", UiPlace.Fill, null, new FloatColor(0.1f, 0.1f, 0.15f, 0.55f)).Node;
        var prompt = shade.AddPart<DeletePrompt>();
        prompt.PictureName = name;
        var card = UiFactory.Image(shade, "Card", UiPlace.Centred(1200, 1040), null, FloatColor.White).Node;
        var shown = item.Children.Count > 1 ? item.GetChild(1).GetPart<UiImage>()?.Sprite : null;
        var thumbnail = UiFactory.Image(card, "Thumbnail", UiPlace.FromTop(400, 400, -50), shown, shown is null ? new FloatColor(0.93f, 0.92f, 0.96f, 1f) : FloatColor.White);
        thumbnail.PreserveAspect = true;
        var label = UiFactory.Label(card, "Question", UiPlace.Inset(80, 470, 80, 240), Question, font, 60, new FloatColor(0.17f, 0.2f, 0.3f, 1f));
        label.WordWrap = true;
        Button(card, font, 0.3f, "Keep", prompt.OnKeep);
        Button(card, font, 0.7f, "Delete", prompt.OnDelete);
        return prompt;
    }

    public void OnDelete()
    {
        var engine = Engine;
        Node.DestroyNow();
        if (PictureName is { } name && !ImportedPictures.Delete(engine, name))
        {
            Toast.Show(engine, "Could not delete the picture.");
            return;
        }
        engine.LoadScene(SceneNames.Gallery);
    }

    public void OnKeep() => Node.DestroyNow();

    protected override void OnFrame()
    {
        if (Engine.Input.KeyPressed(Key.Escape))
        {
            OnKeep();
        }
    }

    private static UiCanvas? CanvasOf(SceneNode node)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n.GetPart<UiCanvas>() is { } canvas)
            {
                return canvas;
            }
        }
        return null;
    }

    private static void Button(SceneNode card, FontAsset? font, float x, string text, Action onClick)
    {
        var button = UiFactory.Button(card, text, UiPlace.At(new Vector2(x, 0), new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(420, 150)),
            CardPicture.Rounded(420, 150, 75, new ByteColor(245, 244, 250, 255), new ByteColor(214, 211, 226, 255), 1.5f), onClick);
        UiFactory.Label(button.Node, "Text", UiPlace.Fill, text, font, 60, new FloatColor(0.17f, 0.2f, 0.3f, 1f));
    }
}
