using Tintbook.Catalogue;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.Services;

namespace Tintbook.AppState;

/// <summary>
/// The one object that outlives scene loads: it carries the selection from screen to screen, keeps the
/// saved-drawings registry and moves between scenes with a fade to white.
/// </summary>
public sealed partial class DataManager : Behaviour
{
    public bool isObjectFound;
    public bool fromDrawings;

    /// <summary>The next coloring screen opens the chosen picture started over, its stored colouring kept until the first fill.</summary>
    public bool startOverOnOpen;

    /// <summary>The category an advert's picture asked the gallery to open; taken by the gallery.</summary>
    public string? advertisedCategory;
    public int watermarkStatus;
    public byte[]? waterMarkedImage;
    public string? selectedFileName;
    public string? selectedThumb;
    public string? selectedResourceName;
    public string[]? storedWaterMarks;
    public TextWriter? tW;

    /// <summary>The list the open picture came from; the list's screen takes it when it opens again.</summary>
    public ListPlace? returnList;

    /// <summary>Takes the place kept for <paramref name="scene"/>, once; null when there is none for that scene.</summary>
    public ListPlace? TakeReturnList(string scene)
    {
        var place = returnList;
        returnList = null;
        return place?.Scene == scene ? place : null;
    }

    /// <summary>The registered instance of the caller's engine, or else the first active one in its loaded scenes.</summary>
    public static DataManager? Instance => PersistentInstance<DataManager>.In(Engine.Current);

    /// <summary>Fades the screen to white over <paramref name="duration"/> seconds, then loads the scene <paramref name="level"/>.</summary>
    public void LoadScene(string level, float duration)
    {
        ScreenFade.For(Engine).FadeTo(FloatColor.White, duration, () => Engine.LoadScene(level));
    }

    public void LoadScene(string level) => LoadScene(level, 0.5f);

    protected override void OnCreated()
    {
        if (!PersistentInstance<DataManager>.Claim(this))
        {
            return;
        }
        Engine.Resources.MapFolder(ImportedCatalogue.ResourceFolder, ImportedPictures.ArtFolder(Engine));
    }

    /// <summary>
    /// Finishes or drops a save cut short in the last run, checks and repairs the stored data, then loads the
    /// registry, before anything reads the stored state. A check that fails leaves the data as it is.
    /// </summary>
    protected override void OnBegin()
    {
        SaveJournal.Recover(Engine);
        try
        {
            StoredDataCheck.Run(Engine);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Error($"Checking the stored data failed: {e.Message}");
        }
        LoadRegistry();
    }

    partial void LoadRegistry();
}
