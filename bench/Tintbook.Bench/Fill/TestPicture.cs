namespace Tintbook.Bench.Fill;

/// <summary>A generated picture of packed pixels (row 0 at the bottom) and a seed inside the region it is meant to test.</summary>
internal sealed record TestPicture(string Name, int Size, uint[] Pixels, int SeedX, int SeedY)
{
    public const uint White = 0xFFFFFFFFu;
    public const uint Black = 0xFF000000u;
}
