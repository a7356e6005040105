/*
 * Chooses the screen x that UIAnchor moves its node to; NONE keeps the node's own.
 */
namespace Tintbook.Widgets;

public enum HorizontalAnchor
{
    NONE = 0,
    LEFT = 1,
    CENTER = 2,
    RIGHT = 3,
}
