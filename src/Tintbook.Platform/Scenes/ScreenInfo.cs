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

/// <summary>The screen size the scenes lay out for, in pixels, and the platform the app runs on.</summary>
public sealed class ScreenInfo(int width, int height, RuntimePlatform platform)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public RuntimePlatform Platform { get; } = platform;

    public bool IsDesktop => Platform is RuntimePlatform.LinuxDesktop or RuntimePlatform.WindowsDesktop or RuntimePlatform.MacDesktop;

    public static RuntimePlatform DesktopPlatform =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsDesktop
        : OperatingSystem.IsMacOS() ? RuntimePlatform.MacDesktop
        : RuntimePlatform.LinuxDesktop;
}
