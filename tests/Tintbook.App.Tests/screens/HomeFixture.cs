using Tintbook.AppState;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Hosting;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.Services;
using Tintbook.Platform.Storage;
using Tintbook.Screens;
using Tintbook.Screens.Gallery;

namespace Tintbook.App.Tests.Screens;

/// <summary>
/// The app's scenes in a headless host over a tiny packed catalogue of their own: "Cats" with two pictures,
/// "Empty" with none and "Dogs" with three, each picture a 1024 × 1024 square of its own colour. The private folder
/// and the preferences survive <see cref="Restart"/>, as an installed app's data does between runs.
/// </summary>
internal sealed class HomeFixture : IDisposable
{
    /// <summary>
    /// `StoredNames` and `LineArt` run in parallel under one flat index across the categories. With
    /// counts 2, 0 and 3, "Dogs" begins at index 2. `Catalogue` repeats the same names and order,
    /// so a change here must be made there too.
    /// </summary>
    public static readonly string[] Categories = ["Cats", "Empty", "Dogs"];
    public static readonly string[] StoredNames = ["Cats1D", "Cats2D", "Dogs1D", "Dogs2D", "Dogs3D"];
    public static readonly string[] LineArt = ["Pictures/cat1", "Pictures/cat2", "Pictures/dog1", "Pictures/dog2", "Pictures/dog3"];
    public static readonly string[] Labels = ["Home", "Ideas", "Mine"];
    public static readonly string[] Colours = ["(1.000, 0.000, 0.000, 1.000)", "(0.000, 1.000, 0.000, 1.000)", "(0.000, 0.000, 1.000, 1.000)"];

    /// <summary>
    /// The counts must add up to the number of entries in the picture rows: 2 + 0 + 3 = 5.
    /// </summary>
    private const string Catalogue = """
        CATEGORY Cats,Empty,Dogs
        MAINIMAGEPATH Covers/cats,Covers/empty,Covers/dogs
        SUBIMAGEPATH Cats1|False,Cats2|False,Dogs1|False,Dogs2|False,Dogs3|False
        EDITEDSUBIMAGEPATH Cats1D|False,Cats2D|False,Dogs1D|False,Dogs2D|False,Dogs3D|False
        IMAGESINCATEGORYCOUNT 2,0,3
        IMAGEPATHINRESOURCE Pictures/cat1,Pictures/cat2,Pictures/dog1,Pictures/dog2,Pictures/dog3
        """;

    /// <summary>
    /// Encoded once and shared by all fixtures, because making five full-size PNGs for every test
    /// would be slow. The red channel tells the pictures apart: index 3 has 40 + 40 × 3 = 160.
    /// </summary>
    private static readonly Lazy<byte[][]> LineArtPngs = new(() => [.. LineArt.Select((_, i) => Square(LineArtColour(i)).EncodePng())]);

    private readonly string root = Directory.CreateTempSubdirectory("tintbook-home-").FullName;
    /// <summary>
    /// Kept for `Restart`, which must give the new host the same folder and the same preferences
    /// object.
    /// </summary>
    private readonly HeadlessOptions options;

    public HomeFixture(IAdService? ads = null, bool showAds = true, float step = 1f / 60f)
    {
        // The resources must be on disk before the host is created over them.
        WriteResources(ResourcesRoot, showAds);
        Ads = ads ?? new NoAds();
        options = new HeadlessOptions
        {
            DataFolder = Path.Combine(root, "data"),
            ResourcesRoot = ResourcesRoot,
            Preferences = Preferences,
            Ads = Ads,
            Step = step,
        };
        Host = new HeadlessHost(AppScenes.Catalog(), options);
    }

    /// <summary>
    /// `Restart` replaces this, so an `Engine`, `Log` or `App` fetched earlier belongs to the
    /// disposed host. Read them again through the fixture.
    /// </summary>
    public HeadlessHost Host { get; private set; }
    public IAdService Ads { get; }
    public MemoryPreferences Preferences { get; } = new();
    public string ResourcesRoot => Path.Combine(root, "res");
    public Engine Engine => Host.Engine;
    public DevLog Log => Host.Log;
    public string Scene => Engine.CurrentSceneName;
    public DataManager App => DataManager.Instance ?? throw new InvalidOperationException("No app state.");
    public IEnumerable<string> Errors => Log.Lines.Where(l => l.IsError).Select(l => l.Text);

    /// <summary>The colour of line-art picture <paramref name="index"/>.</summary>
    public static ByteColor LineArtColour(int index) => new((byte)(40 + 40 * index), 10, 200, 255);

