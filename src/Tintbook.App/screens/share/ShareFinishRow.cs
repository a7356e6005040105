using System.Numerics;
using Tintbook.AppState;
using Tintbook.Catalogue.Language;
using Tintbook.Finishing;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.Services;
using Tintbook.Screens.Bands;
using Tintbook.Widgets;

namespace Tintbook.Screens.Share;

/// <summary>
/// The share screen's row above its footer: replay the colouring, export the replay, copy the finished picture,
/// save it where the user chooses, and the print choices.
/// </summary>
public static class ShareFinishRow
{
    public static string ReplayText => Texts.Get("Replay.Title");
    public static string ExportText => Texts.Get("Share.ExportReplay");
    public static string CopyText => Texts.Get("Share.Copy");
    public static string SaveAsText => Texts.Get("Share.SaveAs");
    public static string PrintText => Texts.Get("Menu.Print");
    public static string NothingMessage => Texts.Get("Share.Nothing");

    /// <summary>Height of the row, in bands.</summary>
    public const float RowBands = 0.6f;

    /// <summary>Canvas units the buttons' width is rounded down to.</summary>
    private const float WidthStep = 16;

    public static void Add(UiCanvas canvas, FontAsset? font, ShareScreenHandler handler)
    {
        var engine = canvas.Engine;
        float band = ScreenBands.Height(canvas);
        string Name() => DataManager.Instance?.selectedFileName ?? "";
        (string Text, Action Act)[] buttons =
        [
            (ReplayText, () => ReplayOverlay.Show(canvas, font, Name())),
            (ExportText, () => FinishChoices.Export(canvas, font, Name())),
            (CopyText, () => WithPicture(engine, handler, png => PictureOutput.Copy(engine, png))),
            (SaveAsText, () => WithPicture(engine, handler, png => PictureOutput.SaveAs(engine, canvas, font, Name(), Texts.Get("Kind.PngPicture"), "png", () => png))),
            (PrintText, () => FinishChoices.ShowPrint(canvas, font, Name())),
        ];
        var row = UiFactory.Panel(canvas.Node, "FinishRow",
            new UiPlace(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, band * 1.08f), new Vector2(0, band * RowBands))).Node;
        var placer = row.AddPart<ShareFinishRowPlacer>();
        placer.Canvas = canvas;
        for (int i = 0; i < buttons.Length; i++)
        {
            float x = (i + 0.5f) / buttons.Length;
            var (text, act) = buttons[i];
            var button = UiFactory.Button(row, text, UiPlace.At(new Vector2(x, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero), null, act);
            button.PressedTint = new FloatColor(0.85f, 0.85f, 0.9f, 1f);
            UiFactory.Label(button.Node, "Text", UiPlace.Fill, text, font, band * 0.17f, HomeScreenLayout.TextColor);
            placer.Buttons.Add(button.Node);
        }
        placer.Place();
    }

    /// <summary>
    /// Sizes the buttons for the canvas now: as wide as a fifth of the row allows, at most 2.4 bands, in steps of
    /// <see cref="WidthStep"/> units so that a window dragged to many sizes draws few card pictures.
    /// </summary>
    internal static void Place(UiCanvas canvas, IReadOnlyList<SceneNode> buttons)
    {
        float band = ScreenBands.Height(canvas);
        float fit = MathF.Min(canvas.Size.X / Math.Max(1, buttons.Count) * 0.92f, band * 2.4f);
        float width = MathF.Max(WidthStep, MathF.Floor(fit / WidthStep) * WidthStep);
        float height = band * RowBands * 0.8f;
        var card = CardPicture.Rounded((int)width, (int)height, (int)(band * 0.2f), new ByteColor(255, 255, 255, 255), new ByteColor(214, 211, 226, 255), 1.5f);
        foreach (var button in buttons)
        {
            button.RequirePart<UiRect>().Size = new Vector2(width, height);
            button.RequirePart<UiImage>().Sprite = card;
        }
    }

    private static void WithPicture(Platform.Scenes.Engine engine, ShareScreenHandler handler, Action<byte[]> use)
    {
        if (handler.inComingImg is not { } picture)
        {
            Toast.Show(engine, NothingMessage);
            return;
        }
        use(picture.EncodePng());
    }
}
