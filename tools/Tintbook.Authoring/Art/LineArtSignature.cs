namespace Tintbook.Authoring.Art;

/// <summary>
/// A picture's line art reduced to its ink density on a coarse grid, so that two pictures can be
/// compared by layout rather than by exact pixels: the distance is the mean absolute difference of
/// the ink fractions of the grid's cells, in percent.
/// </summary>
internal sealed class LineArtSignature
{
    public const int Grid = 32;

    /// <summary>Two pictures of one category must be at least this far apart.</summary>
    public const float MinDistance = 6f;

    /// <summary>Pictures of subjects of their own must still be at least this far apart: nearer is a copy.</summary>
    public const float MinSubjectDistance = 3f;

    private readonly float[] density;

    private LineArtSignature(float[] density) => this.density = density;

    public static LineArtSignature Of(InkMask mask)
    {
        var density = new float[Grid * Grid];
        for (int y = 0; y < mask.Height; y++)
        {
            int row = y * Grid / mask.Height * Grid;
            for (int x = 0; x < mask.Width; x++)
            {
                if (mask.Ink[y * mask.Width + x])
                {
                    density[row + x * Grid / mask.Width]++;
                }
            }
        }
        float cell = mask.Width * mask.Height / (float)(Grid * Grid);
        for (int i = 0; i < density.Length; i++)
        {
            density[i] /= cell;
        }
        return new LineArtSignature(density);
    }

    public float DistanceTo(LineArtSignature other)
    {
        double sum = 0;
        for (int i = 0; i < density.Length; i++)
        {
            sum += Math.Abs(density[i] - other.density[i]);
        }
        return (float)(100 * sum / density.Length);
    }
}