    /// <summary>
    /// The default size is the one the gallery accepts for stored pictures; tests pass another size
    /// to get a valid PNG that it rejects.
    /// </summary>
    public static Texture Square(ByteColor colour, int size = GalleryHandler.PictureSize)
    {
        var texture = new Texture(size, size);
        texture.SetPixels32(Enumerable.Repeat(colour, size * size).ToArray());
        return texture;
    }

    /// <summary>Opens a scene and runs its first frame.</summary>
    public HomeFixture Open(string scene)
    {
        Host.Start(scene);
        Host.RunFrames();
        return this;
    }

    /// <summary>The same data under a new engine: the app started again.</summary>
    public void Restart()
    {
        // The old host goes first, as both work on the same data folder. No scene is started here;
        // the caller has to open one.
        Host.Dispose();
        Host = new HeadlessHost(AppScenes.Catalog(), options);
    }

    /// <summary>
    /// Stored pictures have the extension `.txt` too, although their content is PNG data.
    /// </summary>
    public string PrivatePath(string name) => Path.Combine(Engine.Storage.Path, name + ".txt");

    public void WritePrivate(string name, byte[] bytes)
    {
        // Makes the folder for a test that writes before any scene has; an existing folder is left
        // as it is.
        Directory.CreateDirectory(Engine.Storage.Path);
        File.WriteAllBytes(PrivatePath(name), bytes);
    }

    /// <summary>
    /// Gives stored picture <paramref name="from"/> the stored name <paramref name="to"/> in the packed catalogue and its
    /// installed copy, so that the app's names table names it (for example "Animals1D", the fox).
    /// </summary>
    public void RenameStored(string from, string to)
    {
        string packed = Path.Combine(ResourcesRoot, "AllImageData.txt");
        string catalogue = File.ReadAllText(packed).Replace(from, to, StringComparison.Ordinal);
        File.WriteAllText(packed, catalogue);
        WritePrivate("AllImageData", System.Text.Encoding.UTF8.GetBytes(catalogue));
    }

    /// <summary>Installs the catalogue copy as the first start does, without opening the gallery.</summary>
    public void InstallCatalogue() => WritePrivate("AllImageData", System.Text.Encoding.UTF8.GetBytes(Catalogue.Replace("\r", "") + "\n"));

    /// <summary>Taps the middle of a UI node's rectangle on the screen.</summary>
    public void TapOn(SceneNode node)
    {
        var r = node.RequirePart<UiRect>().GetScreenRect();
        Host.Tap(r.x + r.width / 2, r.y + r.height / 2);
    }

    public void Dispose()
    {
        // The host is stopped before the folder it works in is deleted.
        Host.Dispose();
        Directory.Delete(root, recursive: true);
    }

    private static void WriteResources(string folder, bool showAds)
    {
        foreach (string sub in new[] { "Pictures", "Covers", "Buttons" })
        {
            Directory.CreateDirectory(Path.Combine(folder, sub));
        }
        File.WriteAllText(Path.Combine(folder, "AllImageData.txt"), Catalogue.Replace("\r", "") + "\n");
        File.WriteAllText(Path.Combine(folder, "AllSettings.txt"), $"""
            HOMEBUTTONS|{string.Join(',', Labels)}
            HOMEBUTTONIMAGES|Buttons/a,Buttons/b,Buttons/c
            HOMEBUTTONCOLORS|{string.Join(':', Colours)}
            INSPIRATIONLINK|page.html
            POPUPBUTTONS|Start over,Continue
            POPUPBUTTONCOLORS|(1.000, 1.000, 1.000, 1.000):(0.000, 0.000, 0.000, 1.000)
            UIICONIMAGES|Buttons/a,Buttons/b,Buttons/c
            SOCIALICONIMAGES|Buttons/a,Buttons/b,Buttons/c
            WATERMARK|Buttons/a
            """.Replace("\r", "") + "\n");
        File.WriteAllText(Path.Combine(folder, "AllAds.txt"), $"ANDROID_BANNER|a\nIOS_BANNER|b\nANDROID_INTERSTITIAL|c\nIOS_INTERSTITIAL|d\nSHOWADS|{showAds}\n");
        for (int i = 0; i < LineArt.Length; i++)
        {
            File.WriteAllBytes(Path.Combine(folder, LineArt[i] + ".png"), LineArtPngs.Value[i]);
        }
        string[] covers = ["cats", "empty", "dogs"];
        for (int i = 0; i < covers.Length; i++)
        {
            File.WriteAllBytes(Path.Combine(folder, "Covers", covers[i] + ".png"), Square(new ByteColor(5, (byte)(60 * i), 5, 255), 640).EncodePng());
        }
        foreach (string icon in new[] { "a", "b", "c" })
        {
            File.WriteAllBytes(Path.Combine(folder, "Buttons", icon + ".png"), Square(new ByteColor(9, 9, (byte)icon[0], 255), 4).EncodePng());
        }
    }
}
