namespace Tintbook.Catalogue;

/// <summary>The flat picture index: the pictures of all categories in one sequence, category after category.</summary>
public static class CatalogueIndex
{
    /// <summary>The flat index of category <paramref name="category"/>'s first picture: the sum of the counts before it.</summary>
    public static int Base(IReadOnlyList<int> counts, int category)
    {
        int sum = 0;
        for (int i = 0; i < category; i++)
        {
            sum += counts[i];
        }
        return sum;
    }

    /// <summary>
    /// The flat indices of the pictures of the category named <paramref name="categoryName"/> (its first
    /// occurrence in <paramref name="categories"/>); none when no category has that name.
    /// </summary>
    public static IReadOnlyList<int> PicturesOf(IReadOnlyList<string> categories, IReadOnlyList<int> counts, string categoryName)
    {
        int category = IndexOf(categories, categoryName);
        if (category < 0)
        {
            return [];
        }
        int first = Base(counts, category);
        return [.. Enumerable.Range(first, counts[category])];
    }

    private static int IndexOf(IReadOnlyList<string> categories, string name)
    {
        for (int i = 0; i < categories.Count; i++)
        {
            if (categories[i] == name)
            {
                return i;
            }
        }
        return -1;
    }
}
