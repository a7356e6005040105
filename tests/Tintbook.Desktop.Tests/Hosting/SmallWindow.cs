using Tintbook.Desktop.CommandLine;

namespace Tintbook.Desktop.Tests.Hosting;

/// <summary>The windowed tests' host: a 100 × 100 screen letterboxed into a 300 × 200 window, so everything lands at twice its size with 50-pixel bars left and right.</summary>
internal static class SmallWindow
{
    public static DesktopOptions Options(string dataFolder) => new()
    {
        DataFolder = dataFolder,
        Screen = new ScreenSize(100, 100),
        WindowSize = new ScreenSize(300, 200),
        LogToConsole = false,
    };
}
