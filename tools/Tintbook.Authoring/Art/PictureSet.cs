namespace Tintbook.Authoring.Art;

/// <summary>One category of line-art pictures, drawn from a seed per picture.</summary>
internal abstract class PictureSet
{
    public const int PictureSize = 1024;

    /// <summary>The category's name as the catalogue lists it (also the start of its stored-file names).</summary>
    public abstract string Category { get; }

    /// <summary>The stem of the pictures' file names.</summary>
    public abstract string Stem { get; }

    public virtual int Count => 8;

    /// <summary>The index of the picture shown, coloured, as the category's cover.</summary>
    public virtual int CoverIndex => 0;

    /// <summary>Whether picture <paramref name="index"/> is drawn mirrored left to right.</summary>
    public virtual bool Mirrored(int index) => false;

    public string FileName(int index) => $"{Stem}_{index + 1:00}";

    /// <summary>Draws picture <paramref name="index"/> onto a fresh canvas.</summary>
    public abstract void Draw(LineArtCanvas canvas, int index, Rng rng);

    public ulong Seed(int index) => (ulong)(Stem.GetHashCodeStable() * 1000 + index);
}
