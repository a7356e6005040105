namespace Tintbook.Catalogue;

/// <summary>
/// What the start found of the installed catalogue copy: whether it was rewritten, and, when it read back whole,
/// the catalogue the screens saw before (the copy followed by the imported pictures), for which the registry was made.
/// </summary>
public sealed record CopyRefresh(bool CatalogueChanged, CatalogueContent? Previous)
{
    public static readonly CopyRefresh None = new(false, null);
}
