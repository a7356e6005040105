namespace Tintbook.Widgets;

/// <summary>Screen y counts up from the bottom edge, so TOP is the bottom edge and BOTTOM the top edge.</summary>
public enum VerticalAnchor
{
    NONE = 0,
    TOP = 1,
    CENTER = 2,
    BOTTOM = 3,
}
