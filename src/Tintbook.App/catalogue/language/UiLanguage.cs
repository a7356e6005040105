using System.Globalization;

namespace Tintbook.Catalogue.Language;

/// <summary>
/// The languages the app speaks and how a locale name ("zh_CN.UTF-8", "en-GB", "zh-Hans") maps onto them.
/// English is the catalogue's own language and the fallback; every Chinese locale reads the Simplified texts.
/// </summary>
public static class UiLanguage
{
    public const string English = "en";
    public const string SimplifiedChinese = "zh-Hans";

    public static readonly string[] Supported = [English, SimplifiedChinese];

    /// <summary>The app's language for a locale name, or null for one it does not speak.</summary>
    public static string? Match(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
        {
            return null;
        }
        string name = locale.Trim().Split('.', '@')[0].Replace('_', '-');
        if (name is "C" or "POSIX")
        {
            return English;
        }
        string language = name.Split('-')[0].ToLowerInvariant();
        return language switch
        {
            "en" => English,
            "zh" => SimplifiedChinese,
            _ => null,
        };
    }

    /// <summary>
    /// The language a Linux desktop asks for: the first spoken one of LANGUAGE's list, else of the locale that
    /// LC_ALL, LC_MESSAGES or LANG names (the first one set); English when none is spoken.
    /// </summary>
    public static string FromEnvironment(Func<string, string?> variable)
    {
        var candidates = (variable("LANGUAGE") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries).ToList();
        if (new[] { "LC_ALL", "LC_MESSAGES", "LANG" }.Select(variable).FirstOrDefault(v => !string.IsNullOrEmpty(v)) is { } locale)
        {
            candidates.Add(locale);
        }
        return FirstSpoken(candidates);
    }

    /// <summary>The first spoken language of a preference list; English when none is spoken.</summary>
    public static string FirstSpoken(IEnumerable<string?> locales) => locales.Select(Match).FirstOrDefault(l => l is not null) ?? English;

    /// <summary>Makes <paramref name="language"/> the UI culture of this thread and of every thread started after.</summary>
    public static CultureInfo Apply(string language)
    {
        var culture = CultureInfo.GetCultureInfo(Match(language) ?? English);
        CultureInfo.DefaultThreadCurrentUICulture = culture;
        CultureInfo.CurrentUICulture = culture;
        return culture;
    }
}
