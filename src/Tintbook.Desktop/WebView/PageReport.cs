namespace Tintbook.Desktop.WebView;

/// <summary>What the page's worker hands to the main thread: a message from the page, or an error with what to show instead of the page.</summary>
internal abstract record PageReport
{
    public sealed record Message(string Text) : PageReport;

    public sealed record Failure(string Text, string? Notice) : PageReport;
}
