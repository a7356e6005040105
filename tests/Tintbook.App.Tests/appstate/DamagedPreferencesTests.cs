/*
 * Damages an installed app's preferences in many ways, starts it again and checks that drawings
 * survive and that flags, thumbnails and the registry agree with them. The constructor builds the
 * healthy state for each test case, because xUnit makes a new instance every time, and keeps the
 * pixels of both coloured pictures for comparison. DamageTheStore then spoils one thing and
 * restarts the world; only after that does a test start the data manager, which does the repair,
 * and then run the install step.
 */
using Tintbook.App.Tests.Catalogue;
using Tintbook.AppState;
using Tintbook.Catalogue;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Services;
using Tintbook.Platform.Tests.Storage;

namespace Tintbook.App.Tests.AppState;

/// <summary>
/// An installed app over a real SQLite store, with one picture saved with colour (Mandalas2D: its pixels, flag,
/// thumbnail and registry entry) and one only coloured (Animals1D: its pixels, as sharing stores it), started again after damage.
/// </summary>
public sealed class DamagedPreferencesTests : IDisposable
{
    private readonly StorageWorld world = new(sqlite: true);
    private readonly ByteColor[] saved;
    private readonly ByteColor[] colouredOnly;

    /// <summary>
    /// The order matters: the app is packed before the install step, and Colour reads a picture
    /// from private storage, so it can only run once the install has put it there. Mandalas2D gets
    /// pixels, flag and watermark; Animals1D gets pixels alone, which leaves its flag, thumbnail
    /// and registry entry for the repair to supply.
    /// </summary>
    public DamagedPreferencesTests()
    {
        world.PackSmallApp();
        world.PackText("AllSettings", WithWatermark);
        world.PackPicture("Frames/watermark", 4);
        ImagePathHolder.InstallOnFirstStart();
        var manager = world.StartDataManager();
        saved = Colour("Mandalas2D", 9);
        world.Preferences.SetInt("Mandalas2D", 1);
        manager.selectedFileName = "Mandalas2D";
        manager.StoreWatermark([7, 7], "Mandalas2D");
        colouredOnly = Colour("Animals1D", 11);
    }

