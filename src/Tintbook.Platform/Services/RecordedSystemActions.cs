namespace Tintbook.Platform.Services;

/// <summary>Records the side effects instead of performing them (headless runs and tests); each one ends at once as <see cref="Succeeds"/> says.</summary>
public sealed class RecordedSystemActions(string? picturesFolder = null) : ISystemActions
{
    public List<string> Requests { get; } = [];

    public bool Succeeds { get; set; } = true;

    public string PicturesFolder { get; } = picturesFolder ?? Path.Combine(Path.GetTempPath(), "tintbook-pictures");

    public void OpenUrl(string url, Action<bool> ended) => ended(Record($"url {url}"));

    public void ComposeMail(string subject, string body, string? attachmentPath, Action<bool> ended) =>
        ended(Record($"mail subject={subject} body={body} attachment={attachmentPath ?? "(none)"}"));

    public bool RevealFile(string path) => Record($"reveal {path}");

    public void SetClipboardText(string text) => Record($"clipboard {text}");

    /// <summary>The answer of a print when <see cref="Succeeds"/> is set: printed on "Office", or opened where this is false.</summary>
    public bool HasPrinter { get; set; } = true;

    public string? SetClipboardImage(byte[] png) => Record($"clipboard image {png.Length} bytes") ? null : "The clipboard cannot be reached.";

    public void OpenFile(string path, Action<bool> ended) => ended(Record($"open {path}"));

    public void PrintFile(string path, Action<PrintOutcome> ended) => ended(!Record($"print {path}")
        ? new PrintOutcome(PrintRoute.Failed, "No printer or viewer could take the page.")
        : HasPrinter ? new PrintOutcome(PrintRoute.Printer, "Office") : new PrintOutcome(PrintRoute.Viewer, ""));

    private bool Record(string request)
    {
        Requests.Add(request);
        return Succeeds;
    }
}
