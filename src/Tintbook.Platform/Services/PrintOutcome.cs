namespace Tintbook.Platform.Services;

/// <summary>Where a printed page went.</summary>
public enum PrintRoute
{
    /// <summary>Queued on the printer named by the detail.</summary>
    Printer,

    /// <summary>Opened in the desktop's viewer, from which the user prints it.</summary>
    Viewer,

    /// <summary>Neither; the detail says why.</summary>
    Failed,
}

/// <summary>The answer of a print: where the page went, and the printer's name or the reason.</summary>
public readonly record struct PrintOutcome(PrintRoute Route, string Detail);
