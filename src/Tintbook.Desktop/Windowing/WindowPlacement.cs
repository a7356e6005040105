namespace Tintbook.Desktop.Windowing;

/// <summary>Where the window stands and how large it is when not maximised (window coordinates), and whether it is maximised.</summary>
internal readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Maximised);
