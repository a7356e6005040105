/*
 * Declares the options and the file argument of the desktop program and turns a parsed command
 * line into a DesktopOptions for the caller's run function. Build wires it together: custom
 * parsers check single values, a validator on the root checks a combination, and the action maps
 * the results. A parser that rejects its text adds an error and returns null, and
 * System.CommandLine then reports the errors instead of running the action.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using Tintbook.Catalogue.Language;
using Tintbook.Desktop.Startup;
using Tintbook.Platform.Storage;

namespace Tintbook.Desktop.CommandLine;

/// <summary>The command line of the desktop app.</summary>
internal static class DesktopCommandLine
{
    /// <summary>
    /// The int that run returns becomes the exit code of the invoked command. Texts are looked up
    /// while the command is built, so the language must be settled before this call.
    /// </summary>
    public static RootCommand Build(Func<DesktopOptions, int> run)
    {
        var scene = new Option<string?>("--scene") { Description = Texts.Get("Cli.Scene"), HelpName = "NAME" };
        var screen = new Option<ScreenSize?>("--screen")
        {
            Description = Texts.Get("Cli.Screen"),
            HelpName = "WxH",
            CustomParser = ParseScreen,
        };
        var data = new Option<string>("--data")
        {
            Description = Texts.Get("Cli.Data"),
            HelpName = "DIR",
            DefaultValueFactory = _ => PrivateFolder.DefaultPath(),
            CustomParser = result => ParsePath(result, "Cli.DataError"),
        };
        var frames = new Option<int?>("--frames")
        {
            Description = Texts.Get("Cli.Frames"),
            HelpName = "N",
            CustomParser = ParseFrames,
        };
        var import = new Option<string?>("--import")
        {
            Description = Texts.Get("Cli.Import"),
            HelpName = "FILE",
            CustomParser = result => ParsePath(result, "Cli.ImportError"),
        };
        var verbose = new Option<bool>("--verbose") { Description = Texts.Get("Cli.Verbose") };
        var dev = new Option<bool>("--dev") { Description = Texts.Get("Cli.Dev") };
        var lang = new Option<string?>(DesktopLanguage.Option) { Description = Texts.Get("Cli.Lang"), HelpName = "CODE" };
        var file = new Argument<string?>("FILE")
        {
            Description = Texts.Get("Cli.File"),
            Arity = ArgumentArity.ZeroOrOne,
            CustomParser = ParseFile,
        };
        var root = new RootCommand(Texts.Get("Cli.Description"))
        {
            scene, screen, data, frames, import, verbose, dev, lang, file,
        };
        // RootCommand brings its own help option, so its description is replaced here to come from
        // the same texts as the others.
        foreach (var help in root.Options.OfType<HelpOption>())
        {
            help.Description = Texts.Get("Cli.Help");
        }
        root.Validators.Add(result =>
        {
            // Import and the bare argument both name the one picture to open, so giving both is an
            // error. The token count matters because an argument that was left out can still have
            // a result, with no tokens.
            if (result.GetResult(import) is not null && result.GetResult(file) is { Tokens.Count: > 0 })
            {
                result.AddError(Texts.Get("Cli.OneFile"));
            }
        });
        // Relative paths are resolved against the current directory here, so later code gets
        // absolute ones. WindowSize and ResourcesRoot are not set from the command line and stay
        // null.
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

    /// <summary>
    /// NumberStyles.None takes digits only, so "+5" and "1,000" are refused; "0" parses but fails
    /// the lower bound, and "3000000000" overflows int.
    /// </summary>
    private static int? ParseFrames(ArgumentResult result)
    {
        string text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int frames) && frames >= 1)
        {
            return frames;
        }
        result.AddError(Texts.Format("Cli.FramesError", text));
        return null;
    }

    /// <summary>A path as given; an empty one names nothing and is an error.</summary>
    private static string? ParsePath(ArgumentResult result, string errorKey)
    {
        // Only emptiness is checked, so a path that does not exist still passes.
        string text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (text.Length > 0)
        {
            return text;
        }
        result.AddError(Texts.Format(errorKey, text));
        return null;
    }

    /// <summary>A plain picture file; a word that looks like an option is one this program does not have.</summary>
    private static string? ParseFile(ArgumentResult result)
    {
        string text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        // Without this test a mistyped option such as "--frame" could be taken as the picture's
        // name.
        if (text.StartsWith('-'))
        {
            result.AddError(Texts.Format("Cli.Unrecognized", text));
            return null;
        }
        return ParsePath(result, "Cli.FileError");
    }

    /// <summary>
    /// Null without an error means the option was not given, which leaves the screen to follow the
    /// window; unparsable text also returns null, but with an error that stops the run.
    /// </summary>
    private static ScreenSize? ParseScreen(ArgumentResult result)
    {
        string text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (ScreenSize.TryParse(text, out var size))
        {
            return size;
        }
        result.AddError(Texts.Format("Cli.ScreenError", text));
        return null;
    }
}
