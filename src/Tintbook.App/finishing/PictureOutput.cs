using Tintbook.Catalogue.Language;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.Services;

namespace Tintbook.Finishing;

/// <summary>
/// The finished picture taken out of the app: copied, saved as PNG or PDF where the user chooses, printed.
/// Every outcome is told on screen; a failed write leaves no file behind.
/// </summary>
public static class PictureOutput
{
    public static string CopiedMessage => Texts.Get("Output.Copied");
    public static string CopyFailedPrefix => Texts.Get("Output.CopyFailedPrefix");
    public static string SaveFailedPrefix => Texts.Get("Output.SaveFailedPrefix");
    public static string PrintFailedPrefix => Texts.Get("Output.PrintFailedPrefix");
    public const string PrintFolderName = "tintbook-print";

    /// <summary>Puts the PNG on the desktop's clipboard.</summary>
    public static void Copy(Engine engine, byte[] png)
    {
        string? failure = engine.Services.SystemActions.SetClipboardImage(png);
        if (failure is not null)
        {
            engine.Log.Error("The clipboard did not take the picture: " + failure);
        }
        Toast.Show(engine, failure is null ? CopiedMessage : CopyFailedPrefix + failure);
    }

    /// <summary>
    /// Asks where (on <paramref name="canvas"/> when the app's own picker must ask), then writes the bytes made by
    /// <paramref name="make"/> there; <paramref name="make"/> runs only once a place is chosen.
    /// </summary>
    public static void SaveAs(Engine engine, UiCanvas? canvas, FontAsset? font, string name, string kind, string extension, Func<byte[]> make)
    {
        SaveLocation.Ask(engine, canvas, font, name, kind, extension, (path, picked) =>
        {
            try
            {
                WholeFile.Write(path, make(), replace: picked);
                Toast.Show(engine, picked ? Texts.Format("Output.Saved", Path.GetFileName(path)) : Texts.Format("Output.SavedAs", path));
            }
            catch (Exception e)
            {
                engine.Log.Error($"Saving {path} failed: {e.Message}");
                Toast.Show(engine, SaveFailedPrefix + WholeFile.Reason(e));
            }
        });
    }

    /// <summary>The one-page PDF of the picture on the locale's paper.</summary>
    public static byte[] Pdf(Texture picture, string title)
    {
        using var output = new MemoryStream();
        PrintSheet.Write(output, picture, PaperSize.ForLocale(), title);
        return output.ToArray();
    }

    /// <summary>Writes the picture's page to a file of its own in the temporary folder and prints it, or opens it in the viewer.</summary>
    public static void Print(Engine engine, Texture picture, string title)
    {
        string path;
        try
        {
            string folder = Path.Combine(Path.GetTempPath(), PrintFolderName);
            DropOldPages(folder);
            path = WholeFile.FreeName(Path.Combine(folder, SafeName(title) + ".pdf"));
            WholeFile.Write(path, Pdf(picture, title), replace: false);
        }
        catch (Exception e)
        {
            engine.Log.Error($"The page for {title} could not be made: {e.Message}");
            Toast.Show(engine, PrintFailedPrefix + WholeFile.Reason(e));
            return;
        }
        engine.Services.SystemActions.PrintFile(path, outcome =>
        {
            if (outcome.Route == PrintRoute.Failed)
            {
                TryDelete(engine, path);
            }
            Toast.Show(engine, outcome.Route switch
            {
                PrintRoute.Printer => Texts.Format("Output.SentToPrinter", outcome.Detail),
                PrintRoute.Viewer => Texts.Get("Output.InViewer"),
                _ => Texts.Format("Output.PrintFailed", outcome.Detail),
            });
        });
    }

    private static void TryDelete(Engine engine, string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Error($"The unprinted page {path} could not be removed: {e.Message}");
        }
    }

    /// <summary>A file name made of the title's letters, digits, blanks and dashes.</summary>
    public static string SafeName(string title)
    {
        var kept = new string([.. title.Where(c => char.IsLetterOrDigit(c) || c is ' ' or '-' or '_')]).Trim();
        return kept.Length == 0 ? "picture" : kept;
    }

    /// <summary>Pages printed more than a day ago: the viewer is done with them.</summary>
    private static void DropOldPages(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return;
        }
        foreach (string old in Directory.EnumerateFiles(folder, "*.pdf").Where(p => File.GetLastWriteTimeUtc(p) < DateTime.UtcNow.AddDays(-1)))
        {
            File.Delete(old);
        }
    }
}
