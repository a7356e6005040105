using Tintbook.Catalogue;
using Tintbook.Platform.Imaging;
using Tintbook.Scenes;

namespace Tintbook.Coloring;

/// <summary>Storing the picture, its saved-colouring flag and its watermarked copy, and leaving for the gallery or the share screen.</summary>
public sealed partial class Coloring
{
    private const int ThumbnailSize = 512;
    private const float ShareFade = 0.25f;

    /// <summary>True once a fill was made since the screen opened.</summary>
    private bool HasColoured => oldFillers.Count > 0;

    private bool FromDrawings => App is { fromDrawings: true };

    /// <summary>Stores the picture and, when something was coloured or the picture came from My Drawings, its flag and thumbnail; then leaves for the gallery when going home.</summary>
    public void StoreImageChange()
    {
        var app = RequireApp();
        app.FileCreatorBytes(Picture.EncodePng(), SelectedFileName);
        if ((HasColoured && !moveToShare) || FromDrawings)
        {
            app.fromDrawings = false;
            Engine.Preferences.SetInt(SelectedFileName, 1);
            CreateWatermark();
            var composite = Composite;
            composite.Resize(ThumbnailSize, ThumbnailSize);
            app.StoreWatermark(composite.EncodePng(), SelectedFileName);
        }
        if (goHome)
        {
            LoadCategories();
        }
    }

    /// <summary>Pastes the picture, centred, on the watermark background; hands it to the share screen when it is due.</summary>
    public void CreateWatermark()
    {
        watermark ??= Engine.Resources.LoadTexture(ImagePathHolder.LoadWaterMark())
            ?? throw new InvalidOperationException("The watermark background could not be loaded.");
        var composite = new Texture(watermark.Width, watermark.Height, TextureFormat.Rgb24);
        composite.SetPackedPixels(watermark.PackedPixels);
        composite.Commit();
        testwaterImage = composite;
        PasteCentred(Picture, composite);
        composite.Commit();
        Engine.Log.Write(composite.Width.ToString());
        Engine.Log.Write(composite.Height.ToString());
        if ((moveToShare && HasColoured) || FromDrawings)
        {
            var app = RequireApp();
            app.waterMarkedImage = composite.EncodePng();
            if (HasColoured)
            {
                StoreImageChange();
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

    /// <summary>
    /// Runs a save in the frame of the release. A failure is logged and leaves the screen as it was, so
    /// the user can go on and try again; the stored picture is replaced whole or not at all.
    /// </summary>
    private void Save(Action save)
    {
        try
        {
            save();
        }
        catch (Exception e)
        {
            goHome = false;
            Engine.Log.Error($"Saving {SelectedFileName} failed: {e.Message}");
        }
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

    private Texture Composite => testwaterImage ?? throw new InvalidOperationException("No watermarked copy was built.");

    private AppState.DataManager RequireApp() =>
        App ?? throw new InvalidOperationException("There is no app state to store the picture with.");
}
