/*
 * Checks the generator that turns a category list into the catalogue text and the stored picture
 * files, and the readers that take that text apart again. Each test gets its own StorageWorld with
 * five packed source pictures, and a separate folder for the packed text. A test builds a list,
 * runs GetAllPathToImages or SaveData, then looks at the two text copies, the private files, the
 * preferences or the static lists of ImagePathHolder. Those static members follow the current
 * engine, so a world has to exist before they are set.
 */
using System.Text;
using Tintbook.AppState;
using Tintbook.Catalogue;
using Tintbook.Catalogue.Authoring;
using Tintbook.Platform.Imaging;

namespace Tintbook.App.Tests.Catalogue.Authoring;

public sealed class CatalogueGeneratorTests : IDisposable
{
    /// <summary>
    /// The text expected from List(): pictures are numbered from 1 within their category, so the
    /// counts 2,1 go with Mandalas1, Mandalas2 and Animals1, and the edited names add a D. It has
    /// no final line break; the packed copy must match it exactly, while the private copy ends with
    /// one.
    /// </summary>
    private const string TwoCategories =
        "CATEGORY Mandalas,Animals\n" +
        "MAINIMAGEPATH Covers/mandalas,Covers/animals\n" +
        "SUBIMAGEPATH Mandalas1|False,Mandalas2|True,Animals1|False\n" +
        "EDITEDSUBIMAGEPATH Mandalas1D|False,Mandalas2D|True,Animals1D|False\n" +
        "IMAGESINCATEGORYCOUNT 2,1\n" +
        "IMAGEPATHINRESOURCE Pictures/m1,Pictures/m2,Pictures/a1";

    private readonly StorageWorld world = new();
    /// <summary>
    /// Kept apart from the world's resource folder, which here holds only the source pictures.
    /// </summary>
    private readonly string packedOut = Directory.CreateTempSubdirectory("tintbook-packed-").FullName;

    public CatalogueGeneratorTests()
    {
        world.PackPicture("Covers/mandalas", 7);
        world.PackPicture("Covers/animals", 8);
        world.PackPicture("Pictures/m1", 1);
        world.PackPicture("Pictures/m2", 2, withAlpha: true);
        world.PackPicture("Pictures/a1", 3);
        // Set only after the world has made its engine, because the setting belongs to the engine
        // that is current.
        ImagePathHolder.AuthoringResourceFolder = packedOut;
    }

    public void Dispose()
    {
        // Cleared while the world's engine still exists, since that engine holds the setting.
        ImagePathHolder.AuthoringResourceFolder = null;
        Directory.Delete(packedOut, recursive: true);
        world.Dispose();
    }

    /// <summary>
    /// Builds new objects on each call, so a test can rename a category or add a picture without
    /// changing what the next call returns.
    /// </summary>
    private static CategoryList List() => new()
    {
        ListOfCategories =
        [
            Category("Mandalas", "Covers/mandalas", ("Pictures/m1", false), ("Pictures/m2", true)),
            Category("Animals", "Covers/animals", ("Pictures/a1", false)),
        ],
    };

    private static Category Category(string name, string cover, params (string Path, bool Flag)[] pictures) => new()
    {
        CategoryName = name,
        mainImage = new AssetTexture(cover),
        images = new ImageAssetList { ListOfImageAssets = [.. pictures.Select(p => new ImageAsset { image = new AssetTexture(p.Path), flag = p.Flag })] },
    };

    private string PackedText() => File.ReadAllText(Path.Combine(packedOut, "AllImageData.txt"), Encoding.UTF8);

    [Fact]
    public void Generates_the_catalogue_text_numbering_each_category_from_one()
    {
        ImagePathHolder.GetAllPathToImages(List());

        Assert.Equal(TwoCategories, PackedText());
        Assert.Equal(TwoCategories + "\n", File.ReadAllText(world.PrivatePath("AllImageData")));
        Assert.Equal(1, world.Preferences.GetInt("ImagesStored"));
        Assert.True(world.Log.Contains("Writing Saved Data into files in Editor"));
    }

