using System.Globalization;

namespace Tintbook.Platform.Imaging;

/// <summary>A sheet of paper in PostScript points (1/72 inch).</summary>
public readonly record struct PaperSize(string Name, float Width, float Height)
{
    public static readonly PaperSize A4 = new("A4", 595.28f, 841.89f);
    public static readonly PaperSize Letter = new("Letter", 612f, 792f);

    /// <summary>Regions whose printers take Letter paper; everywhere else uses A4.</summary>
    private static readonly HashSet<string> LetterRegions =
        ["US", "CA", "MX", "PH", "CL", "CO", "VE", "PR", "CR", "GT", "PA", "DO", "SV", "NI", "HN", "BZ"];

    /// <summary>
    /// The paper of the user's locale: the region of LC_PAPER, else of LC_ALL or LANG (as "en_US.UTF-8"),
    /// else of the current culture.
    /// </summary>
    public static PaperSize ForLocale(Func<string, string?>? environment = null, CultureInfo? culture = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        foreach (string variable in new[] { "LC_ALL", "LC_PAPER", "LANG" })
        {
            if (RegionOf(environment(variable)) is { } region)
            {
                return LetterRegions.Contains(region) ? Letter : A4;
            }
        }
        string name = (culture ?? CultureInfo.CurrentCulture).Name;
        int dash = name.LastIndexOf('-');
        return dash > 0 && LetterRegions.Contains(name[(dash + 1)..].ToUpperInvariant()) ? Letter : A4;
    }

    /// <summary>The region of a POSIX locale name such as "en_US.UTF-8@euro"; none for "C", "POSIX" or an empty value.</summary>
    private static string? RegionOf(string? locale)
    {
        if (string.IsNullOrEmpty(locale))
        {
            return null;
        }
        int end = locale.IndexOfAny(['.', '@']);
        string bare = end >= 0 ? locale[..end] : locale;
        int underscore = bare.IndexOf('_');
        return underscore > 0 && bare.Length - underscore - 1 == 2 ? bare[(underscore + 1)..].ToUpperInvariant() : null;
    }
}
