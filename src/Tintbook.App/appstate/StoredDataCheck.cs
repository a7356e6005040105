using Tintbook.Catalogue;
using Tintbook.Platform.Scenes;

namespace Tintbook.AppState;

/// <summary>
/// What the app checks of its stored data when it starts, before any screen reads it (after a cut save is
/// finished or dropped): the installed copies are repaired or brought up to a new catalogue, and a registry
/// that is missing, does not decode, does not fit the catalogue or holds an entry that is neither "NULL" nor the bare
/// name of a file in the private folder is rebuilt from the private folder (the thumbnails its sound entries name kept), together
/// with the flags a lost or damaged preferences store no longer holds.
/// </summary>
internal static class StoredDataCheck
{
    public static void Run(Engine engine)
    {
        var refresh = CatalogueInstall.Of(engine).RefreshInstalledCopies();
        if (!PrivateFiles.Exists(engine, ImagePathHolder.CatalogueName) || CatalogueContent.ReadWhole(CatalogueReader.Of(engine).PrivateCatalogue()) is not { } catalogue)
        {
            return;
        }
        var preferences = engine.Preferences;
        bool created = preferences.HasKey(DataManager.RegistryCreatedKey);
        bool present = preferences.HasKey(DataManager.RegistryKey);
        var registry = present ? DataManager.GetStringArray(DataManager.RegistryKey) : [];
        var madeFor = refresh.Previous ?? catalogue;
        bool fits = registry.Length == madeFor.StoredFileNames.Count;
        if (created && present && fits && registry.All(e => IsSoundEntry(engine, e)))
        {
            if (refresh.CatalogueChanged)
            {
                int kept = SavedDrawingsRebuild.Rebuild(engine, SavedDrawingsRebuild.ByName(madeFor.StoredFileNames, registry));
                engine.Log.Write($"The saved-drawings list follows the new catalogue; {kept} saved drawings kept.");
            }
            return;
        }
        bool madeBeforeTheRegistry = !created && !present && CatalogueInstall.Of(engine).IsInstalled()
            && !catalogue.StoredFileNames.Any(n => PrivateFiles.Exists(engine, SavedDrawingsRegistry.ThumbnailOf(n)));
        var sound = fits ? SavedDrawingsRebuild.ByName(madeFor.StoredFileNames, registry, e => e != SavedDrawingsRegistry.NoSavedCopy && IsSoundEntry(engine, e)) : null;
        int found = SavedDrawingsRebuild.Rebuild(engine, sound);
        RestoreInstalledFlag(engine, catalogue);
        if (madeBeforeTheRegistry)
        {
            return;
        }
        SavedDrawingsRebuild.Tell(engine, $"The saved-drawings list was missing or damaged; rebuilt from the private folder with {found} saved drawings.");
    }

    /// <summary>"NULL", or the bare name of a file in the private folder.</summary>
    private static bool IsSoundEntry(Engine engine, string entry) =>
        entry == SavedDrawingsRegistry.NoSavedCopy || (PrivateFiles.IsBareName(entry) && PrivateFiles.Exists(engine, entry));

    /// <summary>Marks the app installed when the catalogue copy and every stored picture are in the private folder.</summary>
    private static void RestoreInstalledFlag(Engine engine, CatalogueContent catalogue)
    {
        if (!CatalogueInstall.Of(engine).IsInstalled() && catalogue.StoredFileNames.All(n => PrivateFiles.Exists(engine, n)))
        {
            DataManager.SetBool(ImagePathHolder.InstalledFlag, true);
        }
    }
}
