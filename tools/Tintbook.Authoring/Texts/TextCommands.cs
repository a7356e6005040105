/*
 * Loads the data assets and has ImagePathHolder write them as packed texts. An AuthoringSession
 * must be open during these calls, since it tells ImagePathHolder where the resources are.
 */
using Tintbook.Catalogue;
using Tintbook.Catalogue.Authoring;

namespace Tintbook.Authoring.Texts;

/// <summary>The commands that write the packed texts from the data assets.</summary>
internal static class TextCommands
{
    /// <summary>
    /// Returns 1 if a check or a file write is refused, otherwise 0.
    /// </summary>
    public static int Data(AuthoringSession session, string assetFolder, bool copyToPreferences, TextWriter output)
    {
        var list = AssetFiles.Load<CategoryList>(Path.Combine(assetFolder, AssetFiles.CategoriesFile));
        // Checking comes before SaveData, so a faulty list is reported in full and leaves the
        // existing catalogue untouched.
        var problems = CategoryChecks.Problems(list, session.Engine.Resources);
        if (problems.Count > 0)
        {
            foreach (string problem in problems)
            {
                output.WriteLine(problem);
            }
            return 1;
        }
        if (!ImagePathHolder.SaveData(list))
        {
            output.WriteLine($"Some files of {ImagePathHolder.CatalogueName} were refused; see the lines above.");
            return 1;
        }
        if (copyToPreferences)
        {
            // Reached only after a successful save, so a refused catalogue is not copied.
            ImagePathHolder.SetImagePaths();
        }
        output.WriteLine($"Wrote {ImagePathHolder.CatalogueName}: {ImagePathHolder.imageCategories.Count} categories, {ImagePathHolder.imagesInSubCategory.Count} pictures; tool data in {session.DataFolder}");
        return 0;
    }

    /// <summary>
    /// Takes no session, yet relies on the caller having one open.
    /// </summary>
    public static int Settings(string assetFolder, TextWriter output)
    {
        ImagePathHolder.SaveSettings(AssetFiles.Load<SettingAssets>(Path.Combine(assetFolder, AssetFiles.SettingsFile)));
        output.WriteLine($"Wrote {ImagePathHolder.SettingsName}");
        return 0;
    }

    /// <summary>
    /// Works like Settings and needs an open session as well.
    /// </summary>
    public static int Ads(string assetFolder, TextWriter output)
    {
        ImagePathHolder.SaveAds(AssetFiles.Load<AdsAsset>(Path.Combine(assetFolder, AssetFiles.AdsFile)));
        output.WriteLine($"Wrote {ImagePathHolder.AdsName}");
        return 0;
    }
}
