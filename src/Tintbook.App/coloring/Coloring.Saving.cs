using System.Globalization;
using Tintbook.AppState;
using Tintbook.Catalogue;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Services;

namespace Tintbook.Coloring;

/// <summary>Storing the picture, its saved-colouring flag and its watermarked copy, and leaving for the gallery or the share screen.</summary>
public sealed partial class Coloring
{
    public const string SaveFailedPrefix = "Could not save: ";
    public const string ShareFailedPrefix = "Could not share: ";

    private const int ThumbnailSize = 512;
    private const float ShareFade = 0.25f;

    /// <summary>Called after each write of a save with its number; tests stop the save there.</summary>
    internal Action<int>? afterSaveStep;

    /// <summary>The picture is the line art (or blank) shown in place of a stored file that could not be read.</summary>
    private bool shownFromFallback;

    /// <summary>True once a fill was made since the screen opened.</summary>
    private bool HasColoured => oldFillers.Count > 0;

    private bool FromDrawings => App is { fromDrawings: true };

    /// <summary>Stores the picture as <see cref="StorePicture"/> does; then leaves for the gallery when going home and the store was made.</summary>
    public void StoreImageChange()
    {
        if (StorePicture() && goHome)
        {
            LoadCategories();
        }
        goHome = false;
    }

    /// <summary>
    /// Stores the picture without leaving the screen: when something was coloured or it came from My Drawings,
    /// also its saved-colouring flag, thumbnail and saved-drawings entry. True when stored; after a failure
    /// the earlier stored state is whole and the user is told.
    /// </summary>
    public bool StorePicture() => Store(record: HasColoured || FromDrawings);

    /// <summary>Pastes the picture, centred, on the watermark background; hands it to the share screen when it is due.</summary>
    public void CreateWatermark()
    {
        var composite = BuildComposite();
        if ((moveToShare && HasColoured) || FromDrawings)
        {
            var app = RequireApp();
            app.waterMarkedImage = composite.EncodePng();
            if (HasColoured)
            {
                if (!Store(record: FromDrawings))
                {
                    app.waterMarkedImage = null;
                    return;
                }
            }
            else
            {
                app.fromDrawings = false;
            }
            app.LoadScene(SceneNames.Share, ShareFade);
        }
    }

    /// <summary>Back to the gallery at once.</summary>
    public void LoadCategories()
    {
        goHome = false;
        RequireApp().LoadScene(SceneNames.Gallery, 0);
    }

    /// <summary>Runs a button's work in the frame of the release; a failure is logged, told on screen and leaves the screen as it was.</summary>
    private void Save(Action save)
    {
        try
        {
            save();
        }
        catch (Exception e)
        {
            Engine.Log.Error($"Saving {SelectedFileName} failed: {e.Message}");
            Toast.Show(Engine, (goHome ? SaveFailedPrefix : ShareFailedPrefix) + Reason(e));
            goHome = false;
        }
    }

    /// <summary>
    /// One save of the picture and, when <paramref name="record"/> is set, its flag, thumbnail and registry
    /// entry. A picture already listed in My Drawings gets a new thumbnail with every save, so the list shows
    /// what opening it shows. A picture shown from a fallback and not coloured is not stored over its file.
    /// </summary>
    private bool Store(bool record)
    {
        var journal = new SaveJournal(Engine) { AfterStep = afterSaveStep };
        try
        {
            var app = RequireApp();
            string name = SelectedFileName;
            if (shownFromFallback && !HasColoured)
            {
                Engine.Log.Write($"{name} shows a fallback and was not coloured; its stored file is kept.");
                return true;
            }
            SaveJournal.FinishCutSave(Engine);
            var picture = Picture.EncodePng();
            var registry = app.ReloadRegistry();
            int index = app.GetIndexFromImagePath();
            bool inRegistry = index >= 0 && index < registry.Length;
            bool listed = inRegistry && !registry[index].Contains(DataManager.NoSavedCopy, StringComparison.Ordinal);
            var thumbnail = record || listed ? ThumbnailPng() : null;
            journal.Stage(name, picture);
            if (thumbnail is not null)
            {
                journal.Stage(name + DataManager.WatermarkSuffix, thumbnail);
            }
            if (record)
            {
                journal.SetInt(name, 1);
                if (inRegistry)
                {
                    journal.SetEntry(DataManager.RegistryKey, index, name + DataManager.WatermarkSuffix);
                }
                else
                {
                    Engine.Log.Error($"{name} is not among the saved-drawings list of {registry.Length}; it is not listed.");
                }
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
            journal.Abandon();
            Engine.Log.Error($"Saving {SelectedFileName} failed: {e.Message}");
            Toast.Show(Engine, SaveFailedPrefix + Reason(e));
            return false;
        }
    }

    /// <summary>The watermarked copy shrunk to 512 × 512, as PNG.</summary>
    private byte[] ThumbnailPng()
    {
        var composite = BuildComposite();
        composite.Resize(ThumbnailSize, ThumbnailSize);
        return composite.EncodePng();
    }

    /// <summary>Builds <see cref="testwaterImage"/>: the watermark background with the picture pasted in its middle.</summary>
    private Texture BuildComposite()
    {
        watermark ??= Engine.Resources.LoadTexture(ImagePathHolder.LoadWaterMark())
            ?? throw new InvalidOperationException("the watermark background could not be loaded");
        var composite = new Texture(watermark.Width, watermark.Height, TextureFormat.Rgb24);
        composite.SetPackedPixels(watermark.PackedPixels);
        composite.Commit();
        testwaterImage = composite;
        PasteCentred(Picture, composite);
        composite.Commit();
        Engine.Log.Write(composite.Width.ToString(CultureInfo.InvariantCulture));
        Engine.Log.Write(composite.Height.ToString(CultureInfo.InvariantCulture));
        return composite;
    }

    /// <summary>One line for the user: the system's reason without the file's path.</summary>
    private static string Reason(Exception e)
    {
        if (e is UnauthorizedAccessException)
        {
            return "the data folder cannot be written";
        }
        string message = e.Message;
        int path = message.IndexOf(" : '", StringComparison.Ordinal);
        return path > 0 ? message[..path] : message;
    }

    /// <summary>Copies the colour channels of the picture into the middle of the composite, clipped to it.</summary>
    private static void PasteCentred(Texture picture, Texture composite)
    {
        int offX = (composite.Width - picture.Width) / 2;
        int offY = (composite.Height - picture.Height) / 2;
        int firstColumn = Math.Max(0, -offX);
        int columns = Math.Min(picture.Width, composite.Width - offX) - firstColumn;
        if (columns <= 0)
        {
            return;
        }
        var source = picture.PackedPixels;
        var target = composite.PackedPixels;
        for (int j = Math.Max(0, -offY); j < picture.Height && offY + j < composite.Height; j++)
        {
            var from = source.Slice(j * picture.Width + firstColumn, columns);
            var to = target.Slice((offY + j) * composite.Width + offX + firstColumn, columns);
            for (int i = 0; i < columns; i++)
            {
                to[i] = from[i] | 0xFF000000u;
            }
        }
    }

    private static DataManager RequireApp() =>
        App ?? throw new InvalidOperationException("There is no app state to store the picture with.");
}
