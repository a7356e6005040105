namespace Tintbook.Catalogue.Authoring;

/// <summary>The pictures of one category, in display order.</summary>
public sealed class ImageAssetList
{
    public List<ImageAsset> ListOfImageAssets = [];
}
