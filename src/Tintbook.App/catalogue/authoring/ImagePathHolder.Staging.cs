/*
 * Carries the working data that the generators pass between their steps as static properties
 * instead of arguments, all forwarding to one object held by the current engine.
 * GetAllPathToImages fills the catalogue lists before CatalogueText and SetImagePaths read them,
 * and GetSettAsset fills the settings values before SettingsText does. The resource folder has to
 * be set before a generator reaches its writing step, because it is looked up only then.
 */
using Tintbook.Platform.Scenes;

namespace Tintbook.Catalogue;

/// <summary>
/// What the authoring generators hold between their steps, kept per engine: the catalogue's lists, the settings'
/// arrays and the folder of the packed texts. The names are those the tool and its tests read.
/// </summary>
public static partial class ImagePathHolder
{
    private static Staging Staged => Engine.Require.Local<Staging>();

    public static List<string> imageCategories { get => Staged.ImageCategories; set => Staged.ImageCategories = value; }
    public static List<string> mainCategoryImages { get => Staged.MainCategoryImages; set => Staged.MainCategoryImages = value; }
    /// <summary>
    /// Shares its index with editedImagesInCategory and imagesInSubCategory while
    /// GetAllPathToImages fills them, one entry per picture across all categories.
    /// </summary>
    public static List<ImagePath> imagesInCategory { get => Staged.ImagesInCategory; set => Staged.ImagesInCategory = value; }
    public static List<ImagePath> editedImagesInCategory { get => Staged.EditedImagesInCategory; set => Staged.EditedImagesInCategory = value; }
    /// <summary>
    /// Splits the flat picture lists by category: counts 2 and 3 mean five records, with the second
    /// category starting at index 2.
    /// </summary>
    public static List<int> imagesInCategoryCount { get => Staged.ImagesInCategoryCount; set => Staged.ImagesInCategoryCount = value; }
    /// <summary>
    /// Not part of the preferences copy, so GetImagePaths leaves whatever it held before.
    /// </summary>
    public static List<string> imagesInSubCategory { get => Staged.ImagesInSubCategory; set => Staged.ImagesInSubCategory = value; }

    public static string[] HomeButtNames { get => Staged.HomeButtNames; set => Staged.HomeButtNames = value; }
    public static string[] HomeButtImgPaths { get => Staged.HomeButtImgPaths; set => Staged.HomeButtImgPaths = value; }
    public static string[] HomeButtTransColors { get => Staged.HomeButtTransColors; set => Staged.HomeButtTransColors = value; }
    public static string[] PopUpButtNames { get => Staged.PopUpButtNames; set => Staged.PopUpButtNames = value; }
    /// <summary>
    /// Sized by the colours, not the names: three names and five colours leave two null entries at
    /// the end, which AppendList writes as empty ones.
    /// </summary>
    public static string[] PopUpButtColors { get => Staged.PopUpButtColors; set => Staged.PopUpButtColors = value; }
    public static string[] UIIconImagePaths { get => Staged.UIIconImagePaths; set => Staged.UIIconImagePaths = value; }
    public static string[] SocialIconImagePaths { get => Staged.SocialIconImagePaths; set => Staged.SocialIconImagePaths = value; }
    public static string InspWebLink { get => Staged.InspWebLink; set => Staged.InspWebLink = value; }
    public static string WaterMark { get => Staged.WaterMark; set => Staged.WaterMark = value; }

    /// <summary>
    /// The app's packed-resource folder when the authoring tool runs the generators in the current engine; they then
    /// also write the packed texts there. Unset (none) everywhere else.
    /// </summary>
    public static string? AuthoringResourceFolder { get => Engine.Current?.Local<Staging>().ResourceFolder; set => Staged.ResourceFolder = value; }

    /// <summary>
    /// Lists start empty rather than null, so GetImagePaths can append its records in an engine
    /// where nothing was generated yet.
    /// </summary>
    private sealed class Staging
    {
        public List<string> ImageCategories { get; set; } = [];
        public List<string> MainCategoryImages { get; set; } = [];
        public List<ImagePath> ImagesInCategory { get; set; } = [];
        public List<ImagePath> EditedImagesInCategory { get; set; } = [];
        public List<int> ImagesInCategoryCount { get; set; } = [];
        public List<string> ImagesInSubCategory { get; set; } = [];
        public string[] HomeButtNames { get; set; } = [];
        public string[] HomeButtImgPaths { get; set; } = [];
        public string[] HomeButtTransColors { get; set; } = [];
        public string[] PopUpButtNames { get; set; } = [];
        public string[] PopUpButtColors { get; set; } = [];
        public string[] UIIconImagePaths { get; set; } = [];
        public string[] SocialIconImagePaths { get; set; } = [];
        public string InspWebLink { get; set; } = "";
        public string WaterMark { get; set; } = "";
        /// <summary>
        /// While null, the settings and advert generators write no file; the catalogue still goes
        /// to the private folder.
        /// </summary>
        public string? ResourceFolder { get; set; }
    }
}
