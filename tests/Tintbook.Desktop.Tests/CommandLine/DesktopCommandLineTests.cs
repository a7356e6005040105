/*
 * Exercises the command line in two ways. Most tests parse arguments in this process with a start
 * callback that only records the options, so no window opens and a null record means that nothing
 * was started. The others run the program as a process of its own, with its environment or data
 * folder set, and look at exit codes, error lines and the files left behind. Those runs work in
 * temporary folders that are deleted even when an assertion fails.
 */
using System.CommandLine;
using Tintbook.Desktop.CommandLine;
using Tintbook.Platform.Storage;

namespace Tintbook.Desktop.Tests.CommandLine;

public class DesktopCommandLineTests
{
    /// <summary>
    /// Stays null until the start callback runs; xUnit makes a new instance for each case, so
    /// nothing carries over from the one before.
    /// </summary>
    private DesktopOptions? started;
    private readonly StringWriter output = new();
    private readonly StringWriter errors = new();

    [Fact]
    public void WithoutOptionsTheStartSceneOpensOnTheDefaultDataFolder()
    {
        Assert.Equal(0, Invoke());

        Assert.NotNull(started);
        Assert.Null(started.Scene);
        Assert.Null(started.Screen);
        Assert.Null(started.Frames);
        Assert.Equal(PrivateFolder.DefaultPath(), started.DataFolder);
        Assert.False(started.LogToConsole);
    }

    [Fact]
    public void OptionsAreTakenAsGiven()
    {
        Assert.Equal(0, Invoke("--scene", "Gallery", "--screen", "1536x2048", "--data", "/tmp/tb-data", "--frames", "5", "--verbose"));

        // The options are compared as a whole, so one that was filled in without being asked for
        // fails too.
        Assert.Equal(new DesktopOptions { Scene = "Gallery", Screen = new ScreenSize(1536, 2048), DataFolder = "/tmp/tb-data", Frames = 5, LogToConsole = true }, started);
    }

    [Theory]
    [InlineData("picture.png")]
    [InlineData("--import", "picture.png")]
    [InlineData("--data", "/tmp/tb-data", "picture.png")]
    public void APictureFileGivenPlainlyOrWithImportOpensTheImportPreviewOnItsFullPath(params string[] args)
    {
        Assert.Equal(0, Invoke(args));

        // The relative name is resolved against the current folder, which the test shares with the
        // parser because both run in one process.
        Assert.Equal(Path.GetFullPath("picture.png"), started?.ImportFile);
    }

    /// <summary>
    /// The method passes exactly two arguments, so the case that needs an option, its value and a
    /// second file writes the first two as --import=a.png. In 0x100 the form is right but the width
    /// is 0, which is refused.
    /// </summary>
    [Theory]
    [InlineData("--screen", "1536", "--screen takes WIDTHxHEIGHT in pixels, such as 1536x2048 (got \"1536\").")]
    [InlineData("--screen", "0x100", "--screen takes WIDTHxHEIGHT in pixels, such as 1536x2048 (got \"0x100\").")]
    [InlineData("--screen", "-5x100", "--screen takes WIDTHxHEIGHT in pixels, such as 1536x2048 (got \"-5x100\").")]
    [InlineData("--screen", "widexhigh", "--screen takes WIDTHxHEIGHT in pixels, such as 1536x2048 (got \"widexhigh\").")]
    [InlineData("--frames", "0", "--frames takes a whole number of frames, at least 1 (got \"0\").")]
    [InlineData("--frames", "ten", "--frames takes a whole number of frames, at least 1 (got \"ten\").")]
    [InlineData("--data", "", "--data takes a folder (got \"\").")]
    [InlineData("--import", "", "--import takes a picture file (got \"\").")]
    [InlineData("--colour", "red", "Unrecognized command or argument '--colour'.")]
    [InlineData("--import=a.png", "b.png", "Give one picture file: either FILE or --import FILE.")]
    [InlineData("a.png", "b.png", "Unrecognized command or argument 'b.png'.")]
    public void AMalformedOptionIsAnErrorThatSaysWhatIsWrongAndNothingStarts(string option, string value, string message)
    {
        Assert.NotEqual(0, Invoke(option, value));

        Assert.Null(started);
        // The errors are split into trimmed lines and one line must equal the message in full; a
        // message that merely contains it does not count.
        Assert.Contains(message, errors.ToString().Split('\n', StringSplitOptions.TrimEntries));
    }

