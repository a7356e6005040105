using System.Globalization;
using Tintbook.Platform.Services;

namespace Tintbook.Catalogue.Language;

/// <summary>
/// The texts the user sees, by key, in the current UI culture's language; English where a key has no translation.
/// A key missing from the catalogue shows as itself rather than failing.
/// </summary>
public static class Texts
{
    private static readonly SatelliteTexts Catalogue = new("Tintbook.Resources.Texts.Strings", typeof(Texts).Assembly);

    public static string Get(string key) => Catalogue.Find(key) ?? key;

    /// <summary>The text of <paramref name="key"/>, or null where the catalogue has none.</summary>
    public static string? Find(string key) => Catalogue.Find(key);

    /// <summary>The text for a name a data file gives in English ("Band." and "My Drawings"); the name itself where there is none.</summary>
    public static string Named(string prefix, string name) => Find(prefix + name) ?? name;

    /// <summary>The text of <paramref name="key"/> with its places filled; numbers are written without group separators.</summary>
    public static string Format(string key, params object?[] values) =>
        string.Format(CultureInfo.InvariantCulture, Get(key), values);
}
