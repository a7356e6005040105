/*
 * Replaces a page's places in one regex pass: the key's prefix chooses the category, picture or
 * general text lookup, and the result is HTML-encoded before it goes in.
 */
using System.Net;
using System.Text.RegularExpressions;
using Tintbook.Catalogue.Language;

namespace Tintbook.Screens.Inspiration;

/// <summary>
/// Fills a packed page's places ("{{Inspiration.Title}}", "{{category.Mandalas}}", "{{picture.Leaves7D}}") with their
/// texts in the user's language.
/// </summary>
public static partial class PageTexts
{
    private const string CategoryPrefix = "category.";
    private const string PicturePrefix = "picture.";

    public static string Fill(string page) => Place().Replace(page, m =>
    {
        string key = m.Groups[1].Value;
        // Encoding turns "A < B" into "A &lt; B", so the page shows the character instead of
        // starting a tag.
        return WebUtility.HtmlEncode(Text(key));
    });

    private static string Text(string key)
    {
        if (key.StartsWith(CategoryPrefix, StringComparison.Ordinal))
        {
            return PictureNames.Category(key[CategoryPrefix.Length..]);
        }
        if (key.StartsWith(PicturePrefix, StringComparison.Ordinal))
        {
            string storedFileName = key[PicturePrefix.Length..];
            return PictureNames.Picture(storedFileName, storedFileName);
        }
        return Texts.Get(key);
    }

    /// <summary>
    /// A key holds only word characters and dots, so "{{ a }}" or "{{a-b}}" stays in the page as
    /// written.
    /// </summary>
    [GeneratedRegex(@"\{\{([\w.]+)\}\}")]
    private static partial Regex Place();
}
