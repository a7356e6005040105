/*
 * Walks the source once from left to right, deciding at each position whether a comment, a
 * character literal, a string or plain code begins there. In collects the strings and also builds
 * a copy of the source with comments and literals blanked to the same length, so that statement
 * boundaries can be looked up at the same positions. ReadString and SkipHole call each other to
 * get through strings nested in interpolation holes. The skipping methods return the index after
 * what they read, which can lie beyond the end of an unfinished text, so their callers test the
 * index before reading on.
 */
using System.Text;

namespace Tintbook.App.Tests.Catalogue.Language;

/// <summary>
/// The string literals of a C# source text, comments left out, each with its text (the holes of an interpolated
/// string blanked) and the statement that leads up to it. Raw strings are passed over: the sources keep page scripts in them.
/// </summary>
internal static class SourceLiterals
{
    public readonly record struct Literal(string Text, string Statement, int Line);

    public static List<Literal> In(string source)
    {
        var found = new List<(int Start, string Text)>();
        var code = new StringBuilder(source.Length);
        int i = 0;
        while (i < source.Length)
        {
            int start = i;
            if (At(source, i, "//"))
            {
                i = End(source.IndexOf('\n', i), source.Length);
            }
            else if (At(source, i, "/*"))
            {
                // An unclosed comment runs to the end: the fallback is two short of the length
                // because 2 is added for the closing mark.
                i = End(source.IndexOf("*/", i + 2, StringComparison.Ordinal), source.Length - 2) + 2;
            }
            else if (source[i] == '\'')
            {
                // Character literals are passed over whole, as the quote in '"' would otherwise
                // open a string.
                i = SkipChar(source, i);
            }
            else if (StringStart(source, i) is { } kind)
            {
                var text = new StringBuilder();
                i = ReadString(source, i, kind, text);
                if (!kind.Raw)
                {
                    found.Add((start, text.ToString()));
                }
            }
            else
            {
                code.Append(source[i]);
                i++;
                continue;
            }
            // One blank for each character skipped keeps positions in the copy equal to those in
            // the source.
            code.Append(' ', i - start);
        }
        string blanked = code.ToString();
        return [.. found.Select(f =>
        {
            // The search runs on the copy, where a semicolon or brace inside a string is blank,
            // but the statement is cut from the source. In `a(); Log.Write("x")` it is `
            // Log.Write(`. With no boundary before it, -1 + 1 starts the statement at 0.
            int from = blanked.LastIndexOfAny([';', '{', '}'], Math.Max(0, f.Start - 1)) + 1;
            return new Literal(f.Text, source[from..f.Start], source.AsSpan(0, f.Start).Count('\n') + 1);
        })];
    }

    private readonly record struct Kind(bool Interpolated, bool Verbatim, bool Raw, int Prefix);

    private static Kind? StringStart(string s, int i)
    {
        int j = i;
        bool interpolated = false, verbatim = false;
        while (j < s.Length && (s[j] == '$' || s[j] == '@'))
        {
            interpolated |= s[j] == '$';
            verbatim |= s[j] == '@';
            j++;
        }
        if (j >= s.Length || s[j] != '"' || (j > i && i > 0 && char.IsLetterOrDigit(s[i - 1])))
        {
            return null;
        }
        return new Kind(interpolated, verbatim, At(s, j, "\"\"\""), j - i);
    }

    private static int ReadString(string s, int i, Kind kind, StringBuilder text)
    {
        i += kind.Prefix;
        if (kind.Raw)
        {
            int quotes = 0;
            while (i < s.Length && s[i] == '"')
            {
                quotes++;
                i++;
            }
            // A raw string closes with as many quotes as opened it, so shorter runs inside are
            // passed over.
            int close = s.IndexOf(new string('"', quotes), i, StringComparison.Ordinal);
            return End(close, s.Length) + quotes;
        }
        i++;
        while (i < s.Length)
        {
            char c = s[i];
            // The doubled quote has to be tested first, or a verbatim string would end at its
            // first half.
            if (c == '"' && kind.Verbatim && At(s, i, "\"\""))
            {
                text.Append('"');
                i += 2;
            }
            else if (c == '"')
            {
                return i + 1;
            }
            else if (c == '\\' && !kind.Verbatim)
            {
                // An escaped backslash or quote is kept; any other escape becomes a line break,
                // which Prose does not accept between two words.
                text.Append(i + 1 < s.Length && s[i + 1] is '\\' or '"' ? s[i + 1] : '\n');
                i += 2;
            }
            else if (c == '{' && kind.Interpolated && At(s, i, "{{"))
            {
                text.Append('{');
                i += 2;
            }
            else if (c == '{' && kind.Interpolated)
            {
                text.Append(' ');
                i = SkipHole(s, i + 1);
            }
            else
            {
                text.Append(c);
                i++;
            }
        }
        return i;
    }

    /// <summary>Past the closing brace of an interpolation hole, over the strings and braces inside it.</summary>
    private static int SkipHole(string s, int i)
    {
        // The opening brace is already behind i, so the hole ends when the depth falls from 1 to
        // 0.
        int depth = 1;
        while (i < s.Length)
        {
            if (s[i] == '\'')
            {
                i = SkipChar(s, i);
            }
            else if (StringStart(s, i) is { } inner)
            {
                // The text of an inner string is thrown away, so only the outer literal is
                // reported.
                i = ReadString(s, i, inner, new StringBuilder());
            }
            else
            {
                depth += s[i] == '{' ? 1 : s[i] == '}' ? -1 : 0;
                i++;
                if (depth == 0)
                {
                    return i;
                }
            }
        }
        return i;
    }

    private static int SkipChar(string s, int i)
    {
        // Stopping at the line's end keeps a stray apostrophe from swallowing the lines below. An
        // escape moves two characters, so '\'' ends at its third quote.
        int j = i + 1;
        while (j < s.Length && s[j] != '\'' && s[j] != '\n')
        {
            j += s[j] == '\\' ? 2 : 1;
        }
        return j + 1;
    }

    /// <summary>
    /// Near the end of s only what is left is compared, which gives false and no exception.
    /// </summary>
    private static bool At(string s, int i, string what) => string.CompareOrdinal(s, i, what, 0, what.Length) == 0;

    private static int End(int index, int otherwise) => index < 0 ? otherwise : index;
}
