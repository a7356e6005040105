using System.Globalization;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Scenes;

namespace Tintbook.Catalogue;

/// <summary>
/// The pictures the user imported: their names in the private file "ImportedPictures", one a line, in
/// the order they were added; each one's line art in the private folder's "imported" folder and its
/// stored file beside the shipped pictures' ones. The list file is written last when adding and first
/// when deleting, so a picture is listed only while all its files are there.
/// </summary>
public static class ImportedPictures
{
    public const string ListName = "ImportedPictures";

    private const string NamePrefix = "Import";

    public static IReadOnlyList<string> Names(Engine engine) =>
        PrivateFiles.ReadText(engine, ListName).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(PrivateFiles.IsBareName).ToList();

    public static string ArtFolder(Engine engine) => Path.Combine(engine.Storage.Path, ImportedCatalogue.ResourceFolder);

    /// <summary>
    /// Adds the line art as a new picture of "My Pictures" (installing the shipped pictures first on a
    /// first start); its name, or null (after an error line) when a write failed.
    /// </summary>
    public static string? Add(Engine engine, Texture lineArt)
    {
        string? name = null;
        try
        {
            CatalogueInstall.Of(engine).InstallOnFirstStart();
            var names = Names(engine).ToList();
            name = NextName(names);
            byte[] png = PngCodec.Encode(lineArt.PackedPixels, lineArt.Width, lineArt.Height, withAlpha: false);
            Directory.CreateDirectory(ArtFolder(engine));
            engine.Storage.WriteAllBytes(ArtPath(engine, name), png);
            if (!PrivateFiles.WriteBytes(engine, png, ImportedCatalogue.StoredFileOf(name)))
            {
                return Unwritten(engine, name);
            }
            names.Add(name);
            if (!PrivateFiles.WriteLines(engine, names, ListName))
            {
                return Unwritten(engine, name);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Error($"The imported picture could not be stored: {e.Message}");
            return name is null ? null : Unwritten(engine, name);
        }
        GrowRegistry(engine);
        return name;
    }

    /// <summary>Removes an imported picture: its entry, its registry entry, its flag and its files.</summary>
    public static bool Delete(Engine engine, string name)
    {
        var names = Names(engine).ToList();
        int position = names.IndexOf(name);
        if (position < 0)
        {
            return false;
        }
        int flatIndex = CatalogueReader.Of(engine).LoadSubImagePathFromAsset().FindIndex(r => r.imagePath == ImportedCatalogue.StoredFileOf(name));
        names.RemoveAt(position);
        try
        {
            if (!PrivateFiles.WriteLines(engine, names, ListName))
            {
                return false;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Error($"The list of imported pictures could not be written: {e.Message}");
            return false;
        }
        ShrinkRegistry(engine, flatIndex);
        string stored = ImportedCatalogue.StoredFileOf(name);
        engine.Preferences.DeleteKey(stored);
        foreach (string? path in new[] { PrivateFiles.PathOf(engine, stored), PrivateFiles.PathOf(engine, SavedDrawingsRegistry.ThumbnailOf(stored)),
            PrivateFiles.PathOf(engine, stored + SavedDrawingsRegistry.ReplaySuffix), ArtPath(engine, name) })
        {
            try
            {
                if (path is not null)
                {
                    File.Delete(path);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                engine.Log.Error($"A file of the deleted picture {name} stays: {e.Message}");
            }
        }
        return true;
    }

    /// <summary>Removes what an add that failed had written of the picture, so no unlisted files stay; always null.</summary>
    private static string? Unwritten(Engine engine, string name)
    {
        try
        {
            File.Delete(ArtPath(engine, name));
            if (PrivateFiles.PathOf(engine, ImportedCatalogue.StoredFileOf(name)) is { } stored)
            {
                File.Delete(stored);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Error($"The files of the picture that could not be added stay: {e.Message}");
        }
        return null;
    }

    private static string ArtPath(Engine engine, string name) => Path.Combine(ArtFolder(engine), name + ".png");

    /// <summary>A name used by no picture before, so no cached texture or old thumbnail can stand for it.</summary>
    private static string NextName(List<string> names)
    {
        string stamp = NamePrefix + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        string name = stamp;
        for (int k = 2; names.Contains(name); k++)
        {
            name = stamp + "x" + k.ToString(CultureInfo.InvariantCulture);
        }
        return name;
    }

    /// <summary>"NULL" entries up to the catalogue's length, so the new picture's flat index has its entry.</summary>
    private static void GrowRegistry(Engine engine)
    {
        if (SavedDrawingsRegistry.LiveCopy(engine) is not { } app)
        {
            return;
        }
        var registry = app.Entries ?? [];
        int pictures = CatalogueReader.Of(engine).LoadSubImagePathFromAsset().Count;
        if (registry.Length >= pictures)
        {
            return;
        }
        app.Entries = [.. registry, .. Enumerable.Repeat(SavedDrawingsRegistry.NoSavedCopy, pictures - registry.Length)];
        PreferenceArrayStore.Of(engine).SetStringArray(SavedDrawingsRegistry.Key, app.Entries);
    }

    private static void ShrinkRegistry(Engine engine, int flatIndex)
    {
        if (SavedDrawingsRegistry.LiveCopy(engine) is not { Entries: { } registry } app || flatIndex < 0 || flatIndex >= registry.Length)
        {
            return;
        }
        app.Entries = [.. registry.Take(flatIndex), .. registry.Skip(flatIndex + 1)];
        PreferenceArrayStore.Of(engine).SetStringArray(SavedDrawingsRegistry.Key, app.Entries);
    }
}
