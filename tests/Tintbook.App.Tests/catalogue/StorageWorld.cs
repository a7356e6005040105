using Tintbook.AppState;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Hosting;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.Services;
using Tintbook.Platform.Storage;

namespace Tintbook.App.Tests.Catalogue;

/// <summary>
/// A headless engine over a temporary packed-resource folder, private folder and preferences (in memory, or
/// an SQLite store in the data folder) that survive <see cref="Restart"/>, as an installed app's data survives
/// between runs.
/// </summary>
public sealed class StorageWorld : IDisposable
{
    public const string SmallCatalogue =
        "CATEGORY Mandalas,Animals\n" +
        "MAINIMAGEPATH Covers/mandalas,Covers/animals\n" +
        "SUBIMAGEPATH Mandalas1|False,Mandalas2|False,Animals1|False\n" +
        "EDITEDSUBIMAGEPATH Mandalas1D|False,Mandalas2D|False,Animals1D|False\n" +
        "IMAGESINCATEGORYCOUNT 2,1\n" +
        "IMAGEPATHINRESOURCE Pictures/mandala_one,Pictures/mandala_two,Pictures/animal_one\n";

    public const string SmallSettings = "HOMEBUTTONS|Gallery,Inspiration,My Drawings\nWATERMARK|Frames/watermark\n";

    private readonly string root = Directory.CreateTempSubdirectory("tintbook-storage-").FullName;
    private HeadlessHost host;

    public StorageWorld(bool sqlite = false)
    {
        Directory.CreateDirectory(ResourcesRoot);
        Preferences = sqlite ? new SqlitePreferences(StorePath) : new MemoryPreferences();
        host = NewHost();
    }

    public IPreferences Preferences { get; private set; }

    /// <summary>The SQLite store's file, when the world has one.</summary>
    public string StorePath => Path.Combine(DataFolder, "preferences.sqlite");
    public string ResourcesRoot => Path.Combine(root, "resources");
    public string DataFolder => Path.Combine(root, "data");
    public Engine Engine => host.Engine;
    public DevLog Log => host.Log;
    public string PrivateFolder => host.Engine.Storage.Path;

    public IEnumerable<string> ErrorLines => Log.Lines.Where(l => l.IsError).Select(l => l.Text);

    /// <summary>
    /// The same data under a new engine: the app started again. With an SQLite store, the store is closed,
    /// <paramref name="whileClosed"/> runs on the closed files, and the store is opened again.
    /// </summary>
    public void Restart(Action? whileClosed = null)
    {
        host.Dispose();
        if (Preferences is SqlitePreferences store)
        {
            store.Dispose();
            whileClosed?.Invoke();
            Preferences = new SqlitePreferences(StorePath);
        }
        else
        {
            whileClosed?.Invoke();
        }
        host = NewHost();
    }

    public void RunFrame() => host.RunFrames();

    /// <summary>Adds a <see cref="DataManager"/> and runs the frame in which it starts.</summary>
    public DataManager StartDataManager()
    {
        var manager = Engine.CreateNode("DataManager").AddPart<DataManager>();
        RunFrame();
        return manager;
    }

    public void PackText(string name, string text) => File.WriteAllText(Path.Combine(ResourcesRoot, name + ".txt"), text);

    /// <summary>Packs a small picture whose pixels depend on <paramref name="seed"/>; returns its pixels.</summary>
    public ByteColor[] PackPicture(string path, int seed, bool withAlpha = false)
    {
        var texture = new Texture(5, 3, withAlpha ? TextureFormat.Rgba32 : TextureFormat.Rgb24);
        for (int y = 0; y < texture.Height; y++)
        {
            for (int x = 0; x < texture.Width; x++)
            {
                byte alpha = withAlpha ? (byte)(x * 60) : (byte)255;
                texture.SetPixel32(x, y, new ByteColor((byte)(seed * 40 + x), (byte)(y * 70), (byte)(seed + x * y), alpha));
            }
        }
        string file = Path.Combine(ResourcesRoot, path + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, texture.EncodePng());
        return Texture.FromPng(File.ReadAllBytes(file)).GetPixels32();
    }

    /// <summary>Packs <see cref="SmallCatalogue"/>, its three pictures and <see cref="SmallSettings"/>.</summary>
    public void PackSmallApp()
    {
        PackText("AllImageData", SmallCatalogue);
        PackText("AllSettings", SmallSettings);
        PackPicture("Pictures/mandala_one", 1);
        PackPicture("Pictures/mandala_two", 2, withAlpha: true);
        PackPicture("Pictures/animal_one", 3);
    }

    public string PrivatePath(string name) => Path.Combine(PrivateFolder, name + ".txt");

    public void WritePrivateText(string name, string text) => File.WriteAllText(PrivatePath(name), text);

    public ByteColor[] StoredPixels(string name) => Texture.FromPng(File.ReadAllBytes(PrivatePath(name))).GetPixels32();

    /// <summary>Every file under the data folder, relative to it.</summary>
    public string[] DataFiles() =>
        [.. Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .Where(f => !f.StartsWith(ResourcesRoot, StringComparison.Ordinal))
            .Select(f => Path.GetRelativePath(root, f)).Order(StringComparer.Ordinal)];

    /// <summary>Every file under the data folder with the time it was last written.</summary>
    public (string File, DateTime Written)[] DataFileTimes() =>
        [.. DataFiles().Select(f => (f, File.GetLastWriteTimeUtc(Path.Combine(root, f))))];

    public void Dispose()
    {
        host.Dispose();
        (Preferences as IDisposable)?.Dispose();
        Directory.Delete(root, recursive: true);
    }

    private HeadlessHost NewHost() => new(new SceneCatalog(), new HeadlessOptions
    {
        ResourcesRoot = ResourcesRoot,
        DataFolder = DataFolder,
        Preferences = Preferences,
    });
}
