/*
 * Checks that the log copes with text that is not valid UTF-16 and with a disk that takes no more,
 * and that LogText.OneLine keeps outside text on a single line. Test strings spell surrogates as
 * "{D83D}", and Chars turns them into real UTF-16 units on both the input and the expected side.
 */
using System.Text;
using Tintbook.Platform.Services;

namespace Tintbook.Platform.Tests.Services;

public sealed class DevLogTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tintbook-log-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("Dogs{D83D}Watermark", "Dogs{FFFD}Watermark")]
    [InlineData("{DC00} first", "{FFFD} first")]
    [InlineData("last {D83D}", "last {FFFD}")]
    [InlineData("a whole pair {D83D}{DE00} stays", "a whole pair {D83D}{DE00} stays")]
    public void TextWithALoneSurrogateIsWrittenReplacedAndTheLogGoesOn(string text, string written)
    {
        string path = Path.Combine(folder, "tintbook.log");
        using (var log = new DevLog(path, toConsole: false))
        {
            log.Error(Chars(text));
            log.Write("after");
        }

        // The strict decoder throws on invalid bytes, so reading the file also proves that it is
        // well-formed UTF-8. Error puts "ERROR " before its text and Write adds nothing.
        Assert.Equal(["ERROR " + Chars(written), "after"], File.ReadAllLines(path, new UTF8Encoding(false, throwOnInvalidBytes: true)));
    }

    [Fact]
    public void AFullDiskGivesUpTheFileAndKeepsTheLines()
    {
        // On Linux this device refuses writes as if the disk were full. Where it is absent the
        // test returns without checking anything.
        if (!File.Exists("/dev/full"))
        {
            return;
        }
        var log = new DevLog("/dev/full", toConsole: false);

        log.Write(new string('x', 10_000));
        log.Error("still here");
        // Nothing here catches exceptions, so the writes and Dispose must absorb the failure
        // themselves.
        log.Dispose();

        Assert.True(log.FileFailed);
        Assert.True(log.Contains("still here"));
    }

    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("two\nlines\r", @"two\nlines\r")]
    [InlineData(@"back\slash", @"back\\slash")]
    [InlineData("cut {D83D} pair", @"cut \ud83d pair")]
    [InlineData("{DE00}", @"\ude00")]
    [InlineData("pair {D83D}{DE00}", "pair {D83D}{DE00}")]
    public void OutsideTextIsLoggedOnOneLineWithWhatCannotBeShownEscaped(string text, string logged) =>
        Assert.Equal(Chars(logged), LogText.OneLine(Chars(text)));

    /// <summary>The text with each "{XXXX}" made the UTF-16 unit of that number (test data cannot carry lone surrogates).</summary>
    private static string Chars(string text) =>
        System.Text.RegularExpressions.Regex.Replace(text, "{([0-9A-F]{4})}", m => ((char)Convert.ToInt32(m.Groups[1].Value, 16)).ToString());
}
