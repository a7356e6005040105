namespace Tintbook.Catalogue;

/// <summary>
/// Reads the line-based texts: lines split at line feeds with empty lines dropped, each line found by its
/// position and opened by its key. Nothing is checked: a missing line fails with an index-out-of-range error.
/// </summary>
internal static class KeyedLines
{
    /// <summary>The value of line <paramref name="index"/>: every occurrence of <paramref name="key"/> removed, then trimmed.</summary>
    public static string Value(string text, int index, string key) =>
        Line(text, index).Replace(key, "", StringComparison.Ordinal).Trim();

    /// <summary>The value of the line split at <paramref name="separator"/>, empty entries dropped, entries untrimmed.</summary>
    public static List<string> List(string text, int index, string key, char separator) =>
        [.. Value(text, index, key).Split(separator, StringSplitOptions.RemoveEmptyEntries)];

    /// <summary>The text between the line's first bar and the next bar (or the line's end), untrimmed.</summary>
    public static string AfterBar(string text, int index) =>
        Line(text, index).Split('|', StringSplitOptions.RemoveEmptyEntries)[1];

    public static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    private static string Line(string text, int index) => Lines(text)[index];
}
