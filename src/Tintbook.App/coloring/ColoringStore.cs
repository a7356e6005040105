using System.Globalization;
using Tintbook.AppState;
using Tintbook.Catalogue;
using Tintbook.Catalogue.Language;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.Services;
using Tintbook.Platform.Storage;

namespace Tintbook.Coloring;

/// <summary>
/// Stores the chosen picture through the save journal: its file and, on request, its saved-colouring flag,
/// its watermarked thumbnail and its saved-drawings entry; and builds the watermarked copy.
/// </summary>
public sealed class ColoringStore
{

    private const int ThumbnailSize = WatermarkThumbnail.Side;

    public Texture? watermark;

    /// <summary>The lease on the packed watermark background, when this store loaded it.</summary>
    private TextureLease? watermarkLease;

    /// <summary>The watermarked copy last built.</summary>
    public Texture? testwaterImage;

    /// <summary>Called after each write of a save with its number; tests stop the save there.</summary>
    internal Action<int>? afterSaveStep;

    /// <summary>What makes the replay file stored with the picture given (run on another thread while the picture stays as it is), or none to store none.</summary>
    public Func<Texture, Func<byte[]>?>? ReplayMaker { get; set; }

    /// <summary>The picture is the line art (or blank) shown in place of a stored file that could not be read.</summary>
    public bool ShownFromFallback { get; set; }

    /// <summary>The user started over and has not filled since: the stored colouring is kept as it is.</summary>
    public bool KeepStoredUntilFill
    {
        get => keepStored;
        set
        {
            clearFlag |= keepStored && !value;
            keepStored = value;
        }
    }

    private bool keepStored;

    /// <summary>A fill came after starting over: the next store without colouring to record clears the saved-colouring flag.</summary>
    private bool clearFlag;

    private static DataManager? AppOf(Engine engine) => PersistentInstance<DataManager>.In(engine);

    private static string SelectedFileName(Engine engine) => AppOf(engine)?.selectedFileName ?? "";

    /// <summary>
    /// One save of the picture and, when <paramref name="record"/> is set and the picture is <paramref name="coloured"/>
    /// or was kept with colouring before (flag set or listed), its flag, thumbnail and registry entry. A picture
    /// already listed in My Drawings gets a new thumbnail with every save, so the list shows what opening it shows. A
    /// picture shown from a fallback and not <paramref name="coloured"/> is not stored over its file. True when stored;
    /// after a failure the earlier stored state is whole and the user is told.
    /// </summary>
    public bool Store(Engine engine, Texture? picture, bool coloured, bool record)
    {
        var journal = new SaveJournal(engine) { AfterStep = afterSaveStep };
        Texture? thumbnail = null;
        try
        {
            var app = RequireApp(engine);
            string name = app.selectedFileName ?? "";
            if (ShownFromFallback && !coloured)
            {
                engine.Log.Write($"{name} shows a fallback and was not coloured; its stored file is kept.");
                return true;
            }
            if (KeepStoredUntilFill)
            {
                engine.Log.Write($"{name} was started over and not filled since; its stored colouring is kept.");
                return true;
            }
            SaveJournal.FinishCutSave(engine);
            var shown = picture ?? throw new InvalidOperationException("No picture is loaded.");
            // The picture's PNG, the replay with its digest of the pixels and the thumbnail are each made and written on
            // a thread of their own: all of them only read the picture, which stays as it is until the commit.
            journal.Stage(name, shown.EncodeStoredPng, new PixelSize(shown.Width, shown.Height));
            if (ReplayMaker?.Invoke(shown) is { } replay)
            {
                journal.Stage(ReplayFile.NameOf(name), replay);
            }
            var registry = app.ReloadRegistry();
            int index = app.GetIndexFromImagePath();
            bool inRegistry = index >= 0 && index < registry.Length;
            bool listed = inRegistry && !registry[index].Contains(DataManager.NoSavedCopy, StringComparison.Ordinal);
            // Back from sharing a picture nobody coloured, it is not made a drawing of My Drawings.
            bool recorded = record && (coloured || listed || engine.Preferences.GetInt(name) >= 1);
            if (recorded || listed)
            {
                var watermarkShown = Watermark(engine);
                journal.Stage(name + DataManager.WatermarkSuffix, () =>
                {
                    thumbnail = WatermarkThumbnail.Thumbnail(watermarkShown, shown);
                    return thumbnail.EncodeStoredPng();
                }, new PixelSize(ThumbnailSize, ThumbnailSize));
            }
            if (!recorded && clearFlag)
            {
                journal.SetInt(name, 0);
            }
            if (recorded)
            {
                StageListing(engine, journal, name, index, registry.Length);
            }
            journal.Commit();
            app.ReloadRegistry();
            if (record)
            {
                app.fromDrawings = false;
            }
            return true;
        }
        catch (Exception e)
        {
            Failed(engine, journal, e);
            return false;
        }
        finally
        {
            // Made on the thumbnail's thread, which the commit or the abandon has waited for.
            if (thumbnail is not null)
            {
                KeepComposite(engine, thumbnail);
            }
        }
    }

