namespace Tintbook.Catalogue.Authoring;

/// <summary>The catalogue's categories, in display order.</summary>
public sealed class CategoryList
{
    public List<Category> ListOfCategories = [];
}
