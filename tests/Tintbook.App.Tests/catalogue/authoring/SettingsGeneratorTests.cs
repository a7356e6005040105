/*
 * Checks the settings and advert texts that ImagePathHolder writes, both as raw text and through
 * the loaders that read them back. Most tests take the complete asset from Full(), change one
 * property, save it and look at the result. The folder for written texts is static, so the
 * constructor sets it after the world is created and Dispose clears it before the world goes away.
 */
using Tintbook.Catalogue;
using Tintbook.Catalogue.Authoring;
using Tintbook.Platform.Colors;

namespace Tintbook.App.Tests.Catalogue.Authoring;

public sealed class SettingsGeneratorTests : IDisposable
{
    private static readonly FloatColor Orange = new(1f, 0.502f, 0f, 1f);
    private static readonly FloatColor Sky = new(0f, 0.502f, 1f, 1f);
    private static readonly FloatColor Violet = new(0.502f, 0f, 1f, 1f);

    private readonly StorageWorld world = new();

    /// <summary>
    /// The texts are written into the world's own resource folder, so that the loaders find them
    /// there as packed resources.
    /// </summary>
    public SettingsGeneratorTests() => ImagePathHolder.AuthoringResourceFolder = world.ResourcesRoot;

    public void Dispose()
    {
        ImagePathHolder.AuthoringResourceFolder = null;
        world.Dispose();
    }

    private static AssetTexture[] Textures(params string[] paths) => [.. paths.Select(p => new AssetTexture(p))];

    /// <summary>
    /// A consistent asset: three home names with three colours and three icons, and two pop-up
    /// names with two colours. It is built anew on each call, so a test can break one pairing
    /// alone.
    /// </summary>
    private static SettingAssets Full() => new()
    {
        HomeButtNames = ["Gallery", "Inspiration", "My Drawings"],
        HomeButtonTransitionColors = [Orange, Sky, Violet],
        HomeButtonImages = Textures("Buttons/gallery", "Buttons/inspiration", "Buttons/drawings"),
        InspirationWebLink = "inspiration.html",
        PopUpButtNames = ["Start over", "Continue"],
        PopUpButtonTextColors = [FloatColor.White, FloatColor.Black],
        UIIconImages = Textures("Buttons/undo", "Buttons/spare", "Buttons/home"),
        SocialIconImages = Textures("Buttons/share", "Buttons/photo", "Buttons/save"),
        Watermark = new AssetTexture("Frames/watermark"),
    };

    private string PackedSettings() => File.ReadAllText(Path.Combine(world.ResourcesRoot, "AllSettings.txt"));

    [Fact]
    public void WritesTheNineSettingsLinesThatTheReadersReadBack()
    {
        ImagePathHolder.SaveSettings(Full());

        // A bar parts the key from its values. Names and paths are joined with commas, but colours
        // with colons, because each colour string contains commas itself.
        Assert.Equal(
            "HOMEBUTTONS|Gallery,Inspiration,My Drawings\n" +
            "HOMEBUTTONIMAGES|Buttons/gallery,Buttons/inspiration,Buttons/drawings\n" +
            "HOMEBUTTONCOLORS|(1.000, 0.502, 0.000, 1.000):(0.000, 0.502, 1.000, 1.000):(0.502, 0.000, 1.000, 1.000)\n" +
            "INSPIRATIONLINK|inspiration.html\n" +
            "POPUPBUTTONS|Start over,Continue\n" +
            "POPUPBUTTONCOLORS|(1.000, 1.000, 1.000, 1.000):(0.000, 0.000, 0.000, 1.000)\n" +
            "UIICONIMAGES|Buttons/undo,Buttons/spare,Buttons/home\n" +
            "SOCIALICONIMAGES|Buttons/share,Buttons/photo,Buttons/save\n" +
            "WATERMARK|Frames/watermark",
            PackedSettings());
        Assert.Equal(["Gallery", "Inspiration", "My Drawings"], ImagePathHolder.LoadHomeButtNames());
        Assert.Equal(3, ImagePathHolder.LoadHomeButtColors().Count);
        Assert.Equal("inspiration.html", ImagePathHolder.LoadInspirationWebLink());
        Assert.Equal("Frames/watermark", ImagePathHolder.LoadWaterMark());
    }

    [Fact]
    public void AnEmptyListLosesItsBarAndTheReaderKeepsTheKeyWord()
    {
        var asset = Full();
        // The number of home names decides how many icons and colours are written, so emptying the
        // names empties all three lines although the asset still holds three of each. A line
        // without values has no bar either, and the reader returns its key as the only entry.
        asset.HomeButtNames = [];

        ImagePathHolder.SaveSettings(asset);

        Assert.StartsWith("HOMEBUTTONS\nHOMEBUTTONIMAGES\nHOMEBUTTONCOLORS\nINSPIRATIONLINK|", PackedSettings());
        Assert.Equal(["HOMEBUTTONS"], ImagePathHolder.LoadHomeButtNames());
    }

