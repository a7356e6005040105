/*
 * Checks the readers of two packed texts, AllSettings for buttons, colours, icons, link and
 * watermark, and AllAds for the ad values. A table gives a label's file, line position and call,
 * and Pack builds a text in which only that line is meaningful. The readers pick a line by its
 * place among the non-empty lines, not by its key. Lists, single values and the ads switch are
 * then split and trimmed by different rules, which the theories show side by side.
 */
using Tintbook.Catalogue;

namespace Tintbook.App.Tests.Catalogue;

public sealed class SettingsReaderTests : IDisposable
{
    /// <summary>
    /// The positions have to match the order of lines in the packed files. As Read is a delegate, a
    /// reader runs only after its text has been packed.
    /// </summary>
    private static readonly Dictionary<string, (string File, int Line, Func<string> Read)> Readers = new()
    {
        ["home names"] = ("AllSettings", 0, () => Show(ImagePathHolder.LoadHomeButtNames())),
        ["home images"] = ("AllSettings", 1, () => Show(ImagePathHolder.LoadHomeButtImages())),
        ["home colours"] = ("AllSettings", 2, () => Show(ImagePathHolder.LoadHomeButtColors())),
        ["link"] = ("AllSettings", 3, () => "[" + ImagePathHolder.LoadInspirationWebLink() + "]"),
        ["pop-up names"] = ("AllSettings", 4, () => Show(ImagePathHolder.LoadPopUpButtonNames())),
        ["pop-up colours"] = ("AllSettings", 5, () => Show(ImagePathHolder.LoadPopUpButtonColors())),
        ["ui icons"] = ("AllSettings", 6, () => Show(ImagePathHolder.LoadUIIcons())),
        ["social icons"] = ("AllSettings", 7, () => Show(ImagePathHolder.LoadSocialIcons())),
        ["watermark"] = ("AllSettings", 8, () => "[" + ImagePathHolder.LoadWaterMark() + "]"),
        ["android banner"] = ("AllAds", 0, () => "[" + ImagePathHolder.GetBannerIDAndroid() + "]"),
        ["ios banner"] = ("AllAds", 1, () => "[" + ImagePathHolder.GetBannerIDIOS() + "]"),
        ["android interstitial"] = ("AllAds", 2, () => "[" + ImagePathHolder.GetInterstitialIDAndroid() + "]"),
        ["ios interstitial"] = ("AllAds", 3, () => "[" + ImagePathHolder.GetInterstitialIDIOS() + "]"),
        ["show ads"] = ("AllAds", 4, () => "[" + ImagePathHolder.GetShowAds() + "]"),
    };

    private readonly StorageWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Colours are separated by colons because they contain commas themselves. In a list, empty
    /// entries are dropped and only the outer spaces trimmed. The link keeps its spaces and ends at
    /// a second bar, while the ad ids are trimmed. A line with another reader's key is not
    /// rejected: the key stays in the first entry.
    /// </summary>
    [Theory]
    [InlineData("home names", "HOMEBUTTONS|Gallery,Inspiration,My Drawings", "[Gallery][Inspiration][My Drawings]")]
    [InlineData("home names", "HOMEBUTTONS|Gallery,Inspiration,", "[Gallery][Inspiration]")]
    [InlineData("home names", "HOMEBUTTONS|,,Gallery,,Inspiration", "[Gallery][Inspiration]")]
    [InlineData("home names", "HOMEBUTTONS|Gallery, Inspiration", "[Gallery][ Inspiration]")]
    [InlineData("home names", "HOMEBUTTONS|   Gallery,Inspiration  ", "[Gallery][Inspiration]")]
    [InlineData("home names", "HOMEBUTTONS|", "")]
    [InlineData("home names", "HOMEBUTTONIMAGES|Buttons/a", "[HOMEBUTTONIMAGES|Buttons/a]")]
    [InlineData("home images", "HOMEBUTTONIMAGES|Buttons/gallery,Buttons/drawings", "[Buttons/gallery][Buttons/drawings]")]
    [InlineData("home colours", "HOMEBUTTONCOLORS|(1.000, 0.502, 0.000, 1.000):(0.000, 0.502, 1.000, 1.000)", "[(1.000, 0.502, 0.000, 1.000)][(0.000, 0.502, 1.000, 1.000)]")]
    [InlineData("home colours", "HOMEBUTTONCOLORS|(1.000, 0.502, 0.000, 1.000)::", "[(1.000, 0.502, 0.000, 1.000)]")]
    [InlineData("link", "INSPIRATIONLINK|https://example.org/page", "[https://example.org/page]")]
    [InlineData("link", "INSPIRATIONLINK|https://example.org/a|b", "[https://example.org/a]")]
    [InlineData("link", "INSPIRATIONLINK| page.html ", "[ page.html ]")]
    [InlineData("pop-up names", "POPUPBUTTONS|Start over,Continue", "[Start over][Continue]")]
    [InlineData("pop-up colours", "POPUPBUTTONCOLORS|(1.000, 1.000, 1.000, 1.000):(0.000, 0.000, 0.000, 1.000)", "[(1.000, 1.000, 1.000, 1.000)][(0.000, 0.000, 0.000, 1.000)]")]
    [InlineData("ui icons", "UIICONIMAGES|Buttons/undo,Buttons/spare,Buttons/home", "[Buttons/undo][Buttons/spare][Buttons/home]")]
    [InlineData("social icons", "SOCIALICONIMAGES|Buttons/share,Buttons/photo", "[Buttons/share][Buttons/photo]")]
    [InlineData("watermark", "WATERMARK|Frames/watermark", "[Frames/watermark]")]
    [InlineData("android banner", "ANDROID_BANNER| unit-1 ", "[unit-1]")]
    [InlineData("ios banner", "IOS_BANNER|unit-2", "[unit-2]")]
    [InlineData("android interstitial", "ANDROID_INTERSTITIAL|unit-3", "[unit-3]")]
    [InlineData("ios interstitial", "IOS_INTERSTITIAL|unit-4", "[unit-4]")]
    [InlineData("show ads", "SHOWADS|True", "[True]")]
    [InlineData("show ads", "SHOWADS|  false ", "[False]")]
    [InlineData("show ads", "SHOWADS|tRuE", "[True]")]
    [InlineData("show ads", "SHOWADS|FALSE", "[False]")]
    public void ReaderTakesItsLineByPositionAndSplitsIt(string reader, string line, string expected)
    {
        Pack(reader, line);

        Assert.Equal(expected, Readers[reader].Read());
    }

