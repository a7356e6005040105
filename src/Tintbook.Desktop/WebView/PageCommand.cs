namespace Tintbook.Desktop.WebView;

/// <summary>A request from the main thread to the page's worker, carried out in order.</summary>
internal abstract record PageCommand
{
    /// <summary>Loads a URL; the scripts run in the new document as soon as it exists, before its own scripts.</summary>
    public sealed record Navigate(string Url, IReadOnlyList<string> Scripts) : PageCommand;

    public sealed record Evaluate(string Script) : PageCommand;

    /// <summary>The view's size in window pixels.</summary>
    public sealed record Resize(int Width, int Height) : PageCommand;

    public sealed record Show(bool Visible) : PageCommand;

    /// <summary>Shows what lies under the page where it paints no background of its own.</summary>
    public sealed record Transparent : PageCommand;

    public sealed record Pointer(PointerAction Action, float X, float Y) : PageCommand;

    public sealed record Scroll(float X, float Y, float Notches) : PageCommand;

    public sealed record Close : PageCommand;
}
