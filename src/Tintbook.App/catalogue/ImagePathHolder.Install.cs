using Tintbook.AppState;
using Tintbook.Platform.Engine;

namespace Tintbook.Catalogue;

/// <summary>
/// The first-run install: every picture's line art becomes its stored file, and the catalogue and settings
/// texts are copied into the private folder. The flag "ImagesStoredMobile" is set only after all of it is
/// written, so an install that stops half-way runs again, whole, at the next start.
/// </summary>
public static partial class ImagePathHolder
{
    public const string InstalledFlag = "ImagesStoredMobile";

    /// <summary>True when the flag holds 1; any other value, absence included, counts as not installed.</summary>
    public static bool IsInstalled() => Engine.Require.Preferences.GetInt(InstalledFlag) == 1;

    /// <summary>
    /// The gallery's start check: unless installed, logs "Creating Files" and installs from the packed
    /// catalogue's line-art paths and stored-file names. Returns whether the install ran.
    /// </summary>
    public static bool InstallOnFirstStart()
    {
        if (IsInstalled())
        {
            return false;
        }
        Engine.Require.Log.Write("Creating Files");
        var names = LoadSubImagePathFromBrambleAsset().Select(r => r.imagePath).ToList();
        ForMobileDeviceOnly(LoadSubImageResourcePathFromBrambleAsset(), names);
        return true;
    }

    /// <summary>
    /// Writes each line-art picture under the stored-file name of the first occurrence of its path, then the
    /// catalogue and settings copies, then the flag. A packed picture is stored as its own PNG bytes once it
    /// has been decoded: decoding those bytes gives the same pixels as decoding a re-encoding of them.
    /// </summary>
    public static void ForMobileDeviceOnly(List<string> subImgResPath, List<string> subImgFilePath)
    {
        var resources = Engine.Require.Resources;
        foreach (string path in subImgResPath)
        {
            _ = resources.LoadTexture(path)
                ?? throw new FileNotFoundException($"No packed picture at {path}.");
            byte[] png = File.ReadAllBytes(Path.Combine(resources.Root, path + ".png"));
            FileCreatorBytes(png, subImgFilePath[subImgResPath.IndexOf(path)]);
        }
        CopyPackedText(CatalogueName);
        CopyPackedText(SettingsName);
        DataManager.SetBool(InstalledFlag, true);
    }

    private static void CopyPackedText(string name)
    {
        string text = Engine.Require.Resources.LoadText(name)
            ?? throw new FileNotFoundException($"No packed text {name}.");
        FileCreatorLines(KeyedLines.Lines(text), name);
    }
}
