using System.Globalization;
using System.Text;
using Tintbook.Catalogue.Authoring;
using Tintbook.Platform.Scenes;

namespace Tintbook.Catalogue;

/// <summary>
/// The authoring tool's catalogue generator: the catalogue in memory (one list per catalogue line), the
/// text "AllImageData" written from it, and its copy to and from the preferences store. Nothing in the
/// running app calls these; the generators check nothing and let errors rise to the tool.
/// </summary>
public static partial class ImagePathHolder
{
    public const string StoredFlag = "ImagesStored";
    public const string CategoriesKey = "Categories";
    public const string MainImagesKey = "MainImages";
    public const string CategoryImagesCountKey = "CategoryImagesCount";
    public const string CategoryImagesKey = "CategoryImages";
    public const string EditedCategoryImagesKey = "EditedCategoryImages";

    /// <summary>The flags of the "CategoryImages" records, in the same order.</summary>
    public const string CategoryImageFlagsKey = "CategoryImagesFlags";

    /// <summary>The flags of the "EditedCategoryImages" records, in the same order.</summary>
    public const string EditedCategoryImageFlagsKey = "EditedCategoryImagesFlags";

    /// <summary>Empties the preferences store, then generates the catalogue from the list; false when a file was refused.</summary>
    public static bool SaveData(CategoryList list)
    {
        Engine.Require.Preferences.DeleteAll();
        return GetAllPathToImages(list);
    }

    /// <summary>
    /// Writes every picture twice into the private folder (C + n, and C + n + "D"), fills the catalogue in
    /// memory, sets "ImagesStored" and writes the catalogue text. The cover and line-art paths are the
    /// resource paths of the category's cover and of each picture. Returns false when a private-folder file
    /// was refused (a name that is not a bare file name); the rest is written all the same.
    /// </summary>
    public static bool GetAllPathToImages(CategoryList list)
    {
        bool written = true;
        var log = Engine.Require.Log;
        imageCategories = [];
        mainCategoryImages = [];
        imagesInCategory = [];
        editedImagesInCategory = [];
        imagesInCategoryCount = [];
        imagesInSubCategory = [];
        log.Write(list.ListOfCategories.Count.ToString(CultureInfo.InvariantCulture));
        foreach (var category in list.ListOfCategories)
        {
            var pictures = category.images.ListOfImageAssets;
            imageCategories.Add(category.CategoryName);
            imagesInCategoryCount.Add(pictures.Count);
            mainCategoryImages.Add(PathOf(category.mainImage, "cover of " + category.CategoryName));
            int n = 1;
            foreach (var picture in pictures)
            {
                var texture = (picture.image ?? throw new InvalidOperationException($"Picture {n} of {category.CategoryName} has no texture.")).Load();
                string name = category.CategoryName + n.ToString(CultureInfo.InvariantCulture);
                written &= FileCreatorBytes(texture.EncodePng(), name);
                written &= FileCreatorBytes(texture.EncodePng(), name + "D");
                imagesInCategory.Add(new ImagePath(name, picture.flag));
                editedImagesInCategory.Add(new ImagePath(name + "D", picture.flag));
                imagesInSubCategory.Add(picture.image.ResourcePath);
                n++;
            }
        }
        foreach (var record in imagesInCategory)
        {
            log.Write(record.imagePath);
        }
        PreferenceArrays.SetBool(StoredFlag, true);
        return SaveDataToAsset() && written;
    }

    /// <summary>Copies the catalogue in memory into the preferences store (the line-art paths are not stored).</summary>
    public static void SetImagePaths()
    {
        PreferenceArrays.SetStringArray(CategoriesKey, [.. imageCategories]);
        PreferenceArrays.SetStringArray(MainImagesKey, [.. mainCategoryImages]);
        PreferenceArrays.SetIntArray(CategoryImagesCountKey, [.. imagesInCategoryCount]);
        PreferenceArrays.SetStringArray(CategoryImagesKey, [.. imagesInCategory.Select(r => r.imagePath)]);
        PreferenceArrays.SetBoolArray(CategoryImageFlagsKey, [.. imagesInCategory.Select(r => r.flag)]);
        PreferenceArrays.SetStringArray(EditedCategoryImagesKey, [.. editedImagesInCategory.Select(r => r.imagePath)]);
        PreferenceArrays.SetBoolArray(EditedCategoryImageFlagsKey, [.. editedImagesInCategory.Select(r => r.flag)]);
    }

