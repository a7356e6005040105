using Tintbook.Catalogue.Language;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.Services;

namespace Tintbook.Catalogue;

/// <summary>
/// Rebuilds what the preferences keep of the saved drawings from the private folder, which holds the drawings
/// themselves: the registry for the catalogue copy's order and each recorded picture's saved-colouring flag.
/// </summary>
internal static class SavedDrawingsRebuild
{
    public static string Notice => Texts.Get("Settings.Rebuilt");

    /// <summary>Long enough to be read on the start screen and after the gallery has replaced it.</summary>
    public const float NoticeSeconds = 8f;

    /// <summary>
    /// Writes the registry: for each picture of the catalogue copy, its entry in <paramref name="remembered"/>
    /// (by stored-file name) when that has one, else its thumbnail's name when the thumbnail is in the private
    /// folder, else "NULL"; then "SavedWaterMark", and the flag of each recorded picture that has none.
    /// Returns how many pictures are recorded.
    /// </summary>
    public static int Rebuild(Engine engine, IReadOnlyDictionary<string, string>? remembered)
    {
        var names = ImagePathHolder.LoadSubImagePathFromAsset().Select(r => r.imagePath).ToList();
        var entries = names.Select(n => remembered?.GetValueOrDefault(n) ?? FromFiles(engine, n)).ToArray();
        PreferenceArrays.SetStringArray(SavedDrawingsRegistry.Key, entries);
        var preferences = engine.Preferences;
        preferences.SetInt(SavedDrawingsRegistry.CreatedKey, 1);
        for (int k = 0; k < names.Count; k++)
        {
            if (entries[k] != SavedDrawingsRegistry.NoSavedCopy && !preferences.HasKey(names[k]))
            {
                preferences.SetInt(names[k], 1);
            }
        }
        SavedDrawingsRegistry.LiveCopy(engine)?.Entries = entries;
        return entries.Count(e => e != SavedDrawingsRegistry.NoSavedCopy);
    }

    /// <summary>The old registry's entries by stored-file name (the first picture of each name).</summary>
    public static Dictionary<string, string> ByName(IReadOnlyList<string> names, IReadOnlyList<string> registry)
    {
        var byName = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int k = 0; k < names.Count; k++)
        {
            byName.TryAdd(names[k], registry[k]);
        }
        return byName;
    }

    /// <summary>An error line, and the one on-screen message, kept through the start screen's change to the gallery.</summary>
    public static void Tell(Engine engine, string logLine)
    {
        engine.Log.Error(logLine);
        Toast.ShowAcrossScenes(engine, Notice, NoticeSeconds);
    }

    private static string FromFiles(Engine engine, string name)
    {
        string thumbnail = SavedDrawingsRegistry.ThumbnailOf(name);
        return PrivateFiles.Exists(engine, thumbnail) ? thumbnail : SavedDrawingsRegistry.NoSavedCopy;
    }
}
