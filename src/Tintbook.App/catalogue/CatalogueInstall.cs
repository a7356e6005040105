using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Scenes;

namespace Tintbook.Catalogue;

/// <summary>
/// The first-run install: every picture's line art becomes its stored file, and the catalogue and settings
/// texts are copied into the private folder. A stored picture that holds colouring is never replaced. The
/// flag "ImagesStoredMobile" is set only after all of it is written, so an install that stops half-way, or
/// meets a name it may not write, runs again at the next start.
/// </summary>
public sealed partial class CatalogueInstall(Engine engine)
{
    private readonly CatalogueReader reader = CatalogueReader.Of(engine);

    public static CatalogueInstall Of(Engine engine) => new(engine);

    /// <summary>True when the flag holds 1; any other value, absence included, counts as not installed.</summary>
    public bool IsInstalled() => engine.Preferences.GetInt(ImagePathHolder.InstalledFlag) == 1;

    /// <summary>
    /// The gallery's start check: unless installed, logs "Creating Files" and installs from the packed
    /// catalogue's line-art paths and stored-file names. Returns whether the install ran.
    /// </summary>
    public bool InstallOnFirstStart()
    {
        if (IsInstalled())
        {
            return false;
        }
        engine.Log.Write("Creating Files");
        var names = reader.LoadSubImagePathFromBrambleAsset().Select(r => r.imagePath).ToList();
        ForMobileDeviceOnly(reader.LoadSubImageResourcePathFromBrambleAsset(), names);
        return true;
    }

    /// <summary>
    /// Writes each line-art picture under the stored-file name of the first occurrence of its path, then the
    /// catalogue copy, the saved-drawings registry when there is none yet, the settings copy and the flag.
    /// Returns true, after setting the flag, when every write went through. A packed picture is stored as its
    /// own PNG bytes, undecoded: decoding them gives the pixels of decoding a re-encoding.
    /// </summary>
    public bool ForMobileDeviceOnly(List<string> subImgResPath, List<string> subImgFilePath)
    {
        bool whole = true;
        foreach (string path in subImgResPath)
        {
            whole &= StoreLineArt(path, subImgFilePath[subImgResPath.IndexOf(path)], onlyWhenMissing: false);
        }
        if (WritePrivateCatalogue())
        {
            SavedDrawingsRegistry.CreateIfAbsent(engine);
        }
        else
        {
            whole = false;
        }
        whole &= CopyPackedText(ImagePathHolder.SettingsName);
        if (!whole)
        {
            engine.Log.Error("The install could not write every file; it runs again at the next start.");
            return false;
        }
        PreferenceArrayStore.Of(engine).SetBool(ImagePathHolder.InstalledFlag, true);
        return true;
    }

    /// <summary>
    /// The lines the private catalogue copy holds: the packed catalogue's. The readers follow them with the
    /// user's imported pictures, so a new packed catalogue keeps those.
    /// </summary>
    public string[] PrivateCatalogueLines() => KeyedLines.Lines(RequirePackedText(ImagePathHolder.CatalogueName));

    /// <summary>
    /// Stores the line art at <paramref name="path"/> as the picture <paramref name="name"/>; a stored picture
    /// that is there and holds colouring (or, with <paramref name="onlyWhenMissing"/>, any stored picture
    /// that is there) is kept. False when the name is refused.
    /// </summary>
    private bool StoreLineArt(string path, string name, bool onlyWhenMissing)
    {
        if (PrivateFiles.PathOf(engine, name) is null)
        {
            return false;
        }
        bool present = PrivateFiles.Exists(engine, name);
        if (present && onlyWhenMissing)
        {
            return true;
        }
        string packedFile = Path.Combine(engine.Resources.Root, path + ".png");
        if (present)
        {
            // Only a stored picture that is there needs the line art's pixels, to be compared with them.
            using var lineArt = engine.Resources.Lease(path)
                ?? throw new FileNotFoundException($"No packed picture at {path}.");
            if (HoldsColouring(engine, name, lineArt.Texture))
            {
                engine.Log.Write($"{name} holds colouring; kept.");
                return true;
            }
        }
        else if (!File.Exists(packedFile))
        {
            throw new FileNotFoundException($"No packed picture at {path}.");
        }
        return reader.FileCreatorBytes(File.ReadAllBytes(packedFile), name);
    }

    /// <summary>
    /// True when the stored picture was saved with colour (its flag or its thumbnail says so), or its pixels
    /// differ from its line art and are not all black and white (black and white alone is line art: an earlier
    /// drawing of the picture, which a new version of the app replaces). A file that does not decode holds nothing to keep.
    /// </summary>
    private static bool HoldsColouring(Engine engine, string name, Texture lineArt)
    {
        if (engine.Preferences.GetInt(name) == 1 || PrivateFiles.Exists(engine, SavedDrawingsRegistry.ThumbnailOf(name)))
        {
            return true;
        }
        using var stored = new Texture(0, 0);
        if (PrivateFiles.ReadBytes(engine, name) is not { } png || !stored.DecodePng(png))
        {
            return false;
        }
        return stored.Width != lineArt.Width || stored.Height != lineArt.Height
            || (!stored.PackedPixels.SequenceEqual(lineArt.PackedPixels) && HasColour(stored.PackedPixels));
    }

    /// <summary>True when the stored picture is byte for byte the packed line art: there is nothing to decode or store.</summary>
    private static bool IsPackedCopy(Engine engine, string path, string name)
    {
        string packed = Path.Combine(engine.Resources.Root, path + ".png");
        return File.Exists(packed) && PrivateFiles.ReadBytes(engine, name) is { } stored && stored.AsSpan().SequenceEqual(File.ReadAllBytes(packed));
    }

    private static bool HasColour(ReadOnlySpan<uint> pixels)
    {
        uint black = ByteColor.Black.Packed, white = ByteColor.White.Packed;
        foreach (uint p in pixels)
        {
            if (p != black && p != white)
            {
                return true;
            }
        }
        return false;
    }

    private bool WritePrivateCatalogue() => reader.FileCreatorLines(PrivateCatalogueLines(), ImagePathHolder.CatalogueName);

    private bool CopyPackedText(string name) => reader.FileCreatorLines(KeyedLines.Lines(RequirePackedText(name)), name);

    private string RequirePackedText(string name) =>
        engine.Resources.LoadText(name) ?? throw new FileNotFoundException($"No packed text {name}.");
}
