namespace Tintbook.Platform.Services.Native;

/// <summary>An object of a class whose work is all in static methods: it has no methods of its own.</summary>
public sealed class PlainNativeObject(string className) : NativeObject
{
    public override string ClassName { get; } = className;

    public override object? Call(string method, params object?[] args) => throw new MissingMemberException(ClassName, method);
}
