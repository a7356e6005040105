namespace Tintbook.Desktop.CommandLine;

/// <summary>How the desktop app is started.</summary>
internal sealed record DesktopOptions
{
    /// <summary>The scene to open instead of the start scene.</summary>
    public string? Scene { get; init; }

    /// <summary>A picture file to open the import preview on.</summary>
    public string? ImportFile { get; init; }

    /// <summary>The screen size the scenes lay out for; the window's first size when not given.</summary>
    public ScreenSize? Screen { get; init; }

    /// <summary>The user's data folder: the private folder, the preferences and the log.</summary>
    public required string DataFolder { get; init; }

    /// <summary>Quit after this many frames.</summary>
    public int? Frames { get; init; }

    /// <summary>The window's first size in window coordinates; fitted to the display when not given.</summary>
    public ScreenSize? WindowSize { get; init; }

    /// <summary>The packed resources' folder; the one beside the program when not given.</summary>
    public string? ResourcesRoot { get; init; }

    /// <summary>Whether every log line is also written to the terminal; otherwise the log goes to its file alone.</summary>
    public bool LogToConsole { get; init; }

    /// <summary>The development keys are live.</summary>
    public bool DevelopmentKeys { get; init; }
}
