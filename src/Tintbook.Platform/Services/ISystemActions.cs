namespace Tintbook.Platform.Services;

/// <summary>
/// Side effects outside the app: opening a web page, a mail, a file manager, the clipboard. Opening a page or
/// a mail is told by <c>ended</c>, called later on the main thread: true when the helper program did its job,
/// false when it could not be started or ended with an error; the caller never waits for it.
/// </summary>
public interface ISystemActions
{
    /// <summary>Opens a URL in the user's browser.</summary>
    void OpenUrl(string url, Action<bool> ended);

    /// <summary>Opens the user's mail client with a subject, a body and an optional attachment.</summary>
    void ComposeMail(string subject, string body, string? attachmentPath, Action<bool> ended);

    /// <summary>Shows the file in the file manager. Returns false when nothing could be started.</summary>
    bool RevealFile(string path);

    void SetClipboardText(string text);

    /// <summary>The user's pictures folder.</summary>
    string PicturesFolder { get; }
}
