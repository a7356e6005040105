using Tintbook.AppState;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Hosting;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Rendering;
using Tintbook.Platform.Scenes;
using ColoringScreen = Tintbook.Coloring.Coloring;

namespace Tintbook.App.Tests.Coloring;

/// <summary>How the screen under test is opened.</summary>
internal sealed record ColoringSetup
{
    public int Width { get; init; } = 1536;
    public int Height { get; init; } = 2048;

    /// <summary>The picture's stored file; none leaves the file missing.</summary>
    public Texture? Stored { get; init; } = ScreenArt.TwoRegions();

    /// <summary>Raw bytes stored in place of a picture, when set.</summary>
    public byte[]? StoredBytes { get; init; }

    public Texture? LineArt { get; init; } = ScreenArt.TwoRegions();

    /// <summary>The line art of the catalogue's second picture, when set.</summary>
    public Texture? SecondLineArt { get; init; }

    /// <summary>What the app state names as the picture's line art (the gallery's last choice).</summary>
    public string ResourceName { get; init; } = ColoringFixture.LineArtPath;
    public Texture Watermark { get; init; } = ScreenArt.Solid(24, 24, new ByteColor(10, 200, 10, 255));
    public bool FromDrawings { get; init; }

    /// <summary>The saved-colouring flag before the screen opens; none leaves it absent.</summary>
    public int? Flag { get; init; }

    /// <summary>Number of pencils (the pencil pictures are one more).</summary>
    public int Pencils { get; init; } = 3;

    /// <summary>Replaces the tone strips, by pencil.</summary>
    public Func<int, Texture> Tone { get; init; } = ScreenArt.Tone;

    public string PopUpColors { get; init; } = "(1.000, 1.000, 1.000, 1.000):(0.000, 0.000, 0.000, 1.000)";
}

/// <summary>
/// The coloring screen in a headless host, with its own resources (settings, catalogue of two pictures,
/// icons, watermark, line art) and a private folder holding the catalogue copy and the stored picture.
/// </summary>
internal sealed class ColoringFixture : IDisposable
{
    public const string FileName = "Pic1D";
    public const string LineArtPath = "Pictures/pic1";
    public const string ThumbnailName = FileName + "Watermark";

    private const string Catalogue = """
        CATEGORY Tests
        MAINIMAGEPATH Covers/tests
        SUBIMAGEPATH Pic1|False,Pic2|False
        EDITEDSUBIMAGEPATH Pic1D|False,Pic2D|False
        IMAGESINCATEGORYCOUNT 2
        IMAGEPATHINRESOURCE Pictures/pic1,Pictures/pic2
        """;

    private readonly string root = Directory.CreateTempSubdirectory("tintbook-coloring-").FullName;
    private readonly ColoringSetup setup;

    public ColoringFixture(ColoringSetup? setup = null)
    {
        this.setup = setup ??= new ColoringSetup();
        string resources = Path.Combine(root, "res");
        WriteResources(resources, setup);
        Host = new HeadlessHost(Scenes(), new HeadlessOptions
        {
            Width = setup.Width,
            Height = setup.Height,
            DataFolder = Path.Combine(root, "data"),
            ResourcesRoot = resources,
        });
        Directory.CreateDirectory(Host.Engine.Storage.Path);
        File.WriteAllText(PrivatePath("AllImageData"), Catalogue.Replace("\r", "") + "\n");
        Host.Engine.Preferences.SetInt("ImagesStoredMobile", 1);
        Host.Engine.Preferences.SetInt("SavedWaterMark", 1);
        Host.Engine.Preferences.SetString("WatermarkedImages", "AwQE|NULLNULL");
        if (setup.StoredBytes is { } raw)
        {
            File.WriteAllBytes(PrivatePath(FileName), raw);
        }
        else if (setup.Stored is { } stored)
        {
            File.WriteAllBytes(PrivatePath(FileName), stored.EncodePng());
        }
        if (setup.Flag is { } flag)
        {
            Host.Engine.Preferences.SetInt(FileName, flag);
        }
        Host.Start("Start");
        Host.RunFrames();
        App.selectedFileName = FileName;
        App.selectedResourceName = setup.ResourceName;
        App.fromDrawings = setup.FromDrawings;
        Host.Engine.LoadScene("NewGamePlay");
        Host.RunFrames(2);
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public ColoringScreen Screen => Engine.FindFirst<ColoringScreen>() ?? throw new InvalidOperationException("The coloring screen is not open.");
    public DataManager App => DataManager.Instance ?? throw new InvalidOperationException("No app state.");
    public Texture Picture => Screen.mainImage!;
    public string Scene => Engine.CurrentSceneName;
    public float Sx => Screen.scale_x;
    public float Sy => Screen.scale_y;

    public string PrivatePath(string name) => Path.Combine(Host.Engine.Storage.Path, name + ".txt");

    /// <summary>The stored picture as it is on disk now.</summary>
    public Texture StoredPicture() => Texture.FromPng(File.ReadAllBytes(PrivatePath(FileName)));

    public int? StoredFlag => Engine.Preferences.HasKey(FileName) ? Engine.Preferences.GetInt(FileName) : null;

    /// <summary>The GUI point at the middle of picture pixel (x, y) with the picture at rest or zoomed.</summary>
    public (float X, float Y) PointOf(int x, int y)
    {
        var r = Screen.imageRect;
        return (r.x + (x + 0.5f) * r.width / Picture.Width, r.y + (Picture.Height - 1 - y + 0.5f) * r.height / Picture.Height);
    }

    /// <summary>The GUI point of texture point (u, v): pixels from the left, and from the bottom, with the picture where it is drawn now.</summary>
    public (float X, float Y) PointAt(float u, float v)
    {
        var r = Screen.imageRect;
        return (r.x + u * r.width / Picture.Width, r.y + (Picture.Height - v) * r.height / Picture.Height);
    }

    public void Tap((float X, float Y) p) => Host.Tap(p.X, p.Y);

    public void Tap(RectF r) => Host.Tap(r.x + r.width / 2, r.y + r.height / 2);

    /// <summary>Chooses pencil <paramref name="index"/> by a tap on the part of it above the tone strip.</summary>
    public void ChoosePencil(int index)
    {
        var r = Screen.pencilRect[index];
        Host.Tap(r.x + r.width / 2, r.y + 10);
    }

    public IEnumerable<DrawCommand> Drawn => Host.Drawn.Commands;

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(root, recursive: true);
    }

