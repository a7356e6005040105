namespace Tintbook.Desktop.Windowing;

/// <summary>The window's first size: portrait 3:4, eight ninths of the display's height (720 × 960 on a 1080-high display), narrowed if the display is too narrow.</summary>
internal static class WindowSizing
{
    /// <summary>The smallest window, in window coordinates, at which every screen can still be read and used.</summary>
    public const int MinimumWidth = 640;

    public const int MinimumHeight = 480;

    public static (int Width, int Height) Fit(int displayWidth, int displayHeight)
    {
        int height = displayHeight * 8 / 9 / 4 * 4;
        int width = height / 4 * 3;
        int maxWidth = displayWidth * 9 / 10;
        if (width > maxWidth)
        {
            width = maxWidth / 3 * 3;
            height = width / 3 * 4;
        }
        return (Math.Max(width, 3), Math.Max(height, 4));
    }
}