    /// <summary>
    /// Records the selected picture, stored with colouring already, as a drawing of My Drawings, as a home press would:
    /// its flag, its thumbnail (shrunk from <paramref name="composite"/>, its watermarked copy) and its entry, in one save.
    /// Nothing is written when it is recorded already. True when recorded; after a failure the stored state is as it was
    /// and the user is told.
    /// </summary>
    public static bool RecordStored(Engine engine, Texture composite)
    {
        var journal = new SaveJournal(engine);
        try
        {
            var app = RequireApp(engine);
            string name = app.selectedFileName ?? "";
            SaveJournal.FinishCutSave(engine);
            var registry = app.ReloadRegistry();
            int index = app.GetIndexFromImagePath();
            bool inRegistry = index >= 0 && index < registry.Length;
            if (engine.Preferences.GetInt(name) >= 1 && inRegistry && registry[index] == name + DataManager.WatermarkSuffix)
            {
                return true;
            }
            journal.Stage(name + DataManager.WatermarkSuffix, () =>
            {
                using var thumbnail = WatermarkThumbnail.Shrink(composite);
                return thumbnail.EncodeStoredPng();
            }, new PixelSize(ThumbnailSize, ThumbnailSize));
            StageListing(engine, journal, name, index, registry.Length);
            journal.Commit();
            app.ReloadRegistry();
            return true;
        }
        catch (Exception e)
        {
            Failed(engine, journal, e);
            return false;
        }
    }

    /// <summary>Stages the saved-colouring flag of <paramref name="name"/> and its entry <paramref name="index"/> of the saved-drawings list.</summary>
    private static void StageListing(Engine engine, SaveJournal journal, string name, int index, int listed)
    {
        journal.SetInt(name, 1);
        if (index >= 0 && index < listed)
        {
            journal.SetEntry(DataManager.RegistryKey, index, name + DataManager.WatermarkSuffix);
        }
        else
        {
            engine.Log.Error($"{name} is not among the saved-drawings list of {listed}; it is not listed.");
        }
    }

    private static void Failed(Engine engine, SaveJournal journal, Exception e)
    {
        journal.Abandon();
        engine.Log.Error($"Saving {SelectedFileName(engine)} failed: {e.Message}");
        Toast.Show(engine, SaveFailedPrefix + Reason(e, engine.Storage.Path));
    }

    /// <summary>Lets go of the watermark background it loaded.</summary>
    public void LetGoOfWatermark()
    {
        watermarkLease?.Dispose();
        watermarkLease = null;
        watermark = null;
    }

    /// <summary>Builds <see cref="testwaterImage"/>: the watermark background with the picture pasted in its middle.</summary>
    public Texture BuildComposite(Engine engine, Texture picture)
    {
        var composite = WatermarkThumbnail.Compose(Watermark(engine), picture);
        KeepComposite(engine, composite);
        return composite;
    }

    /// <summary>The packed watermark background, leased on first use.</summary>
    private Texture Watermark(Engine engine)
    {
        if (watermark is null)
        {
            watermarkLease = engine.Resources.Lease(CatalogueReader.Of(engine).LoadWaterMark())
                ?? throw new InvalidOperationException("the watermark background could not be loaded");
            watermark = watermarkLease.Texture;
        }
        return watermark;
    }

    private void KeepComposite(Engine engine, Texture composite)
    {
        testwaterImage?.Dispose();
        testwaterImage = composite;
        engine.Log.Write(composite.Width.ToString(CultureInfo.InvariantCulture));
        engine.Log.Write(composite.Height.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Told when a save meets a full disk.</summary>
    public static string SaveFailedPrefix => Texts.Get("Coloring.SaveFailedPrefix");

    public static string DiskFullReason => Texts.Get("Coloring.DiskFull");

    /// <summary>One line for the user: a full disk (of <paramref name="folder"/>) named as such, else the system's reason without the file's path.</summary>
    public static string Reason(Exception e, string? folder = null)
    {
        if (DiskSpace.IsFull(e, folder))
        {
            return DiskFullReason;
        }
        if (e is UnauthorizedAccessException)
        {
            return Texts.Get("Coloring.FolderNotWritable");
        }
        string message = e.Message;
        int path = message.IndexOf(" : '", StringComparison.Ordinal);
        return path > 0 ? message[..path] : message;
    }

    private static DataManager RequireApp(Engine engine) =>
        AppOf(engine) ?? throw new InvalidOperationException("There is no app state to store the picture with.");
}
