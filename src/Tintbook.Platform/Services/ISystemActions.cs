namespace Tintbook.Platform.Services;

/// <summary>Side effects outside the app: opening a web page, a mail, a file manager, the clipboard.</summary>
public interface ISystemActions
{
    /// <summary>Opens a URL in the user's browser. Returns false when nothing could be started.</summary>
    bool OpenUrl(string url);

    /// <summary>Opens the user's mail client with a subject, a body and an optional attachment. Returns false when none could be started.</summary>
    bool ComposeMail(string subject, string body, string? attachmentPath);

    /// <summary>Shows the file in the file manager. Returns false when nothing could be started.</summary>
    bool RevealFile(string path);

    void SetClipboardText(string text);

    /// <summary>The user's pictures folder.</summary>
    string PicturesFolder { get; }
}
