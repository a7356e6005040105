using Tintbook.Catalogue.Language;
using Tintbook.Platform.Services;
using Tintbook.Platform.Services.Native;

namespace Tintbook.AppPlatform.Native;

/// <summary>
/// The current activity on the desktop. <c>startActivity</c> with a send intent opens the user's mail client
/// with the intent's subject and text and, when it carries a stream, the file attached. Where no mail client
/// could take the mail, the attached file is shown in the file manager and the text put on the clipboard.
/// </summary>
public sealed class DesktopActivity(NativeServices services) : NativeObject
{
    public const string ActivityClassName = "android.app.Activity";

    public override string ClassName => ActivityClassName;

    public override object? Call(string method, params object?[] args)
    {
        if (method != "startActivity")
        {
            throw new MissingMemberException(ClassName, method);
        }
        NativeArgs.Count(args, 1, ClassName, method);
        StartActivity(NativeArgs.At<IntentObject>(args, 0, ClassName, method));
        return null;
    }

    private void StartActivity(IntentObject intent)
    {
        if (intent.Action != IntentClass.ActionSend)
        {
            throw new NotSupportedException($"The desktop starts only {IntentClass.ActionSend} intents, not {intent.Action ?? "one without an action"}.");
        }
        string subject = intent.TextExtra(IntentClass.ExtraSubject) ?? "";
        string text = intent.TextExtra(IntentClass.ExtraText) ?? "";
        string? attachment = (intent.Extras.GetValueOrDefault(IntentClass.ExtraStream) as UriObject)?.LocalPath;
        services.Actions.ComposeMail(subject, text, attachment, composed =>
        {
            if (composed)
            {
                services.Log.Write($"Mail client opened: \"{subject}\", attachment {attachment ?? "none"}");
                return;
            }
            HandOver(text, attachment);
        });
    }

    private void HandOver(string text, string? attachment)
    {
        bool revealed = attachment is not null && services.Actions.RevealFile(attachment);
        services.Actions.SetClipboardText(text);
        services.Log.Write(attachment is null
            ? "No mail client could take the mail; the text is on the clipboard."
            : revealed
                ? $"No mail client could take the mail; {attachment} is shown in the file manager and the text is on the clipboard."
                : $"No mail client could take the mail and no file manager could be started; the picture is at {attachment} and the text is on the clipboard.");
        services.ShowToast(attachment is null
            ? Texts.Get("Share.NoMail")
            : Texts.Format("Share.NoMailPicture", attachment));
    }
}
