namespace Tintbook.Coloring;

/// <summary>The gesture the fingers made on the picture.</summary>
public enum TouchEvent
{
    Panning = 0,
    Zooming = 1,
    None = 2,
}
