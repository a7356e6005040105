using System.Numerics;
using Tintbook.AppState;
using Tintbook.Catalogue;
using Tintbook.Catalogue.Language;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.Services;
using Tintbook.Screens.Bands;
using Tintbook.Widgets;

namespace Tintbook.Screens.Import;

/// <summary>
/// The confirmation before an imported picture is deleted: a card over a dimmed screen with the picture
/// as its item shows it, the question, and Delete and Keep (Esc keeps). Delete removes the picture and its colouring
/// and shows <see cref="ReturnScene"/> again, its list scrolled as it was (in the gallery, the list of imported pictures).
/// </summary>
public sealed class DeletePrompt : Behaviour
{
    public static string Question => Texts.Get("Delete.Question");
    public static string DeleteText => Texts.Get("Delete.Delete");

    public string? PictureName;

    /// <summary>The list item the prompt was asked from.</summary>
    private SceneNode? item;

    /// <summary>The screen shown again after the deletion.</summary>
    public string ReturnScene = SceneNames.Gallery;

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
        shade.AddPart<ClosesOnBack>();
        prompt.PictureName = name;
        prompt.item = item;
        var card = UiFactory.Image(shade, "Card", UiPlace.Centred(1200, 1040), null, FloatColor.White).Node;
        var shown = item.Children.Count > 1 ? item.GetChild(1).GetPart<UiImage>()?.Sprite : null;
        var thumbnail = UiFactory.Image(card, "Thumbnail", UiPlace.FromTop(400, 400, -50), shown, shown is null ? new FloatColor(0.93f, 0.92f, 0.96f, 1f) : FloatColor.White);
        thumbnail.PreserveAspect = true;
        var label = UiFactory.Label(card, "Question", UiPlace.Inset(80, 470, 80, 240), Question, font, 60, new FloatColor(0.17f, 0.2f, 0.3f, 1f));
        label.WordWrap = true;
        Button(card, font, 0.3f, Texts.Get("Delete.Keep"), prompt.OnKeep);
        Button(card, font, 0.7f, DeleteText, prompt.OnDelete);
        return prompt;
    }

    public void OnDelete()
    {
        var engine = Engine;
        Node.DestroyNow();
        if (PictureName is { } name && !ImportedPictures.Delete(engine, name))
        {
            Toast.Show(engine, Texts.Get("Delete.Failed"));
            return;
        }
        if (DataManager.Instance is { } app)
        {
            float offset = item is not null && ItemGrid.ScrollAbove(item) is { } scroll ? scroll.Offset : 0;
            app.returnList = new ListPlace(ReturnScene, ReturnScene == SceneNames.Gallery ? ImportedCatalogue.CategoryName : null, offset);
        }
        engine.LoadScene(ReturnScene);
    }

    public void OnKeep() => Node.DestroyNow();

    protected override void OnFrame()
    {
        if (BackKeys.Take(Engine))
        {
            OnKeep();
        }
    }

    /// <summary>The canvas that holds <paramref name="node"/>, the nearest one up its parents.</summary>
    public static UiCanvas? CanvasOf(SceneNode node)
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

    /// <summary>One of a prompt card's buttons along its bottom, centred at <paramref name="x"/> of its width.</summary>
    public static void Button(SceneNode card, FontAsset? font, float x, string text, Action onClick)
    {
        var button = UiFactory.Button(card, text, UiPlace.At(new Vector2(x, 0), new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(420, 150)),
            CardPicture.Rounded(420, 150, 75, new ByteColor(245, 244, 250, 255), new ByteColor(214, 211, 226, 255), 1.5f), onClick);
        UiFactory.Label(button.Node, "Text", UiPlace.Fill, text, font, 60, new FloatColor(0.17f, 0.2f, 0.3f, 1f));
    }
}