    /// <summary>
    /// An empty link or watermark has no part after the key once empty parts are dropped, so index
    /// 1 is out of range. The ads switch fails differently, as empty text is not a Boolean.
    /// </summary>
    [Theory]
    [InlineData("show ads", "SHOWADS|yes", typeof(FormatException))]
    [InlineData("show ads", "SHOWADS|", typeof(FormatException))]
    [InlineData("link", "INSPIRATIONLINK|", typeof(IndexOutOfRangeException))]
    [InlineData("watermark", "WATERMARK||", typeof(IndexOutOfRangeException))]
    public void MalformedValueFailsToTheCaller(string reader, string line, Type failure)
    {
        Pack(reader, line);

        Assert.Throws(failure, () => Readers[reader].Read());
    }

    [Theory]
    [InlineData("home names", "[Gallery][Inspiration]")]
    [InlineData("watermark", "[Frames/watermark]")]
    [InlineData("ios banner", "[unit-2]")]
    [InlineData("show ads", "[True]")]
    public void BlankLinesAndATrailingLineFeedDoNotShiftTheLines(string reader, string expected)
    {
        world.PackText("AllSettings", "\nHOMEBUTTONS|Gallery,Inspiration\n\n\nA|\nB|\nC|\nD|\n\nE|\nF|\nG|\nWATERMARK|Frames/watermark\n\n");
        world.PackText("AllAds", "\n\nA|\n\nIOS_BANNER|unit-2\nB|\n\nC|\nSHOWADS|True\n");

        Assert.Equal(expected, Readers[reader].Read());
    }

    [Theory]
    [InlineData("home names")]
    [InlineData("watermark")]
    [InlineData("show ads")]
    public void FileWithoutTheLineFailsOnTheMissingLine(string reader)
    {
        // Line feeds alone leave no lines at all, so even position 0 is missing.
        world.PackText(Readers[reader].File, "\n\n\n");

        Assert.Throws<IndexOutOfRangeException>(() => Readers[reader].Read());
    }

    [Fact]
    public void SettingsAreReadFromThePackedTextNotFromThePrivateCopy()
    {
        world.PackText("AllSettings", "HOMEBUTTONS|Gallery\n");
        // The two texts differ, so the result tells which was read. A change made in the private
        // copy has no effect on these readers.
        world.WritePrivateText("AllSettings", "HOMEBUTTONS|Changed\n");

        Assert.Equal(["Gallery"], ImagePathHolder.LoadHomeButtNames());
    }

    private void Pack(string reader, string line)
    {
        // The file comes from the table, so the same test bodies work for settings and ads.
        var (file, index, _) = Readers[reader];
        // Nine lines reach the highest position in use, 8 for the watermark; the ads readers
        // simply leave the later ones unread. The filler has a bar like a real line, so a wrong
        // position would give a wrong value.
        world.PackText(file, string.Join("\n", Enumerable.Range(0, 9).Select(i => i == index ? line : $"FILLER{i}|x")));
    }

    private static string Show(IEnumerable<string> items) => string.Concat(items.Select(i => "[" + i + "]"));
}
