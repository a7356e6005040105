namespace Tintbook.Platform.Scenes;

public enum RuntimePlatform
{
    LinuxDesktop,
    WindowsDesktop,
    MacDesktop,
    Android,
    IPhone,
    Headless,
}

/// <summary>
/// The screen size the scenes lay out for, in pixels, and the platform the app runs on. A window host resizes it
/// to the window at the start of a frame, before any scene code runs, so every screen lays out for the size it is drawn at.
/// </summary>
public sealed class ScreenInfo(int width, int height, RuntimePlatform platform)
{
    public int Width { get; private set; } = width;
    public int Height { get; private set; } = height;
    public RuntimePlatform Platform { get; } = platform;

    /// <summary>Wider than tall.</summary>
    public bool IsLandscape => Width > Height;

    /// <summary>Takes a new size (at least 1 × 1); true when it differs from the one before.</summary>
    public bool Resize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == Width && height == Height)
        {
            return false;
        }
        Width = width;
        Height = height;
        return true;
    }

    public bool IsDesktop => Platform is RuntimePlatform.LinuxDesktop or RuntimePlatform.WindowsDesktop or RuntimePlatform.MacDesktop;

    public static RuntimePlatform DesktopPlatform =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsDesktop
        : OperatingSystem.IsMacOS() ? RuntimePlatform.MacDesktop
        : RuntimePlatform.LinuxDesktop;
}