    /// <summary>
    /// Copies the catalogue back from the preferences store. The two record lists are appended to, not
    /// replaced; stored arrays shorter than "CategoryImages" fail with an index-out-of-range error.
    /// </summary>
    public static void GetImagePaths()
    {
        imageCategories = [.. PreferenceArrays.GetStringArray(CategoriesKey)];
        mainCategoryImages = [.. PreferenceArrays.GetStringArray(MainImagesKey)];
        imagesInCategoryCount = [.. PreferenceArrays.GetIntArray(CategoryImagesCountKey)];
        var names = PreferenceArrays.GetStringArray(CategoryImagesKey);
        var flags = PreferenceArrays.GetBoolArray(CategoryImageFlagsKey);
        var editedNames = PreferenceArrays.GetStringArray(EditedCategoryImagesKey);
        var editedFlags = PreferenceArrays.GetBoolArray(EditedCategoryImageFlagsKey);
        for (int k = 0; k < names.Length; k++)
        {
            imagesInCategory.Add(new ImagePath(names[k], flags[k]));
            editedImagesInCategory.Add(new ImagePath(editedNames[k], editedFlags[k]));
        }
    }

    /// <summary>The catalogue text of the lists in memory: six keyed lines, no line end after the last.</summary>
    internal static string CatalogueText()
    {
        var log = Engine.Require.Log;
        var text = new StringBuilder();
        for (int line = 0; line < CatalogueContent.Keys.Length; line++)
        {
            text.Append(CatalogueContent.Keys[line]);
            foreach (string entry in CatalogueEntries(line))
            {
                text.Append(entry).Append(',');
            }
            if (line == 3)
            {
                foreach (var record in editedImagesInCategory)
                {
                    log.Write(FlagWord(record.flag));
                }
            }
            text.Length--;
            if (line < CatalogueContent.Keys.Length - 1)
            {
                text.Append('\n');
            }
        }
        return text.ToString();
    }

    private static bool SaveDataToAsset()
    {
        var log = Engine.Require.Log;
        string text = CatalogueText();
        log.Write("Writing Saved Data into files");
        bool written = FileCreatorLines(KeyedLines.Lines(text), CatalogueName);
        if (AuthoringResourceFolder is { } folder)
        {
            log.Write("Writing Saved Data into files in Editor");
            WritePackedText(folder, CatalogueName, text);
        }
        return written;
    }

    private static IEnumerable<string> CatalogueEntries(int line) => line switch
    {
        0 => imageCategories,
        1 => mainCategoryImages,
        2 => imagesInCategory.Select(NameEntry),
        3 => editedImagesInCategory.Select(NameEntry),
        4 => imagesInCategoryCount.Select(c => c.ToString(CultureInfo.InvariantCulture)),
        _ => imagesInSubCategory,
    };

    private static string NameEntry(ImagePath record) => record.imagePath + "|" + FlagWord(record.flag);

    private static string FlagWord(bool flag) => flag ? "True" : "False";

    private static string PathOf(AssetTexture? texture, string what) =>
        (texture ?? throw new InvalidOperationException($"The {what} has no texture.")).ResourcePath;

    /// <summary>Replaces the packed text file of that name with the text, as UTF-8 without a line end at the end.</summary>
    private static void WritePackedText(string folder, string name, string text) =>
        File.WriteAllBytes(Path.Combine(folder, name + ".txt"), new UTF8Encoding(false).GetBytes(text));
}
