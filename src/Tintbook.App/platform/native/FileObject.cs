/*
 * Answers path queries by method name, for a path kept exactly as given.
 */
using Tintbook.Platform.Services;

namespace Tintbook.AppPlatform.Native;

/// <summary>A path made through <c>java.io.File</c>.</summary>
public sealed class FileObject(string path) : NativeObject
{
    public override string ClassName => FileClass.ClassName;

    public string Path { get; } = path;

    /// <summary>
    /// A folder counts as existing too, and a known name called with any argument throws just as an
    /// unknown one does.
    /// </summary>
    public override object? Call(string method, params object?[] args) => method switch
    {
        "exists" when args.Length == 0 => File.Exists(Path) || Directory.Exists(Path),
        "getPath" when args.Length == 0 => Path,
        _ => throw new MissingMemberException(ClassName, method),
    };
}