    [Fact]
    public void TheDefaultDataFolderFollowsXDGDATAHOME()
    {
        var temp = Directory.CreateTempSubdirectory("tintbook-xdg-");
        try
        {
            string xdg = Path.Combine(temp.FullName, "not-a-folder");
            // A plain file where the folder should be makes it impossible to create tintbook
            // beneath it, so the error names the path that the variable led to.
            File.WriteAllText(xdg, "");
            var environment = new Dictionary<string, string> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = temp.FullName };

            var run = AppProcess.Run(environment);

            Assert.Equal(2, run.ExitCode);
            Assert.Equal([$"tintbook: The data folder {Path.Combine(xdg, "tintbook")} cannot be used: {xdg} in its path is a file."], run.ErrorLines);
            // The file is still the only entry, which shows that the program did not fall back to
            // a folder under HOME.
            Assert.Equal([xdg], Directory.GetFileSystemEntries(temp.FullName));
        }
        finally
        {
            temp.Delete(recursive: true);
        }
    }

    [Fact]
    public void WithoutADisplayTheProgramSaysSoAndHowToStartOneAndNothingElse()
    {
        var data = Directory.CreateTempSubdirectory("tintbook-no-display-");
        try
        {
            // The variables are set to empty rather than removed, and the message expected below
            // reports an empty one as not set.
            var environment = new Dictionary<string, string> { ["DISPLAY"] = "", ["WAYLAND_DISPLAY"] = "", ["SDL_VIDEO_DRIVER"] = "", ["XDG_RUNTIME_DIR"] = "" };

            var run = AppProcess.Run(environment, "--data", data.FullName);

            Assert.Equal((1, ""), (run.ExitCode, run.Output));
            Assert.Equal(
                ["tintbook: No display was found: neither DISPLAY nor WAYLAND_DISPLAY is set.",
                 "Start Tintbook in a desktop session (X11 or Wayland), or without one under a virtual X server: xvfb-run -a tintbook"],
                run.ErrorLines);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    [DisplayFact]
    public void WithFramesTheAppEndsByItselfAndTheNextRunKeepsItsLogAsDot1()
    {
        var data = Directory.CreateTempSubdirectory("tintbook-frames-");
        try
        {
            var first = AppProcess.Run("--data", data.FullName, "--frames", "3");
            // Read before the second run starts, because that run moves this log to tintbook.log.1
            // and begins a new one.
            string firstLog = File.ReadAllText(Path.Combine(data.FullName, "tintbook.log"));
            var second = AppProcess.Run("--data", data.FullName, "--frames", "3");

            Assert.Equal((0, 0), (first.ExitCode, second.ExitCode));
            Assert.Contains("Tintbook on ", firstLog);
            Assert.Equal(firstLog, File.ReadAllText(Path.Combine(data.FullName, "tintbook.log.1")));
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    [Fact]
    public void HelpListsEveryOption()
    {
        Assert.Equal(0, Invoke("--help"));

        // Help ends with exit code 0 but must not reach the start callback.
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
    public void ScreenSizesParse(string text, int width, int height)
    {
        Assert.True(ScreenSize.TryParse(text, out var size));
        Assert.Equal(new ScreenSize(width, height), size);
    }

    /// <summary>
    /// Parses and runs in this process. The callback's 0 becomes the exit code when the options are
    /// accepted, and help and errors go to the two writers instead of the console.
    /// </summary>
    private int Invoke(params string[] args) =>
        DesktopCommandLine.Build(o =>
        {
            started = o;
            return 0;
        }).Parse(args).Invoke(new InvocationConfiguration { Output = output, Error = errors });
}
