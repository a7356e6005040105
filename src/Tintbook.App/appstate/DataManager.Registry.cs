using Tintbook.Catalogue;

namespace Tintbook.AppState;

/// <summary>
/// The saved-drawings registry: under "WatermarkedImages", one entry per catalogue picture by flat index,
/// "NULL" or the name of the picture's watermarked thumbnail. It is sized from the installed catalogue copy,
/// so it is created at start when that copy exists, or else when a picture is first recorded (on the first
/// run the gallery installs the copy after this object has started).
/// </summary>
public sealed partial class DataManager
{
    public const string RegistryCreatedKey = "SavedWaterMark";
    public const string RegistryKey = "WatermarkedImages";
    public const string NoSavedCopy = "NULL";
    public const string WatermarkSuffix = "Watermark";

    /// <summary>The flat index of the first catalogue record named <see cref="selectedFileName"/>; −1 when none is.</summary>
    public int GetIndexFromImagePath() =>
        ImagePathHolder.LoadSubImagePathFromAsset().FindIndex(r => r.imagePath == selectedFileName);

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
        SetStringArray(RegistryKey, storedWaterMarks);
    }

    /// <summary>Stores the thumbnail as <paramref name="fileName"/> + "Watermark" and records it.</summary>
    public void StoreWatermark(byte[] fileData, string fileName)
    {
        string name = fileName + WatermarkSuffix;
        if (PrivateFiles.WriteBytes(Engine, fileData, name))
        {
            StoreSavedFile(name);
        }
    }

    /// <summary>Creates the registry when it is due and loads it again from the store, which a save has just written.</summary>
    public string[] ReloadRegistry()
    {
        LoadRegistry();
        return storedWaterMarks ?? [];
    }

    /// <summary>Creates the registry once the catalogue copy exists, then loads it into <see cref="storedWaterMarks"/>.</summary>
    partial void LoadRegistry()
    {
        var preferences = Engine.Preferences;
        if (!preferences.HasKey(RegistryCreatedKey) && PrivateFiles.Exists(Engine, ImagePathHolder.CatalogueName))
        {
            int pictures = ImagePathHolder.LoadSubImageResourcePathFromAsset().Count;
            SetStringArray(RegistryKey, Enumerable.Repeat(NoSavedCopy, pictures).ToArray());
            preferences.SetInt(RegistryCreatedKey, 1);
        }
        storedWaterMarks = GetStringArray(RegistryKey);
    }
}
