namespace Tintbook.Platform.Services;

/// <summary>
/// Side effects outside the app: opening a web page, a mail, a file manager, a file, a printer, the clipboard. Opening a page or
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

    /// <summary>Puts a PNG picture on the clipboard; returns why it could not, or null when it is there.</summary>
    string? SetClipboardImage(byte[] png);

    /// <summary>Opens a file in the desktop's viewer for its kind; <c>ended</c> as for a page.</summary>
    void OpenFile(string path, Action<bool> ended);

    /// <summary>Prints a PDF on the printer set up as the default, or opens it in the viewer where there is none.</summary>
    void PrintFile(string path, Action<PrintOutcome> ended);

    /// <summary>The user's pictures folder.</summary>
    string PicturesFolder { get; }
}
