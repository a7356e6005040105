/*
 * Derives the category list from PictureSets alone, without reading the picture files.
 */
using Tintbook.Authoring.Art;
using Tintbook.Catalogue.Authoring;

namespace Tintbook.Authoring.Texts;

/// <summary>The category list asset that describes the generated pictures, covers included.</summary>
internal static class CategoryAssets
{
    /// <summary>
    /// Categories and pictures keep the order of PictureSets, indices running from 0 to Count - 1.
    /// The paths carry no ".png", which CategoryChecks appends when it looks for the files.
    /// </summary>
    public static CategoryList FromPictureSets() => new()
    {
        ListOfCategories =
        [
            .. PictureSets.All.Select(set => new Category
            {
                CategoryName = set.Category,
                mainImage = new AssetTexture(PictureSets.CoverPath(set)),
                images = new ImageAssetList
                {
                    ListOfImageAssets = [.. Enumerable.Range(0, set.Count).Select(i => new ImageAsset { image = new AssetTexture(PictureSets.PicturePath(set, i)) })],
                },
            }),
        ],
    };
}
