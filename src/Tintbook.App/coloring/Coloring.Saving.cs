using Tintbook.AppState;
using Tintbook.Catalogue.Language;
using Tintbook.Platform.Services;

namespace Tintbook.Coloring;

/// <summary>Storing the picture from the screen's buttons, and leaving for the gallery or the share screen.</summary>
public sealed partial class Coloring
{
    public static string SaveFailedPrefix => ColoringStore.SaveFailedPrefix;

    public static string ShareFailedPrefix => Texts.Get("Coloring.ShareFailedPrefix");

    private const float ShareFade = 0.25f;

    /// <summary>True once a fill was made since the screen opened.</summary>
    private bool HasColoured => History.HasFills;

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

    /// <summary>Pastes the picture, centred, on the watermark background; hands it to the share screen as it is, changed in this visit or not.</summary>
    public void CreateWatermark()
    {
        var composite = Saving.BuildComposite(Engine, Picture);
        if (moveToShare || FromDrawings)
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
            HandedHistory.Give(SelectedFileName, History);
            app.LoadScene(SceneNames.Share, ShareFade);
        }
    }

    /// <summary>
    /// Coming back from the share screen of this picture, takes its fill history again, replay included, so undo and
    /// redo go on; true then. A history of another picture, or of one started over, is dropped.
    /// </summary>
    private bool TakeBackHistory()
    {
        if (HandedHistory.Take() is not { } handed || handed.FileName != SelectedFileName || App is { startOverOnOpen: true })
        {
            return false;
        }
        History = handed.History;
        return true;
    }

    /// <summary>Back at once to the list the picture was opened from, else to the gallery.</summary>
    public void LoadCategories()
    {
        goHome = false;
        var app = RequireApp();
        app.LoadScene(app.returnList?.Scene ?? SceneNames.Gallery, 0);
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
            Toast.Show(Engine, (goHome ? SaveFailedPrefix : ShareFailedPrefix) + ColoringStore.Reason(e, Engine.Storage.Path));
            goHome = false;
        }
    }

    private bool Store(bool record) => Saving.Store(Engine, mainImage, HasColoured, record);

    private static DataManager RequireApp() =>
        App ?? throw new InvalidOperationException("There is no app state to store the picture with.");
}
