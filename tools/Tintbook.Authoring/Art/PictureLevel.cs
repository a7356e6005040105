namespace Tintbook.Authoring.Art;

/// <summary>How much there is to colour in a picture.</summary>
internal enum PictureLevel
{
    Easy,
    Medium,
    Detailed,
}
