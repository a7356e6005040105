/*
 * Escapes text in one pass over its UTF-16 characters, keeping no state between calls: common
 * characters get short escapes, the rest a hex form.
 */
using System.Globalization;
using System.Text;

namespace Tintbook.Platform.Services;

/// <summary>Outside text made safe for the log: one line, with backslashes, line breaks and other control characters escaped.</summary>
public static class LogText
{
    public static string OneLine(string text)
    {
        var result = new StringBuilder(text.Length);
        foreach (char c in text)
        {
            switch (c)
            {
                // Escaping the backslash keeps the output unambiguous: a typed backslash followed
                // by n becomes two backslashes and n, unlike a real line break.
                case '\\': result.Append(@"\\"); break;
                case '\n': result.Append(@"\n"); break;
                case '\r': result.Append(@"\r"); break;
                case '\t': result.Append(@"\t"); break;
                default:
                    if (char.IsControl(c) || c is '\u2028' or '\u2029')
                    {
                        result.Append(@"\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        result.Append(c);
                    }
                    break;
            }
        }
        return result.ToString();
    }
}
