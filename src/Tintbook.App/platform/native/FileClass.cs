using Tintbook.Platform.Services;
using Tintbook.Platform.Services.Native;

namespace Tintbook.AppPlatform.Native;

/// <summary>The desktop's <c>java.io.File</c>: a path, made with the path, that can say whether a file is there.</summary>
public sealed class FileClass : NativeClass
{
    public const string ClassName = "java.io.File";

    public override string Name => ClassName;

    public override NativeObject New(object?[] args)
    {
        NativeArgs.Count(args, 1, Name, "<init>");
        return new FileObject(NativeArgs.At<string>(args, 0, Name, "<init>"));
    }
}
