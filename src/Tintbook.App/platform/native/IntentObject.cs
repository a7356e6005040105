/*
 * Collects what a caller sets through named calls until DesktopActivity reads it back through the
 * typed properties. Nothing is sent or checked for completeness here.
 */
using Tintbook.Platform.Services;
using Tintbook.Platform.Services.Native;

namespace Tintbook.AppPlatform.Native;

/// <summary>An intent: an action, a type and named extras. The setters return the intent, as on Android.</summary>
public sealed class IntentObject : NativeObject
{
    private readonly Dictionary<string, object?> extras = [];

    public override string ClassName => IntentClass.ClassName;

    /// <summary>
    /// Null until setAction is called; DesktopActivity refuses an intent whose action is not
    /// ActionSend, null included.
    /// </summary>
    public string? Action { get; private set; }
    public string? Type { get; private set; }
    public IReadOnlyDictionary<string, object?> Extras => extras;

    /// <summary>
    /// Gives null both for a missing extra and for one that is not a string; DesktopActivity turns
    /// that null into empty text.
    /// </summary>
    public string? TextExtra(string name) => extras.GetValueOrDefault(name) as string;

    public override object? Call(string method, params object?[] args)
    {
        switch (method)
        {
            case "setAction":
                NativeArgs.Count(args, 1, ClassName, method);
                Action = NativeArgs.At<string>(args, 0, ClassName, method);
                return this;
            case "setType":
                NativeArgs.Count(args, 1, ClassName, method);
                Type = NativeArgs.At<string>(args, 0, ClassName, method);
                return this;
            case "putExtra":
                NativeArgs.Count(args, 2, ClassName, method);
                // The value may be of any type or null, so readers must test its type; a repeated
                // name replaces the earlier value.
                extras[NativeArgs.At<string>(args, 0, ClassName, method)] = args[1];
                return this;
            default:
                throw new MissingMemberException(ClassName, method);
        }
    }
}
