namespace Tintbook.AppState;

/// <summary>
/// The list a picture was opened from, so that leaving the picture goes back there: the scene, the category whose
/// pictures were shown (none for the category list or My Drawings), how far the list was scrolled, in its units, and
/// the item the keys had focused (-1 for none).
/// </summary>
public sealed record ListPlace(string Scene, string? Category, float Offset, int Focus = -1);
