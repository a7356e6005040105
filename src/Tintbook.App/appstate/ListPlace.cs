namespace Tintbook.AppState;

/// <summary>
/// The list a picture was opened from, so that leaving the picture goes back there: the scene, the category whose
/// pictures were shown (none for the category list or My Drawings) and how far the list was scrolled, in its units.
/// </summary>
public sealed record ListPlace(string Scene, string? Category, float Offset);
