using Tintbook.Catalogue.Language;
using Tintbook.Platform.Imaging;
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
    /// (by stored-file name) when that has one, else what the private folder gives it (see <see cref="FromFiles"/>);
    /// then "SavedWaterMark", and the flag of each recorded picture that has none.
    /// Returns how many pictures are recorded.
    /// </summary>
    public static int Rebuild(Engine engine, IReadOnlyDictionary<string, string>? remembered)
    {
        var reader = CatalogueReader.Of(engine);
        var names = reader.LoadSubImagePathFromAsset().Select(r => r.imagePath).ToList();
        var lineArts = reader.LoadSubImageResourcePathFromAsset();
        var entries = names.Select((n, k) => remembered?.GetValueOrDefault(n) ?? FromFiles(engine, n, k < lineArts.Count ? lineArts[k] : null)).ToArray();
        PreferenceArrayStore.Of(engine).SetStringArray(SavedDrawingsRegistry.Key, entries);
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

    /// <summary>The old registry's entries by stored-file name (the first picture of each name), those <paramref name="keep"/> accepts when given.</summary>
    public static Dictionary<string, string> ByName(IReadOnlyList<string> names, IReadOnlyList<string> registry, Func<string, bool>? keep = null)
    {
        var byName = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int k = 0; k < names.Count; k++)
        {
            if (keep is null || keep(registry[k]))
            {
                byName.TryAdd(names[k], registry[k]);
            }
        }
        return byName;
    }

    /// <summary>An error line, and the one on-screen message, kept through the start screen's change to the gallery.</summary>
    public static void Tell(Engine engine, string logLine)
    {
        engine.Log.Error(logLine);
        Toast.ShowAcrossScenes(engine, Notice, NoticeSeconds);
    }

    /// <summary>
    /// The entry the private folder gives a picture: its thumbnail's name when the thumbnail is there; when only the
    /// stored picture is and it differs from its line art, the thumbnail is made from it first; else "NULL".
    /// </summary>
    private static string FromFiles(Engine engine, string name, string? lineArtPath)
    {
        string thumbnail = SavedDrawingsRegistry.ThumbnailOf(name);
        if (PrivateFiles.Exists(engine, thumbnail))
        {
            return thumbnail;
        }
        using var coloured = ColouredPicture(engine, name, lineArtPath);
        if (coloured is null)
        {
            return SavedDrawingsRegistry.NoSavedCopy;
        }
        try
        {
            PrivateFiles.WriteBytes(engine, WatermarkThumbnail.Png(engine, coloured), thumbnail);
            engine.Log.Write($"{name} holds colouring but had no thumbnail; one was made.");
            return thumbnail;
        }
        catch (Exception e)
        {
            // A damaged settings copy or a full disk: the start goes on, the picture's file is kept.
            engine.Log.Error($"The thumbnail of {name} could not be made: {e.Message}");
            return SavedDrawingsRegistry.NoSavedCopy;
        }
    }

    /// <summary>Whether the bytes are those of the packed line art, as the install stores it: nothing to decode then.</summary>
    private static bool IsPackedFile(Engine engine, string lineArtPath, byte[] png) =>
        engine.Resources.FindFile(lineArtPath, ".png") is { } file && new FileInfo(file).Length == png.Length
        && File.ReadAllBytes(file).AsSpan().SequenceEqual(png);

    /// <summary>The stored picture when it reads at its line art's size and differs from the line art; none otherwise.</summary>
    private static Texture? ColouredPicture(Engine engine, string name, string? lineArtPath)
    {
        if (lineArtPath is null || PrivateFiles.ReadBytes(engine, name) is not { } png || IsPackedFile(engine, lineArtPath, png))
        {
            return null;
        }
        using var lease = engine.Resources.Lease(lineArtPath);
        var lineArt = lease?.Texture;
        var size = lineArt is null ? StoredPicture.Size : new PixelSize(lineArt.Width, lineArt.Height);
        var stored = StoredPicture.Read(png, size, out _);
        if (stored is not null && lineArt is not null && stored.PackedPixels.SequenceEqual(lineArt.PackedPixels))
        {
            stored.Dispose();
            return null;
        }
        return stored;
    }
}
