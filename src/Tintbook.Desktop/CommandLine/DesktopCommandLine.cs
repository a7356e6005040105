using System.CommandLine;
using System.CommandLine.Parsing;
using Tintbook.Platform.Storage;

namespace Tintbook.Desktop.CommandLine;

/// <summary>The command line of the desktop app.</summary>
internal static class DesktopCommandLine
{
    public static RootCommand Build(Func<DesktopOptions, int> run)
    {
        var scene = new Option<string?>("--scene") { Description = "Open this scene directly instead of the start scene (for development).", HelpName = "NAME" };
        var screen = new Option<ScreenSize?>("--screen")
        {
            Description = "The screen size the scenes lay out for, in pixels (default: the window's size).",
            HelpName = "WxH",
            CustomParser = ParseScreen,
        };
        var data = new Option<string>("--data")
        {
            Description = "The folder of the user's data: pictures, preferences and log.",
            HelpName = "DIR",
            DefaultValueFactory = _ => PrivateFolder.DefaultPath(),
            CustomParser = result => ParsePath(result, "--data takes a folder"),
        };
        var frames = new Option<int?>("--frames")
        {
            Description = "Quit after this many frames (for scripted runs).",
            HelpName = "N",
            CustomParser = ParseFrames,
        };
        var import = new Option<string?>("--import")
        {
            Description = "Open the import preview on this picture file (PNG, JPEG, WebP, BMP or GIF), to add it to My Pictures.",
            HelpName = "FILE",
            CustomParser = result => ParsePath(result, "--import takes a picture file"),
        };
        var verbose = new Option<bool>("--verbose") { Description = "Also write every line of the log (kept in the data folder's tintbook.log) to the terminal." };
        var dev = new Option<bool>("--dev") { Description = "Turn on the development keys of the coloring screen (E, A, S)." };
        var file = new Argument<string?>("FILE")
        {
            Description = "A picture file to open the import preview on, as --import does.",
            Arity = ArgumentArity.ZeroOrOne,
            CustomParser = ParseFile,
        };
        var root = new RootCommand("Tintbook, a colouring book: pick a picture, tap its regions to fill them with colour.")
        {
            scene, screen, data, frames, import, verbose, dev, file,
        };
        root.Validators.Add(result =>
        {
            if (result.GetResult(import) is not null && result.GetResult(file) is { Tokens.Count: > 0 })
            {
                result.AddError("Give one picture file: either FILE or --import FILE.");
            }
        });
        root.SetAction(result => run(new DesktopOptions
        {
            Scene = result.GetValue(scene),
            Screen = result.GetValue(screen),
            DataFolder = Path.GetFullPath(result.GetValue(data) ?? PrivateFolder.DefaultPath()),
            Frames = result.GetValue(frames),
            ImportFile = (result.GetValue(import) ?? result.GetValue(file)) is { } picture ? Path.GetFullPath(picture) : null,
            LogToConsole = result.GetValue(verbose),
            DevelopmentKeys = result.GetValue(dev),
        }));
        return root;
    }

    private static int? ParseFrames(ArgumentResult result)
    {
        string text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int frames) && frames >= 1)
        {
            return frames;
        }
        result.AddError($"--frames takes a whole number of frames, at least 1 (got \"{text}\").");
        return null;
    }

    /// <summary>A path as given; an empty one names nothing and is an error.</summary>
    private static string? ParsePath(ArgumentResult result, string what)
    {
        string text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (text.Length > 0)
        {
            return text;
        }
        result.AddError($"{what} (got \"{text}\").");
        return null;
    }

    /// <summary>A plain picture file; a word that looks like an option is one this program does not have.</summary>
    private static string? ParseFile(ArgumentResult result)
    {
        string text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (text.StartsWith('-'))
        {
            result.AddError($"Unrecognized command or argument '{text}'.");
            return null;
        }
        return ParsePath(result, "FILE names a picture file");
    }

    private static ScreenSize? ParseScreen(ArgumentResult result)
    {
        string text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (ScreenSize.TryParse(text, out var size))
        {
            return size;
        }
        result.AddError($"--screen takes WIDTHxHEIGHT in pixels, such as 1536x2048 (got \"{text}\").");
        return null;
    }
}