    private SceneCatalog Scenes() => new SceneCatalog()
        .Add("Start", e => e.CreateNode("DataManager").AddPart<DataManager>())
        .Add("Gallery", _ => { })
        .Add("NewGamePlay", BuildScreen)
        .Add("Share", _ => { });

    private void BuildScreen(Engine engine)
    {
        var screen = engine.CreateNode("Coloring").AddPart<ColoringScreen>();
        screen.pencils = [.. Enumerable.Range(0, setup.Pencils + 1).Select(i => ScreenArt.Solid(4, 8, new ByteColor((byte)(20 * i), 0, 0, 255)))];
        screen.pencilTones = Tintbook.Coloring.ToneStrips.Of([.. Enumerable.Range(0, setup.Pencils).Select(setup.Tone)]);
        screen.white = ScreenArt.Solid(2, 2, ByteColor.White);
        screen.black = ScreenArt.Solid(2, 2, ByteColor.Black);
        screen.transImg = ScreenArt.Solid(2, 2, new ByteColor(0, 0, 0, 100));
        screen.popUpColor = ScreenArt.Solid(2, 2, new ByteColor(0, 0, 255, 200));
        screen.selectedBorder = ScreenArt.Solid(2, 2, new ByteColor(255, 255, 0, 255));
    }

    private static void WriteResources(string folder, ColoringSetup setup)
    {
        Directory.CreateDirectory(Path.Combine(folder, "Buttons"));
        Directory.CreateDirectory(Path.Combine(folder, "Frames"));
        Directory.CreateDirectory(Path.Combine(folder, "Pictures"));
        File.WriteAllText(Path.Combine(folder, "AllImageData.txt"), Catalogue.Replace("\r", ""));
        File.WriteAllText(Path.Combine(folder, "AllSettings.txt"), $"""
            HOMEBUTTONS|Gallery,Inspiration,My Drawings
            HOMEBUTTONIMAGES|Buttons/gallery,Buttons/inspiration,Buttons/drawings
            HOMEBUTTONCOLORS|(1.000, 0.502, 0.000, 1.000)
            INSPIRATIONLINK|page
            POPUPBUTTONS|Start over,Continue
            POPUPBUTTONCOLORS|{setup.PopUpColors}
            UIICONIMAGES|Buttons/undo,Buttons/spare,Buttons/home
            SOCIALICONIMAGES|Buttons/share,Buttons/photo,Buttons/save
            WATERMARK|Frames/watermark
            """.Replace("\r", ""));
        foreach (string icon in new[] { "undo", "spare", "home", "share" })
        {
            File.WriteAllBytes(Path.Combine(folder, "Buttons", icon + ".png"), ScreenArt.Solid(3, 3, new ByteColor(9, 9, (byte)icon.Length, 255)).EncodePng());
        }
        File.WriteAllBytes(Path.Combine(folder, "Frames", "watermark.png"), setup.Watermark.EncodePng());
        if (setup.LineArt is { } lineArt)
        {
            File.WriteAllBytes(Path.Combine(folder, "Pictures", "pic1.png"), lineArt.EncodePng());
        }
        if (setup.SecondLineArt is { } second)
        {
            File.WriteAllBytes(Path.Combine(folder, "Pictures", "pic2.png"), second.EncodePng());
        }
    }
}
