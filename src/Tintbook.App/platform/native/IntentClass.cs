/*
 * Supplies the string constants and blank intents from which a mail request is built. A caller
 * reads a constant through GetStatic, fills the intent from New by name, and hands it to
 * DesktopActivity, which looks up the same constants.
 */
using Tintbook.Platform.Services;
using Tintbook.Platform.Services.Native;

namespace Tintbook.AppPlatform.Native;

/// <summary>The desktop's <c>android.content.Intent</c>: its action and extra names, and intents made without arguments.</summary>
public sealed class IntentClass : NativeClass
{
    public const string ClassName = "android.content.Intent";
    public const string ActionSend = "android.intent.action.SEND";
    public const string ExtraSubject = "android.intent.extra.SUBJECT";
    public const string ExtraTitle = "android.intent.extra.TITLE";
    public const string ExtraText = "android.intent.extra.TEXT";
    public const string ExtraStream = "android.intent.extra.STREAM";

    /// <summary>
    /// Keys are the Java field names, matched case-sensitively: "EXTRA_TEXT" gives
    /// "android.intent.extra.TEXT", the key DesktopActivity later reads the mail text under.
    /// </summary>
    private static readonly Dictionary<string, string> Fields = new()
    {
        ["ACTION_SEND"] = ActionSend,
        ["EXTRA_SUBJECT"] = ExtraSubject,
        ["EXTRA_TITLE"] = ExtraTitle,
        ["EXTRA_TEXT"] = ExtraText,
        ["EXTRA_STREAM"] = ExtraStream,
    };

    public override string Name => ClassName;

    public override NativeObject New(object?[] args)
    {
        NativeArgs.Count(args, 0, Name, "<init>");
        return new IntentObject();
    }

    public override object? GetStatic(string field) =>
        Fields.TryGetValue(field, out var value) ? value : throw new MissingMemberException(Name, field);
}
