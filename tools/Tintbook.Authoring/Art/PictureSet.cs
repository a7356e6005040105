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

    /// <summary>Whether the set draws from the fetched artwork package.</summary>
    public virtual bool NeedsArtwork => false;

    /// <summary>The picture's level as its list shows it: what its region count makes it.</summary>
    public PictureLevel Level(int index, int regions) => LevelRule.Of(regions);

    /// <summary>The level picture <paramref name="index"/> is drawn as (its lines and smallest region), none for a design.</summary>
    public virtual PictureLevel? Planned(int index) => null;

    /// <summary>The picture's name as the lists show it, in English and in Simplified Chinese.</summary>
    public virtual (string English, string Chinese) Name(int index) => DesignNames.Of(Category, index);

    /// <summary>What picture <paramref name="index"/> shows, for telling pictures apart: its scene, subjects and letter; none for a design.</summary>
    public virtual string? Composition(int index) => null;

    public string FileName(int index) => $"{Stem}_{index + 1:00}";

    /// <summary>Draws picture <paramref name="index"/> onto a fresh canvas.</summary>
    public abstract void Draw(LineArtCanvas canvas, int index, Rng rng);

    public ulong Seed(int index) => (ulong)(Stem.GetHashCodeStable() * 1000 + index);
}