    /// <summary>The small app's settings with the watermark background on its own line, so thumbnails can be made.</summary>
    private static string WithWatermark => StorageWorld.SmallSettings.Replace("WATERMARK|", string.Concat(Enumerable.Repeat("SPARE|x\n", 7)) + "WATERMARK|", StringComparison.Ordinal);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The second value tells whether the user must see the rebuild notice. Only the cleared
    /// install flag expects none, since the registry and flags are intact there and nothing is
    /// rebuilt.
    /// </summary>
    public static TheoryData<string, bool> Damage => new()
    {
        { "random bytes", true },
        { "half", true },
        { "garbled header", true },
        { "garbled page", true },
        { "garbled index", true },
        { "text", true },
        { "garbage log", true },
        { "deleted", true },
        { "install flag 0", false },
        { "registry does not decode", true },
        { "registry of the wrong length", true },
        { "registry entry naming no file", true },
        { "registry entry splitting a surrogate pair", true },
        { "registry entry with a path", true },
        { "no SavedWaterMark", true },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void KeepsEveryColouredPictureAndRebuildsTheFlagsAndTheRegistry(string damage, bool told)
    {
        DamageTheStore(damage);

        var manager = world.StartDataManager();
        bool installed = ImagePathHolder.InstallOnFirstStart();

        // The install runs again only when its flag was cleared. After all the other damage the
        // repair must have left the app marked as installed, or this call would install once more.
        Assert.Equal(damage == "install flag 0", installed);
        Assert.Equal(saved, world.StoredPixels("Mandalas2D"));
        Assert.Equal(colouredOnly, world.StoredPixels("Animals1D"));
        // Mandalas1D was never coloured, so it must still equal the picture that was packed for
        // it.
        Assert.Equal(world.PackPicture("Pictures/mandala_one", 1), world.StoredPixels("Mandalas1D"));
        // These two bytes are no real image, so finding them unchanged shows that the repair kept
        // the existing thumbnail instead of making a new one.
        Assert.Equal([7, 7], File.ReadAllBytes(world.PrivatePath("Mandalas2DWatermark")));
        Assert.Equal(1, world.Preferences.GetInt("Mandalas2D"));
        // A rebuild finds Animals1D by its coloured pixels and gives it a flag, a thumbnail and an
        // entry. Without a rebuild it stays as the constructor left it, with "NULL" in the third
        // slot.
        bool rebuilt = damage != "install flag 0";
        Assert.Equal(rebuilt, world.Preferences.HasKey("Animals1D"));
        Assert.Equal(rebuilt, File.Exists(world.PrivatePath("Animals1DWatermark")));
        string[] registry = ["NULL", "Mandalas2DWatermark", rebuilt ? "Animals1DWatermark" : "NULL"];
        // The stored registry and the manager's copy in memory are checked separately, as a repair
        // could update just one of them.
        Assert.Equal(registry, DataManager.GetStringArray("WatermarkedImages"));
        Assert.Equal(registry, manager.storedWaterMarks!);
        Assert.Equal(1, world.Preferences.GetInt("SavedWaterMark"));
        Assert.True(ImagePathHolder.IsInstalled());
        Assert.Equal(told ? SavedDrawingsRebuild.Notice : null, world.Engine.FindFirst<Toast>()?.Text);
    }

    [Fact]
    public void AnInstallWithoutARegistryYetIsGivenOneQuietlyListingItsColouredPictures()
    {
        // This restart does no damage. Emptying the preferences comes after it and before the data
        // manager starts, and the install flag is set last because DeleteAll would remove it too.
        // The result is an app that counts as installed but has no registry.
        world.Restart(() => { });
        world.Preferences.DeleteAll();
        File.Delete(world.PrivatePath("Mandalas2DWatermark"));
        world.Preferences.SetInt("ImagesStoredMobile", 1);

        var manager = world.StartDataManager();

        Assert.Equal(["NULL", "Mandalas2DWatermark", "Animals1DWatermark"], manager.storedWaterMarks!);
        Assert.True(File.Exists(world.PrivatePath("Mandalas2DWatermark")));
        Assert.Null(world.Engine.FindFirst<Toast>());
        Assert.Empty(world.ErrorLines);
    }

    [Fact]
    public void StoreAndCatalogueCopyBothLostStillKeepTheDrawingAndItsEntry()
    {
        // With the preferences and the AllImageData copy both gone, the picture files and the
        // remaining thumbnail are what the repair has left to work from.
        world.Restart(() => File.Delete(world.StorePath));
        File.Delete(world.PrivatePath("AllImageData"));

        var manager = world.StartDataManager();
        ImagePathHolder.InstallOnFirstStart();

        Assert.Equal(saved, world.StoredPixels("Mandalas2D"));
        Assert.Equal(colouredOnly, world.StoredPixels("Animals1D"));
        Assert.Equal(["NULL", "Mandalas2DWatermark", "Animals1DWatermark"], manager.storedWaterMarks!);
        Assert.Equal(1, world.Preferences.GetInt("Mandalas2D"));
        Assert.Equal(SavedDrawingsRebuild.Notice, world.Engine.FindFirst<Toast>()?.Text);
    }

    private void DamageTheStore(string damage)
    {
        string store = world.StorePath;
        // Damage made through the preferences happens here, while the store is still open. The
        // kinds that spoil the files themselves match no case and are applied in the restart
        // callback below.
        switch (damage)
        {
            case "install flag 0":
                world.Preferences.SetInt("ImagesStoredMobile", 0);
                break;
            case "registry does not decode":
                // SetString writes the raw text past SetStringArray, so the stored value is not
                // one that the array writer produced.
                world.Preferences.SetString("WatermarkedImages", "A!QE|NULL");
                break;
            case "registry of the wrong length":
                // Two entries where the small app's registry has three.
                DataManager.SetStringArray("WatermarkedImages", ["NULL", "Mandalas2DWatermark"]);
                break;
            case "registry entry naming no file":
                // The set-up makes no thumbnail for Mandalas1D, so the first entry points at
                // nothing.
                DataManager.SetStringArray("WatermarkedImages", ["Mandalas1DWatermark", "Mandalas2DWatermark", "NULL"]);
                break;
            case "registry entry splitting a surrogate pair":
                // A high surrogate without its low half is not valid Unicode text, so this entry
                // can't be a proper file name.
                DataManager.SetStringArray("WatermarkedImages", ["Mandalas1D\uD83DWatermark", "Mandalas2DWatermark", "NULL"]);
                break;
            case "registry entry with a path":
                DataManager.SetStringArray("WatermarkedImages", ["../preferences.sqlite", "Mandalas2DWatermark", "NULL"]);
                break;
            case "no SavedWaterMark":
                world.Preferences.DeleteKey("SavedWaterMark");
                break;
        }
        world.Restart(() =>
        {
            if (StoreDamage.Kinds.Contains(damage))
            {
                StoreDamage.Apply(store, damage);
            }
        });
    }

    /// <summary>Stores a coloured version of the picture, as the coloring screen does; returns its pixels.</summary>
    private ByteColor[] Colour(string name, int seed)
    {
        // The seed goes into both changed pixels, so the two pictures differ from each other and a
        // mix-up would show: 9 gives (9, 200, 30) and (200, 9, 30). The picture must be at least 4
        // wide and 3 high. The result is read back from storage, so later comparisons set stored
        // pixels against stored pixels.
        var picture = Texture.FromPng(File.ReadAllBytes(world.PrivatePath(name)));
        picture.SetPixel32(1, 1, new ByteColor((byte)seed, 200, 30, 255));
        picture.SetPixel32(3, 2, new ByteColor(200, (byte)seed, 30, 255));
        File.WriteAllBytes(world.PrivatePath(name), picture.EncodePng());
        return world.StoredPixels(name);
    }
}
