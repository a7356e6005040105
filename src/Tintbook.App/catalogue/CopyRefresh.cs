namespace Tintbook.Catalogue;

/// <summary>What the start found of the installed catalogue copy: whether it was rewritten, and what it held before when that read back whole.</summary>
public sealed record CopyRefresh(bool CatalogueChanged, CatalogueContent? Previous)
{
    public static readonly CopyRefresh None = new(false, null);
}
