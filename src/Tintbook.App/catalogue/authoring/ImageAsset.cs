namespace Tintbook.Catalogue.Authoring;

/// <summary>One picture: its line art, and the flag copied into the catalogue's name entries.</summary>
public sealed class ImageAsset
{
    public AssetTexture? image;
    public bool flag;
}
