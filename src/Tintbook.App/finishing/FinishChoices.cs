using Tintbook.AppState;
using Tintbook.Catalogue.Language;
using Tintbook.Coloring;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.Services;

namespace Tintbook.Finishing;

/// <summary>The choices a picture offers once coloured: print or save its line art or itself as PDF, replay it, export the replay.</summary>
public static class FinishChoices
{
    public static string PrintLineArt => Texts.Get("Print.LineArt");
    public static string PrintPicture => Texts.Get("Print.Picture");
    public static string SaveLineArtPdf => Texts.Get("Print.SaveLineArtPdf");
    public static string SavePicturePdf => Texts.Get("Print.SavePicturePdf");
    public static string Replay => Texts.Get("Replay.Title");
    public static string ExportReplay => Texts.Get("Replay.Export");
    public static string NoPictureMessage => Texts.Get("Print.NoPicture");

    /// <summary>
    /// The print card of the stored picture <paramref name="fileName"/>, with <paramref name="more"/> choices after the
    /// print ones; "Print picture" prints <paramref name="current"/> when given (the picture on the coloring screen),
    /// else the stored file.
    /// </summary>
    public static OptionCard? ShowPrint(UiCanvas canvas, FontAsset? font, string fileName, Func<Texture?>? current = null,
        IEnumerable<OptionCard.Choice>? more = null) =>
        OptionCard.Show(canvas, font, Texts.Format("Print.CardTitle", PictureTitle.Of(fileName)), [.. PrintChoices(canvas, font, fileName, current), .. more ?? []]);

    /// <summary>Asks where, then writes the replay of <paramref name="fileName"/> there as an animated PNG.</summary>
    public static void Export(UiCanvas canvas, FontAsset? font, string fileName)
    {
        var engine = canvas.Engine;
        using (var found = ReplaySource.Load(engine, fileName, out string? reason))
        {
            if (found is null)
            {
                Toast.Show(engine, reason ?? ReplaySource.NoReplayMessage);
                return;
            }
        }
        PictureOutput.SaveAs(engine, canvas, font, fileName + "-replay", Texts.Get("Kind.AnimatedPng"), "png", () =>
        {
            using var source = ReplaySource.Load(engine, fileName, out string? reason) ?? throw new InvalidOperationException(reason);
            return ReplayExport.Build(source.LineArt, source.Fills);
        });
    }

    private static List<OptionCard.Choice> PrintChoices(UiCanvas canvas, FontAsset? font, string fileName, Func<Texture?>? current)
    {
        var engine = canvas.Engine;
        return
        [
            new(PrintLineArt, () => With(engine, () => LineArt.Load(engine, fileName), p => PictureOutput.Print(engine, p, PictureTitle.Of(fileName)))),
            new(PrintPicture, () => With(engine, () => Picture(engine, fileName, current), p => PictureOutput.Print(engine, p, PictureTitle.Of(fileName)))),
            new(SaveLineArtPdf, () => PictureOutput.SaveAs(engine, canvas, font, fileName + "-line-art", "PDF", "pdf",
                () => Made(() => LineArt.Load(engine, fileName), p => PictureOutput.Pdf(p, PictureTitle.Of(fileName))))),
            new(SavePicturePdf, () => PictureOutput.SaveAs(engine, canvas, font, fileName, "PDF", "pdf",
                () => Made(() => Picture(engine, fileName, current), p => PictureOutput.Pdf(p, PictureTitle.Of(fileName))))),
        ];
    }

    /// <summary>A copy of the picture to print: the one on screen, or the stored file.</summary>
    private static Texture? Picture(Engine engine, string fileName, Func<Texture?>? current)
    {
        if (current?.Invoke() is { } shown)
        {
            var copy = new Texture(shown.Width, shown.Height);
            copy.SetPackedPixels(shown.PackedPixels);
            return copy;
        }
        var bytes = DataManager.Instance?.FileReaderBytes(fileName);
        var stored = new Texture(0, 0);
        if (bytes is not null && stored.DecodePng(bytes))
        {
            return stored;
        }
        stored.Dispose();
        engine.Log.Error($"The stored picture {fileName} could not be read to print.");
        return null;
    }

    private static void With(Engine engine, Func<Texture?> load, Action<Texture> use)
    {
        using var picture = load();
        if (picture is null)
        {
            Toast.Show(engine, NoPictureMessage);
            return;
        }
        use(picture);
    }

    private static byte[] Made(Func<Texture?> load, Func<Texture, byte[]> make)
    {
        using var picture = load() ?? throw new InvalidOperationException(NoPictureMessage);
        return make(picture);
    }
}
