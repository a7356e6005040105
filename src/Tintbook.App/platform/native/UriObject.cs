/*
 * Answers script-style calls by name on a file path; UriClass makes the path absolute before it
 * gets here, and an unknown name or any argument throws.
 */
using Tintbook.Platform.Services;

namespace Tintbook.AppPlatform.Native;

/// <summary>A file URI; <see cref="LocalPath"/> is the file it points at.</summary>
public sealed class UriObject(string localPath) : NativeObject
{
    public override string ClassName => UriClass.ClassName;

    public string LocalPath { get; } = localPath;

    public override object? Call(string method, params object?[] args) => method switch
    {
        "toString" when args.Length == 0 => new Uri(LocalPath).AbsoluteUri,
        "getPath" when args.Length == 0 => LocalPath,
        _ => throw new MissingMemberException(ClassName, method),
    };
}
