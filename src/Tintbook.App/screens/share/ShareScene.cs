using System.Numerics;
using Tintbook.AppState;
using Tintbook.Catalogue;
using Tintbook.Catalogue.Language;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Scenes;
using Tintbook.Screens.Bands;
using Tintbook.Widgets;

namespace Tintbook.Screens.Share;

/// <summary>
/// The share screen "Share": a header with a back button, the finished picture (the watermark background as
/// placeholder until the handed-over picture is shown) and a footer of the social buttons: e-mail, Instagram
/// and save to the pictures folder, in the order of the settings' social icons.
/// </summary>
public static class ShareScene
{
    public static string Title => Texts.Get("Share.Title");
    public static string[] FooterLabels => [Texts.Get("Share.Email"), Texts.Get("Share.Instagram"), Texts.Get("Share.Save")];

    public static void Build(Engine engine)
    {
        DirectStart.EnsureAppState(engine);
        var font = engine.Resources.LoadFont("font/calibri");
        var handler = engine.CreateNode("ShareScreenHandler").AddPart<ShareScreenHandler>();
        var canvas = ScreenBands.Canvas(engine);
        ScreenBands.Header(canvas, font, Title, handler.OnBack);
        float band = ScreenBands.Height(canvas);
        var size = canvas.Size;
        float side = MathF.Min(size.X * 0.9f, (size.Y - (2 + ShareFinishRow.RowBands + 0.2f) * band) * 0.9f);
        var picture = UiFactory.Image(canvas.Node, "Image", UiPlace.Centred(side, side, new Vector2(0, ShareFinishRow.RowBands * band / 2)), Placeholder(canvas.Node));
        picture.PreserveAspect = true;
        handler.Image = picture.Node;
        var footer = ScreenBands.Footer(canvas);
        Action[] actions = [handler.OnEmail, handler.OnInstagram, handler.OnSaveToGallery];
        for (int i = 0; i < actions.Length; i++)
        {
            var button = ScreenBands.FooterButton(footer, canvas, i, actions.Length, font, FooterLabels[i], actions[i], out _);
            handler.Footer.Add(button.Node);
        }
        ShareFinishRow.Add(canvas, font, handler);
    }

    /// <summary>The watermark's picture, held by <paramref name="node"/> until it goes.</summary>
    private static Sprite? Placeholder(SceneNode node)
    {
        try
        {
            return PictureKeeper.HeldSprite(node, ImagePathHolder.LoadWaterMark());
        }
        catch (Exception e)
        {
            node.Engine.Log.Error($"The share screen's placeholder could not be read: {e.Message}");
            return null;
        }
    }
}
