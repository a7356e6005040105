/*
 * Checks how the desktop command line turns arguments into DesktopOptions. Invoke builds the
 * command with a callback that stores the options in started, so a null there proves that parsing
 * ended before the app would start. Normal and error text go to one writer, where the tests look
 * for option names.
 */
using System.CommandLine;
using Tintbook.Desktop.CommandLine;
using Tintbook.Platform.Storage;

namespace Tintbook.Tests.Desktop;

public class DesktopCommandLineTests
{
    private DesktopOptions? started;
    private readonly StringWriter output = new();

    [Fact]
    public void Without_options_the_start_scene_opens_on_the_default_data_folder()
    {
        Assert.Equal(0, Invoke());

        Assert.NotNull(started);
        Assert.Null(started.Scene);
        Assert.Null(started.Screen);
        Assert.Null(started.Frames);
        Assert.Equal(PrivateFolder.DefaultPath(), started.DataFolder);
    }

    [Fact]
    public void Options_are_taken_as_given()
    {
        Assert.Equal(0, Invoke("--scene", "Gallery", "--screen", "1536x2048", "--data", "/tmp/tb-data", "--frames", "5"));

        // One comparison covers the four options, because DesktopOptions compares by value.
        Assert.Equal(new DesktopOptions { Scene = "Gallery", Screen = new ScreenSize(1536, 2048), DataFolder = "/tmp/tb-data", Frames = 5 }, started);
    }

    /// <summary>
    /// The sizes fail for different reasons: no separator, a zero width, a negative width, and
    /// words in place of numbers. Zero frames and an unknown option are refused as well.
    /// </summary>
    [Theory]
    [InlineData("--screen", "1536")]
    [InlineData("--screen", "0x100")]
    [InlineData("--screen", "-5x100")]
    [InlineData("--screen", "widexhigh")]
    [InlineData("--frames", "0")]
    [InlineData("--colour", "red")]
    public void A_malformed_option_is_an_error_and_nothing_starts(string option, string value)
    {
        Assert.NotEqual(0, Invoke(option, value));

        Assert.Null(started);
        Assert.Contains(option, output.ToString());
    }

    [Fact]
    public void Help_lists_every_option()
    {
        Assert.Equal(0, Invoke("--help"));

        Assert.Null(started);
        foreach (var option in new[] { "--scene", "--screen", "--data", "--frames", "--help" })
        {
            Assert.Contains(option, output.ToString());
        }
    }

    /// <summary>
    /// The separator may be a small x, a capital X or the multiplication sign.
    /// </summary>
    [Theory]
    [InlineData("720x960", 720, 960)]
    [InlineData("1536X2048", 1536, 2048)]
    [InlineData("100×50", 100, 50)]
    public void Screen_sizes_parse(string text, int width, int height)
    {
        Assert.True(ScreenSize.TryParse(text, out var size));
        Assert.Equal(new ScreenSize(width, height), size);
    }

    private int Invoke(params string[] args) =>
        DesktopCommandLine.Build(o =>
        {
            started = o;
            // The callback returns 0, so a non-zero exit code in a test comes from the parser.
            return 0;
        }).Parse(args).Invoke(new InvocationConfiguration { Output = output, Error = output });
}
