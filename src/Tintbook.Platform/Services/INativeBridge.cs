namespace Tintbook.Platform.Services;

/// <summary>
/// The bridge to the native classes named by the app (Android's classes on a phone): make an object by class
/// name, call its methods and the class's static methods by name, read static fields, and the current activity.
/// A class or method the platform does not have throws <see cref="MissingMemberException"/>.
/// </summary>
public interface INativeBridge
{
    NativeObject New(string className, params object?[] args);
    object? CallStatic(string className, string method, params object?[] args);
    object? GetStatic(string className, string field);
    NativeObject CurrentActivity { get; }
}

/// <summary>An object made through the native bridge.</summary>
public abstract class NativeObject
{
    public abstract string ClassName { get; }
    public abstract object? Call(string method, params object?[] args);
}
