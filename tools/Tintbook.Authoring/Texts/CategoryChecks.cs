using Tintbook.Catalogue;
using Tintbook.Catalogue.Authoring;
using Tintbook.Platform.Storage;

namespace Tintbook.Authoring.Texts;

/// <summary>
/// What the tool checks before it hands a category list to the generator, which checks nothing: a name
/// holding a separator of the catalogue would shift every later entry, one that is not a bare file name
/// would have its pictures' files refused, and a texture that is not packed would leave the app a path it
/// cannot load.
/// </summary>
internal static class CategoryChecks
{
    private static readonly char[] Separators = [',', '|', '\n', '\r'];

    public static IReadOnlyList<string> Problems(CategoryList list, PackedResources resources)
    {
        var problems = new List<string>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var category in list.ListOfCategories)
        {
            string name = category.CategoryName;
            if (name.Length == 0 || name.Trim() != name || name.IndexOfAny(Separators) >= 0 || name.Contains(' ', StringComparison.Ordinal))
            {
                problems.Add($"Category name \"{name}\" must be one word without ',' or '|'.");
            }
            if (!PrivateFiles.IsBareName(name))
            {
                problems.Add($"Category name \"{name}\" would not make a bare file name for its pictures.");
            }
            if (!names.Add(name))
            {
                problems.Add($"Category \"{name}\" is listed twice.");
            }
            CheckTexture(category.mainImage, $"cover of {name}");
            int n = 1;
            foreach (var picture in category.images.ListOfImageAssets)
            {
                CheckTexture(picture.image, $"picture {n++} of {name}");
            }
        }
        return problems;

        void CheckTexture(AssetTexture? texture, string what)
        {
            if (texture is null)
            {
                problems.Add($"The {what} has no texture.");
            }
            else if (texture.ResourcePath.IndexOfAny(Separators) >= 0 || !File.Exists(Path.Combine(resources.Root, texture.ResourcePath + ".png")))
            {
                problems.Add($"The {what} names {texture.ResourcePath}, which is not a packed picture.");
            }
        }
    }
}
