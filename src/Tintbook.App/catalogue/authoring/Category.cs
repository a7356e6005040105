namespace Tintbook.Catalogue.Authoring;

/// <summary>One category: its name, its cover picture and its pictures.</summary>
public sealed class Category
{
    public string CategoryName = "";
    public AssetTexture? mainImage;
    public ImageAssetList images = new();
}