    /// <summary>
    /// Checks the rule that ties the lines together: two categories need two covers and two counts,
    /// and the counts 2 + 1 must equal the three resource paths.
    /// </summary>
    [Fact]
    public void The_generated_catalogue_reads_back_with_one_cover_and_count_per_category_and_one_path_per_picture()
    {
        ImagePathHolder.GetAllPathToImages(List());

        var categories = ImagePathHolder.LoadCategoryFromAsset();
        var counts = ImagePathHolder.LoadSubImageCountFromAsset();
        Assert.Equal(categories.Count, ImagePathHolder.LoadMainImagePathFromAsset().Count);
        Assert.Equal(categories.Count, counts.Count);
        Assert.Equal(counts.Sum(), ImagePathHolder.LoadSubImageResourcePathFromAsset().Count);
        Assert.Equal(["Mandalas1D", "Mandalas2D", "Animals1D"], ImagePathHolder.LoadSubImagePathFromAsset().Select(r => r.imagePath));
        Assert.Equal([false, true, false], ImagePathHolder.LoadoriginalSubImagePath().Select(r => r.flag));
    }

    [Fact]
    public void The_lists_in_memory_and_the_packed_folder_belong_to_the_engine_that_generated_them()
    {
        ImagePathHolder.GetAllPathToImages(List());

        // Making a second world makes its engine current, so the same static members now read as
        // empty and null.
        using (var other = new StorageWorld())
        {
            Assert.Empty(ImagePathHolder.imageCategories);
            Assert.Null(ImagePathHolder.AuthoringResourceFolder);
            // Switches back before the second world is disposed; the first engine's lists and
            // folder must then reappear unchanged.
            world.Engine.MakeCurrent();
        }

        Assert.Equal(["Mandalas", "Animals"], ImagePathHolder.imageCategories);
        Assert.Equal(packedOut, ImagePathHolder.AuthoringResourceFolder);
    }

    [Fact]
    public void Writes_each_picture_twice_with_the_same_png()
    {
        ImagePathHolder.GetAllPathToImages(List());

        foreach (string name in new[] { "Mandalas1", "Mandalas2", "Animals1" })
        {
            Assert.Equal(File.ReadAllBytes(world.PrivatePath(name)), File.ReadAllBytes(world.PrivatePath(name + "D")));
        }
        // Mandalas2D comes from Pictures/m2, packed with alpha rising from 0 to 240 over its five
        // columns, so equal pixels show that transparency is kept too.
        var packed = Texture.FromPng(File.ReadAllBytes(Path.Combine(world.ResourcesRoot, "Pictures/m2.png")));
        Assert.Equal(packed.GetPixels32(), world.StoredPixels("Mandalas2D"));
    }

    [Fact]
    public void SaveData_empties_the_preferences_before_generating()
    {
        // Generating does not write these two keys, so their absence afterwards shows that the
        // store was emptied. ImagesStored is still 1 because it is set after the emptying.
        world.Preferences.SetString("WatermarkedImages", "AwQEBA==|NULLNULLNULL");
        world.Preferences.SetInt("SavedWaterMark", 1);

        ImagePathHolder.SaveData(List());

        Assert.False(world.Preferences.HasKey("WatermarkedImages"));
        Assert.False(world.Preferences.HasKey("SavedWaterMark"));
        Assert.Equal(1, world.Preferences.GetInt("ImagesStored"));
    }

    /// <summary>
    /// The reader returns the bare word CATEGORY as one category, so an empty catalogue does not
    /// read back as an empty list.
    /// </summary>
    [Fact]
    public void An_empty_list_loses_the_blank_of_its_key_which_the_reader_then_keeps_as_an_entry()
    {
        ImagePathHolder.GetAllPathToImages(new CategoryList());

        Assert.Equal("CATEGORY\nMAINIMAGEPATH\nSUBIMAGEPATH\nEDITEDSUBIMAGEPATH\nIMAGESINCATEGORYCOUNT\nIMAGEPATHINRESOURCE", PackedText());
        Assert.Equal(["CATEGORY"], ImagePathHolder.LoadCategoryFromAsset());
    }

