using Tintbook.Catalogue;
using Tintbook.Platform.Scenes;

namespace Tintbook.AppState;

/// <summary>
/// The saved-drawings registry (<see cref="SavedDrawingsRegistry"/>) in memory. It is sized from the installed
/// catalogue copy, so it is created once that copy exists: by the install right after writing it, or at start.
/// </summary>
public sealed partial class DataManager : IRegistryCopy
{
    public const string RegistryCreatedKey = SavedDrawingsRegistry.CreatedKey;
    public const string RegistryKey = SavedDrawingsRegistry.Key;
    public const string NoSavedCopy = SavedDrawingsRegistry.NoSavedCopy;
    public const string WatermarkSuffix = SavedDrawingsRegistry.WatermarkSuffix;

    string[]? IRegistryCopy.Entries
    {
        get => storedWaterMarks;
        set => storedWaterMarks = value;
    }

    /// <summary>The flat index of the first catalogue record named <see cref="selectedFileName"/>; −1 when none is.</summary>
    public int GetIndexFromImagePath() =>
        CatalogueReader.Of(Engine).LoadSubImagePathFromAsset().FindIndex(r => r.imagePath == selectedFileName);

    /// <summary>Records <paramref name="latestFile"/> as the selected picture's saved copy, in memory and in the store.</summary>
    public void StoreSavedFile(string latestFile)
    {
        if (storedWaterMarks is null || !Engine.Preferences.HasKey(RegistryCreatedKey))
        {
            LoadRegistry();
        }
        int index = GetIndexFromImagePath();
        Engine.Log.Write(index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (index < 0)
        {
            Engine.Log.Error($"No catalogue picture is named {selectedFileName}; nothing recorded.");
            return;
        }
        if (storedWaterMarks is null || index >= storedWaterMarks.Length)
        {
            Engine.Log.Error($"Picture {index} is beyond the saved-drawings list of {storedWaterMarks?.Length ?? 0}; nothing recorded.");
            return;
        }
        storedWaterMarks[index] = latestFile;
        PreferenceArrayStore.Of(Engine).SetStringArray(RegistryKey, storedWaterMarks);
    }

    /// <summary>The name of the watermarked thumbnail of the picture stored as <paramref name="storedFileName"/>.</summary>
    public static string ThumbnailOf(string storedFileName) => SavedDrawingsRegistry.ThumbnailOf(storedFileName);

    /// <summary>Stores the thumbnail as <paramref name="fileName"/> + "Watermark" and records it; false when the file was not written.</summary>
    public bool StoreWatermark(byte[] fileData, string fileName)
    {
        string name = ThumbnailOf(fileName);
        if (!PrivateFiles.WriteBytes(Engine, fileData, name))
        {
            return false;
        }
        StoreSavedFile(name);
        return true;
    }

    public static void CreateRegistryIfAbsent() => SavedDrawingsRegistry.CreateIfAbsent();

    /// <summary>Creates the registry when it is due and loads it again from the store, which a save has just written.</summary>
    public string[] ReloadRegistry()
    {
        LoadRegistry();
        return storedWaterMarks ?? [];
    }

    /// <summary>Creates the registry once the catalogue copy exists, then loads it into <see cref="storedWaterMarks"/>.</summary>
    partial void LoadRegistry()
    {
        if (PrivateFiles.Exists(Engine, ImagePathHolder.CatalogueName))
        {
            SavedDrawingsRegistry.CreateIfAbsent(Engine);
        }
        storedWaterMarks = PreferenceArrayStore.Of(Engine).GetStringArray(RegistryKey);
    }
}
