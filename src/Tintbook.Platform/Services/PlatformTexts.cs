using System.Globalization;

namespace Tintbook.Platform.Services;

/// <summary>The few texts the platform itself shows, by key, in the current UI culture's language; English where a key has no translation.</summary>
public static class PlatformTexts
{
    private static readonly SatelliteTexts Catalogue = new("Tintbook.Platform.Resources.Texts.Strings", typeof(PlatformTexts).Assembly);

    public static string Get(string key) => Catalogue.Find(key) ?? key;

    public static string Format(string key, params object?[] values) =>
        string.Format(CultureInfo.InvariantCulture, Get(key), values);
}
