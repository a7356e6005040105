/*
 * Routes each call by class name to a registered NativeClass, which then resolves the method or
 * field itself; classes and the activity must therefore be registered before anything asks for
 * them.
 */
namespace Tintbook.Platform.Services;

/// <summary>A bridge over the native classes registered with it.</summary>
public sealed class NativeBridge : INativeBridge
{
    private readonly Dictionary<string, NativeClass> classes = [];
    private NativeObject? activity;

    public NativeBridge Register(NativeClass nativeClass)
    {
        // The indexer overwrites, so registering a second class with the same name replaces the
        // first instead of throwing.
        classes[nativeClass.Name] = nativeClass;
        return this;
    }

    public NativeBridge WithActivity(NativeObject currentActivity)
    {
        activity = currentActivity;
        return this;
    }

    public NativeObject CurrentActivity => activity ?? throw new MissingMemberException("activity", "current");

    public NativeObject New(string className, params object?[] args) => Class(className).New(args);

    public object? CallStatic(string className, string method, params object?[] args) => Class(className).CallStatic(method, args);

    public object? GetStatic(string className, string field) => Class(className).GetStatic(field);

    /// <summary>
    /// Names match by exact, case-sensitive comparison; an unknown one throws here, before any
    /// class code runs.
    /// </summary>
    private NativeClass Class(string name) =>
        classes.TryGetValue(name, out var c) ? c : throw new MissingMemberException(name, "class");
}
