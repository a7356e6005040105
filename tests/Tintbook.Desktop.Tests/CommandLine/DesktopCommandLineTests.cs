using System.CommandLine;
using Tintbook.Desktop.CommandLine;
using Tintbook.Platform.Storage;

namespace Tintbook.Desktop.Tests.CommandLine;

public class DesktopCommandLineTests
{
    private DesktopOptions? started;
    private readonly StringWriter output = new();
    private readonly StringWriter errors = new();

    [Fact]
    public void Without_options_the_start_scene_opens_on_the_default_data_folder()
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
    public void Options_are_taken_as_given()
    {
        Assert.Equal(0, Invoke("--scene", "Gallery", "--screen", "1536x2048", "--data", "/tmp/tb-data", "--frames", "5", "--verbose"));

        Assert.Equal(new DesktopOptions { Scene = "Gallery", Screen = new ScreenSize(1536, 2048), DataFolder = "/tmp/tb-data", Frames = 5, LogToConsole = true }, started);
    }

    [Theory]
    [InlineData("picture.png")]
    [InlineData("--import", "picture.png")]
    [InlineData("--data", "/tmp/tb-data", "picture.png")]
    public void A_picture_file_given_plainly_or_with_import_opens_the_import_preview_on_its_full_path(params string[] args)
    {
        Assert.Equal(0, Invoke(args));

        Assert.Equal(Path.GetFullPath("picture.png"), started?.ImportFile);
    }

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
    public void A_malformed_option_is_an_error_that_says_what_is_wrong_and_nothing_starts(string option, string value, string message)
    {
        Assert.NotEqual(0, Invoke(option, value));

        Assert.Null(started);
        Assert.Contains(message, errors.ToString().Split('\n', StringSplitOptions.TrimEntries));
    }

    [Fact]
    public void The_default_data_folder_follows_XDG_DATA_HOME()
    {
        var temp = Directory.CreateTempSubdirectory("tintbook-xdg-");
        try
        {
            string xdg = Path.Combine(temp.FullName, "not-a-folder");
            File.WriteAllText(xdg, "");
            var environment = new Dictionary<string, string> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = temp.FullName };

            var run = AppProcess.Run(environment);

            Assert.Equal(2, run.ExitCode);
            Assert.Equal([$"tintbook: The data folder {Path.Combine(xdg, "tintbook")} cannot be used: {xdg} in its path is a file."], run.ErrorLines);
            Assert.Equal([xdg], Directory.GetFileSystemEntries(temp.FullName));
        }
        finally
        {
            temp.Delete(recursive: true);
        }
    }

    [Fact]
    public void Without_a_display_the_program_says_so_and_how_to_start_one_and_nothing_else()
    {
        var data = Directory.CreateTempSubdirectory("tintbook-no-display-");
        try
        {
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
    public void With_frames_the_app_ends_by_itself_and_the_next_run_keeps_its_log_as_dot_1()
    {
        var data = Directory.CreateTempSubdirectory("tintbook-frames-");
        try
        {
            var first = AppProcess.Run("--data", data.FullName, "--frames", "3");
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
    public void Help_lists_every_option()
    {
        Assert.Equal(0, Invoke("--help"));

        Assert.Null(started);
        foreach (var option in new[] { "--scene", "--screen", "--data", "--frames", "--help" })
        {
            Assert.Contains(option, output.ToString());
        }
    }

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
            return 0;
        }).Parse(args).Invoke(new InvocationConfiguration { Output = output, Error = errors });
}