    [Fact]
    public void HomeButtonColoursBeyondTheNamesAreNotWritten()
    {
        var asset = Full();
        // One name means that only index 0 of the icons and colours is used; the other two of each
        // are left out without an error.
        asset.HomeButtNames = ["Gallery"];

        ImagePathHolder.SaveSettings(asset);

        Assert.Equal(["(1.000, 0.502, 0.000, 1.000)"], ImagePathHolder.LoadHomeButtColors());
        Assert.Equal(["Buttons/gallery"], ImagePathHolder.LoadHomeButtImages());
    }

    [Fact]
    public void PopUpColoursBeyondTheNamesBecomeEmptyEntriesThatTheReaderDrops()
    {
        var asset = Full();
        // Unlike the home colours, surplus pop-up colours still take up a place. Two names and
        // four colours give two colour strings and two empty ones, hence the two colons at the
        // end, and the reader skips the empty entries to return 2.
        asset.PopUpButtonTextColors = [FloatColor.White, FloatColor.Black, Orange, Sky];

        ImagePathHolder.SaveSettings(asset);

        Assert.Contains("POPUPBUTTONCOLORS|(1.000, 1.000, 1.000, 1.000):(0.000, 0.000, 0.000, 1.000)::\n", PackedSettings());
        Assert.Equal(2, ImagePathHolder.LoadPopUpButtonColors().Count);
    }

    /// <summary>
    /// Each case leaves one array shorter than the names it is paired with. The text is only a
    /// label for the test run, and the action makes the change on a fresh asset.
    /// </summary>
    public static TheoryData<string, Action<SettingAssets>> Broken => new()
    {
        { "fewer home colours than names", a => a.HomeButtonTransitionColors = [Orange] },
        { "fewer home icons than names", a => a.HomeButtonImages = Textures("Buttons/gallery") },
        { "fewer pop-up colours than names", a => a.PopUpButtonTextColors = [FloatColor.White] },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void AnArrayShorterThanItsPairFailsAndNothingIsWritten(string _, Action<SettingAssets> breakIt)
    {
        var asset = Full();
        breakIt(asset);

        Assert.Throws<IndexOutOfRangeException>(() => ImagePathHolder.SaveSettings(asset));
        // The exception comes before the file is created, so a failed save leaves no partial
        // settings text.
        Assert.False(File.Exists(Path.Combine(world.ResourcesRoot, "AllSettings.txt")));
    }

    [Fact]
    public void AMissingWatermarkFails()
    {
        var asset = Full();
        asset.Watermark = null;

        Assert.Throws<InvalidOperationException>(() => ImagePathHolder.SaveSettings(asset));
    }

    /// <summary>
    /// The values are rounded to three decimals, 0.6666667 giving 0.667, and are not clamped: 1.5
    /// and -0.25 come out as they are.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.502f, 0f, 1f, "(1.000, 0.502, 0.000, 1.000)")]
    [InlineData(0.25f, 0.3333333f, 0.6666667f, 0.5f, "(0.250, 0.333, 0.667, 0.500)")]
    [InlineData(1.5f, -0.25f, 0f, 1f, "(1.500, -0.250, 0.000, 1.000)")]
    public void ColourStringsCarryThreeDecimalsWithAPoint(float r, float g, float b, float a, string expected) =>
        Assert.Equal(expected, ImagePathHolder.ColourString(new FloatColor(r, g, b, a)));

    [Fact]
    public void WritesTheAdvertIdentifiersAndSwitchButNotTheGameIdentifiers()
    {
        // Every identifier has its own value, so a swap between platforms or advert kinds would
        // show in the text. The switch is written as the word False and read back as a bool.
        ImagePathHolder.SaveAds(new AdsAsset
        {
            gameIdAndroid = "G-A",
            gameIdiOS = "G-I",
            ShowAds = false,
            bannerIdAndroid = "B-A",
            bannerIdiOS = "B-I",
            interstitialIdAndroid = "I-A",
            interstitialIdiOS = "I-I",
        });

        Assert.Equal("ANDROID_BANNER|B-A\nIOS_BANNER|B-I\nANDROID_INTERSTITIAL|I-A\nIOS_INTERSTITIAL|I-I\nSHOWADS|False",
            File.ReadAllText(Path.Combine(world.ResourcesRoot, "AllAds.txt")));
        Assert.False(ImagePathHolder.GetShowAds());
        Assert.Equal("I-I", ImagePathHolder.GetInterstitialIDIOS());
    }
}
