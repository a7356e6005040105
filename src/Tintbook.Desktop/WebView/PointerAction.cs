/*
 * Tells a pointer command's presses, moves and releases apart.
 */
namespace Tintbook.Desktop.WebView;

internal enum PointerAction
{
    Down,
    Move,
    Up,
}
