namespace Tintbook.Platform.Services;

/// <summary>A native class the bridge can reach: its constructor, static methods and static fields.</summary>
public abstract class NativeClass
{
    public abstract string Name { get; }

    public virtual NativeObject New(object?[] args) => throw new MissingMemberException(Name, "<init>");

    public virtual object? CallStatic(string method, object?[] args) => throw new MissingMemberException(Name, method);

    public virtual object? GetStatic(string field) => throw new MissingMemberException(Name, field);
}
