/*
 * Checks how pictures a user adds join the shipped catalogue and leave it again. The constructor
 * packs a small app, installs it and then starts the data manager, so each test begins with a
 * working catalogue and registry. Tests add or delete through ImportedPictures and follow the
 * effect in the ImagePathHolder loaders, the private files and the saved registry.
 */
using Tintbook.AppState;
using Tintbook.Catalogue;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;

namespace Tintbook.App.Tests.Catalogue.Import;

public sealed class ImportedPicturesTests : IDisposable
{
    private readonly StorageWorld world = new();

    public ImportedPicturesTests()
    {
        world.PackSmallApp();
        ImagePathHolder.InstallOnFirstStart();
        world.StartDataManager();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// One flat shade for all 64 pixels, so that white or black tells a test which picture a path
    /// or file leads to.
    /// </summary>
    private static Texture Art(byte shade)
    {
        var texture = new Texture(8, 8);
        texture.SetPixels32(Enumerable.Repeat(new ByteColor(shade, shade, shade, 255), 64).ToArray());
        return texture;
    }

    [Fact]
    public void AnAddedPictureJoinsMyPicturesAfterTheShippedCategoriesWithARegistryEntry()
    {
        // Counted before anything is added, so that skipping this many records leaves just the
        // imported ones.
        int shipped = ImagePathHolder.LoadSubImagePathFromAsset().Count;
        string packedCategories = string.Join(',', ImagePathHolder.LoadCategoryFromAsset());

        string? first = ImportedPictures.Add(world.Engine, Art(255));
        string? second = ImportedPictures.Add(world.Engine, Art(0));

        Assert.NotNull(first);
        Assert.NotEqual(first, second);
        Assert.Equal(packedCategories + ",My Pictures", string.Join(',', ImagePathHolder.LoadCategoryFromAsset()));
        Assert.Equal(2, ImagePathHolder.LoadSubImageCountFromAsset()[^1]);
        var records = ImagePathHolder.LoadSubImagePathFromAsset();
        Assert.Equal([first + "D", second + "D"], records.Skip(shipped).Select(r => r.imagePath));
        Assert.Equal(ByteColor.Black, world.Engine.Resources.LoadTexture(ImagePathHolder.LoadSubImageResourcePathFromAsset()[^1])!.GetPixel32(3, 3));
        // The category's cover is the picture added second, not the first one.
        Assert.Equal("imported/" + second, ImagePathHolder.LoadMainImagePathFromAsset()[^1]);
        Assert.Equal(ByteColor.Black, world.StoredPixels(second + "D")[0]);
        Assert.Equal(shipped + 2, DataManager.GetStringArray(DataManager.RegistryKey).Length);
    }

    [Fact]
    public void DeletingAPictureRemovesItsEntryItsFilesAndItsRegistryEntryOnly()
    {
        string first = ImportedPictures.Add(world.Engine, Art(255))!;
        string second = ImportedPictures.Add(world.Engine, Art(0))!;
        var registry = DataManager.GetStringArray(DataManager.RegistryKey);
        // The last two registry entries belong to the two added pictures, in that order. The
        // second is altered so that its survival can be recognised, and the array is set both in
        // the preferences and in the data manager so that the two agree before the deletion.
        registry[^1] = second + "DWatermark";
        DataManager.SetStringArray(DataManager.RegistryKey, registry);
        DataManager.Instance!.storedWaterMarks = registry;
        // A replay file is planted for the first picture, because deleting has to remove it along
        // with the drawing and the art.
        File.WriteAllBytes(world.PrivatePath(first + "D" + SavedDrawingsRegistry.ReplaySuffix), [1]);

        Assert.True(ImportedPictures.Delete(world.Engine, first));

        Assert.Equal([second], ImportedPictures.Names(world.Engine));
        Assert.False(File.Exists(world.PrivatePath(first + "D")));
        Assert.False(File.Exists(world.PrivatePath(first + "D" + SavedDrawingsRegistry.ReplaySuffix)));
        Assert.False(File.Exists(Path.Combine(ImportedPictures.ArtFolder(world.Engine), first + ".png")));
        // The expected registry drops both added entries and puts back the altered second one, so
        // only the first picture's entry may be gone.
        Assert.Equal(registry.Take(registry.Length - 2).Append(second + "DWatermark"),
            DataManager.GetStringArray(DataManager.RegistryKey));
        // The name is no longer known, so a repeated deletion returns false and does not throw.
        Assert.False(ImportedPictures.Delete(world.Engine, first));
    }

    [Fact]
    public void WithoutImportedPicturesTheCatalogueIsThePrivateCopy()
    {
        // With an empty list of pictures, Extend returns the text unchanged and adds no empty
        // category.
        Assert.Equal(File.ReadAllText(world.PrivatePath("AllImageData")), ImportedCatalogue.Extend(File.ReadAllText(world.PrivatePath("AllImageData")), []));
        Assert.DoesNotContain("My Pictures", ImagePathHolder.LoadCategoryFromAsset());
    }
}
