using Tintbook.Catalogue;
using Tintbook.Platform.Engine;

namespace Tintbook.AppState;

/// <summary>
/// The saved-drawings registry: under "WatermarkedImages", one entry per catalogue picture by flat index,
/// "NULL" or the name of the picture's watermarked thumbnail. It is sized from the installed catalogue copy,
/// so it is created once that copy exists: by the install right after writing it, or at start.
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

    /// <summary>The name of the watermarked thumbnail of the picture stored as <paramref name="storedFileName"/>.</summary>
    public static string ThumbnailOf(string storedFileName) => storedFileName + WatermarkSuffix;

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

    /// <summary>
    /// Creates the registry from the catalogue copy unless "SavedWaterMark" says it exists: one entry per picture,
    /// its thumbnail's name where the thumbnail is in the private folder (none is on a first run), else "NULL".
    /// Drawings found that way were lost from the preferences, and the user is told.
    /// </summary>
    public static void CreateRegistryIfAbsent()
    {
        var engine = Engine.Require;
        if (engine.Preferences.HasKey(RegistryCreatedKey))
        {
            return;
        }
        int found = SavedDrawingsRebuild.Rebuild(engine, remembered: null);
        if (found > 0)
        {
            SavedDrawingsRebuild.Tell(engine, $"The saved-drawings list was missing; {found} saved drawings were found in the private folder.");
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
        if (PrivateFiles.Exists(Engine, ImagePathHolder.CatalogueName))
        {
            CreateRegistryIfAbsent();
        }
        storedWaterMarks = GetStringArray(RegistryKey);
    }
}
