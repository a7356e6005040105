namespace Tintbook.Desktop.Text;

/// <summary>
/// Breaks a label's text into lines: at line feeds always and, with word wrap, before a word that would pass
/// the width. A word wider than the width alone is broken between characters, which is how text without
/// spaces (Chinese) wraps. Chinese punctuation keeps to its neighbour: no line ends with an opening bracket or
/// quote, none starts with a comma, stop or closing bracket.
/// </summary>
internal static class TextLines
{
    public static List<string> Break(string text, bool wrap, float maxWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (!wrap || maxWidth <= 0 || measure(paragraph) <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }
            string line = "";
            foreach (var word in SplitKeepingSpaces(paragraph))
            {
                string candidate = line + word;
                if (line.Length == 0 || measure(candidate.TrimEnd()) <= maxWidth)
                {
                    line = candidate;
                }
                else
                {
                    lines.Add(line.TrimEnd());
                    line = word.TrimStart();
                }
                while (line.Length > 1 && measure(line.TrimEnd()) > maxWidth)
                {
                    int fit = FittingPrefix(line, maxWidth, measure);
                    lines.Add(line[..fit]);
                    line = line[fit..].TrimStart();
                }
            }
            lines.Add(line.TrimEnd());
        }
        return lines;
    }

    /// <summary>Words with their trailing spaces; CJK characters count as words of their own, punctuation joined to its neighbour.</summary>
    private static IEnumerable<string> SplitKeepingSpaces(string paragraph)
    {
        int start = 0;
        for (int i = 0; i < paragraph.Length; i++)
        {
            bool last = i + 1 == paragraph.Length;
            bool endsWord = (paragraph[i] == ' ' && (last || paragraph[i + 1] != ' '))
                || (IsCjk(paragraph[i]) && !Opening.Contains(paragraph[i]) && (last || !Closing.Contains(paragraph[i + 1])));
            if (endsWord)
            {
                yield return paragraph[start..(i + 1)];
                start = i + 1;
            }
        }
        if (start < paragraph.Length)
        {
            yield return paragraph[start..];
        }
    }

    private const string Opening = "（《「『【〔“‘";

    private const string Closing = "，。、；：！？）》」』】〕”’…";

    private static bool IsCjk(char c) => c is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';

    private static int FittingPrefix(string line, float maxWidth, Func<string, float> measure)
    {
        int fit = 1;
        while (fit < line.Length && measure(line[..(fit + 1)]) <= maxWidth)
        {
            fit++;
        }
        if (fit < line.Length && char.IsHighSurrogate(line[fit - 1]))
        {
            fit++;
        }
        return fit;
    }
}
