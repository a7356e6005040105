using Tintbook.Platform.Scenes;

namespace Tintbook.Catalogue;

/// <summary>
/// The stored saved-drawings registry: under "WatermarkedImages", one entry per catalogue picture by flat index,
/// "NULL" or the name of the picture's watermarked thumbnail. The catalogue writes it whenever its pictures
/// change (the install, an imported picture added or deleted) and keeps the running app's copy in step.
/// </summary>
public static class SavedDrawingsRegistry
{
    public const string CreatedKey = "SavedWaterMark";
    public const string Key = "WatermarkedImages";
    public const string NoSavedCopy = "NULL";
    public const string WatermarkSuffix = "Watermark";

    /// <summary>The ending of the name of a stored picture's replay file, which holds the fills that made it.</summary>
    public const string ReplaySuffix = "Replay";

    /// <summary>The name of the watermarked thumbnail of the picture stored as <paramref name="storedFileName"/>.</summary>
    public static string ThumbnailOf(string storedFileName) => storedFileName + WatermarkSuffix;

    /// <summary>The registry the running app keeps in memory, when an app-state object runs in <paramref name="engine"/>.</summary>
    public static IRegistryCopy? LiveCopy(Engine? engine) => engine?.FindAll<Behaviour>().OfType<IRegistryCopy>().FirstOrDefault();

    public static void CreateIfAbsent() => CreateIfAbsent(Engine.Require);

    /// <summary>
    /// Creates the registry from the catalogue copy unless "SavedWaterMark" says it exists: one entry per picture,
    /// its thumbnail's name where the thumbnail is in the private folder (none is on a first run), else "NULL".
    /// Drawings found that way were lost from the preferences, and the user is told.
    /// </summary>
    public static void CreateIfAbsent(Engine engine)
    {
        if (engine.Preferences.HasKey(CreatedKey))
        {
            return;
        }
        int found = SavedDrawingsRebuild.Rebuild(engine, remembered: null);
        if (found > 0)
        {
            SavedDrawingsRebuild.Tell(engine, $"The saved-drawings list was missing; {found} saved drawings were found in the private folder.");
        }
    }
}
