namespace Tintbook.Coloring;

/// <summary>The top-bar button that fired in a frame; its value is its pressed-look entry.</summary>
public enum TopBarButton
{
    None = -1,
    Undo = 0,
    Home = 1,
    Share = 2,
    Redo = 3,
}