    [Fact]
    public void Without_the_authoring_tool_only_the_private_copy_is_written()
    {
        // A null folder turns off the packed copy; the private copy does not depend on it.
        ImagePathHolder.AuthoringResourceFolder = null;

        ImagePathHolder.GetAllPathToImages(List());

        Assert.False(File.Exists(Path.Combine(packedOut, "AllImageData.txt")));
        Assert.True(File.Exists(world.PrivatePath("AllImageData")));
    }

    [Fact]
    public void A_category_whose_files_are_refused_writes_the_rest_and_reports_the_failure()
    {
        var list = List();
        // The slash makes Big/Mandalas1 a refused file name. A refusal is logged and turns the
        // result to false but does not stop the run, so Animals, which comes later, is still
        // stored.
        list.ListOfCategories[0].CategoryName = "Big/Mandalas";

        Assert.False(ImagePathHolder.GetAllPathToImages(list));

        Assert.True(File.Exists(world.PrivatePath("Animals1D")));
        Assert.Contains(world.ErrorLines, l => l.StartsWith("Refused file name \"Big/Mandalas1\"", StringComparison.Ordinal));
        // A good list succeeds in the same world, so the failure is not carried into the next run.
        Assert.True(ImagePathHolder.GetAllPathToImages(List()));
    }

    [Fact]
    public void A_picture_that_is_not_packed_fails_and_no_text_is_written()
    {
        var list = List();
        // Unlike a refused name, a missing source picture throws, and it does so before either
        // copy of the text is written.
        list.ListOfCategories[1].images.ListOfImageAssets.Add(new ImageAsset { image = new AssetTexture("Pictures/missing") });

        Assert.Throws<FileNotFoundException>(() => ImagePathHolder.GetAllPathToImages(list));
        Assert.False(File.Exists(Path.Combine(packedOut, "AllImageData.txt")));
        Assert.False(File.Exists(world.PrivatePath("AllImageData")));
    }

    [Fact]
    public void The_catalogue_copied_to_the_preferences_comes_back_and_a_second_copy_back_appends_the_records_again()
    {
        ImagePathHolder.GetAllPathToImages(List());
        ImagePathHolder.SetImagePaths();
        // Emptied so that what these three lists hold after the call can only come from the
        // preferences.
        ImagePathHolder.imageCategories = [];
        ImagePathHolder.imagesInCategory = [];
        ImagePathHolder.editedImagesInCategory = [];

        ImagePathHolder.GetImagePaths();
        Assert.Equal(["Mandalas", "Animals"], ImagePathHolder.imageCategories);
        Assert.Equal(["Covers/mandalas", "Covers/animals"], ImagePathHolder.mainCategoryImages);
        Assert.Equal([2, 1], ImagePathHolder.imagesInCategoryCount);
        Assert.Equal(["Mandalas1D|False", "Mandalas2D|True", "Animals1D|False"], ImagePathHolder.editedImagesInCategory.Select(r => r.imagePath + "|" + r.flag));

        // Picture records are added to those already in the list, 3 + 3 = 6, while the category
        // names are replaced and stay at two.
        ImagePathHolder.GetImagePaths();
        Assert.Equal(["Mandalas1", "Mandalas2", "Animals1", "Mandalas1", "Mandalas2", "Animals1"], ImagePathHolder.imagesInCategory.Select(r => r.imagePath));
        Assert.Equal(["Mandalas", "Animals"], ImagePathHolder.imageCategories);
        Assert.False(world.Preferences.HasKey("IMAGEPATHINRESOURCE"));
    }

    [Fact]
    public void Copying_back_fails_when_a_flag_array_is_shorter_than_the_names()
    {
        ImagePathHolder.GetAllPathToImages(List());
        ImagePathHolder.SetImagePaths();
        // One flag against three picture names: they are paired by index, so reading the second
        // flag goes out of range.
        DataManager.SetBoolArray(ImagePathHolder.CategoryImageFlagsKey, [true]);

        Assert.Throws<IndexOutOfRangeException>(ImagePathHolder.GetImagePaths);
    }
}
