namespace Tintbook.Authoring.Art.Subjects;

/// <summary>Where a picture still has open paper: the centre and radius of the largest circle clear of what is placed and of the edge.</summary>
internal static class FreeSpace
{
    public static (float X, float Y, float Radius) Largest(bool[] taken, int size, int margin)
    {
        var marked = new bool[taken.Length];
        for (int p = 0; p < taken.Length; p++)
        {
            int x = p % size, y = p / size;
            marked[p] = taken[p] || x < margin || y < margin || x >= size - margin || y >= size - margin;
        }
        var field = DistanceField.Squared(marked, size, size);
        int best = 0;
        for (int p = 1; p < field.Length; p++)
        {
            best = field[p] > field[best] ? p : best;
        }
        return (best % size, best / size, (float)Math.Sqrt(field[best]));
    }
}
