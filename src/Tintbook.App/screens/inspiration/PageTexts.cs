using System.Net;
using System.Text.RegularExpressions;
using Tintbook.Catalogue.Language;

namespace Tintbook.Screens.Inspiration;

/// <summary>Fills a packed page's places ("{{Inspiration.Title}}", "{{category.Mandalas}}") with their texts in the user's language.</summary>
public static partial class PageTexts
{
    private const string CategoryPrefix = "category.";

    public static string Fill(string page) => Place().Replace(page, m =>
    {
        string key = m.Groups[1].Value;
        return WebUtility.HtmlEncode(key.StartsWith(CategoryPrefix, StringComparison.Ordinal)
            ? PictureNames.Category(key[CategoryPrefix.Length..])
            : Texts.Get(key));
    });

    [GeneratedRegex(@"\{\{([\w.]+)\}\}")]
    private static partial Regex Place();
}
