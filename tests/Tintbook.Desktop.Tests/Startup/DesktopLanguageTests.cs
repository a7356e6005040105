/*
 * Covers how the language of the command line is chosen: first the parsing of --lang alone, then
 * the whole program started under a given locale. The started runs are made to fail on their data
 * folder, because that failure prints a message whose language can be told.
 */
using Tintbook.Desktop.Startup;

namespace Tintbook.Desktop.Tests.Startup;

public sealed class DesktopLanguageTests : IDisposable
{
    /// <summary>
    /// GetTempFileName creates the file, so passing it as the data folder makes the program stop
    /// with code 2.
    /// </summary>
    private readonly string file = Path.GetTempFileName();

    public void Dispose() => File.Delete(file);

    /// <summary>
    /// A later --lang wins over an earlier one, and one with no value after it yields null, as does
    /// its absence.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--lang", "zh" }, "zh")]
    [InlineData(new[] { "--data", "/tmp/x", "--lang=en" }, "en")]
    [InlineData(new[] { "--lang", "zh", "--lang", "en" }, "en")]
    [InlineData(new[] { "--lang" }, null)]
    [InlineData(new[] { "--data", "/tmp/x" }, null)]
    public void TheLastLangOptionNamesTheLanguage(string[] args, string? code) => Assert.Equal(code, DesktopLanguage.Requested(args));

    /// <summary>The program as started: its message in the desktop's language, or the one --lang names; English for any other.</summary>
    [Theory]
    [InlineData("zh_CN.UTF-8", new string[0], "数据文件夹")]
    [InlineData("en_US.UTF-8", new string[0], "The data folder")]
    [InlineData("fr_FR.UTF-8", new string[0], "The data folder")]
    [InlineData("en_US.UTF-8", new[] { "--lang", "zh-Hans" }, "数据文件夹")]
    [InlineData("zh_CN.UTF-8", new[] { "--lang", "klingon" }, "The data folder")]
    public void CommandLineMessagesSpeakTheChosenLanguage(string lang, string[] args, string expected)
    {
        // LC_ALL and LC_MESSAGES take precedence over LANG when set, so values inherited from the
        // machine running the tests are blanked to let the row's LANG decide.
        var environment = new Dictionary<string, string> { ["LANG"] = lang, ["LANGUAGE"] = "", ["LC_ALL"] = "", ["LC_MESSAGES"] = "" };

        var run = AppProcess.Run(environment, [.. args, "--data", file]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(expected, run.Error);
    }
}
