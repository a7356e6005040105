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

    private bool Record(string request)
    {
        Requests.Add(request);
        return Succeeds;
    }
}
