using Tintbook.Catalogue.Language;

namespace Tintbook.Desktop.Startup;

/// <summary>
/// The language the app speaks: the one <c>--lang CODE</c> names, else the desktop's (on Linux LANGUAGE, LC_ALL,
/// LC_MESSAGES, LANG; elsewhere the user's UI languages); English for one it does not speak.
/// </summary>
internal static class DesktopLanguage
{
    public const string Option = "--lang";

    public static string Choose(IReadOnlyList<string> args, Func<string, string?> variable, Func<IEnumerable<string>> systemLocales)
    {
        if (Requested(args) is { } code)
        {
            return UiLanguage.Match(code) ?? UiLanguage.English;
        }
        return OperatingSystem.IsLinux() ? UiLanguage.FromEnvironment(variable) : UiLanguage.FirstSpoken(systemLocales());
    }

    /// <summary>The code of the last <c>--lang CODE</c> or <c>--lang=CODE</c> in the arguments.</summary>
    public static string? Requested(IReadOnlyList<string> args)
    {
        string? code = null;
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == Option && i + 1 < args.Count)
            {
                code = args[++i];
            }
            else if (args[i].StartsWith(Option + "=", StringComparison.Ordinal))
            {
                code = args[i][(Option.Length + 1)..];
            }
        }
        return code;
    }
}
