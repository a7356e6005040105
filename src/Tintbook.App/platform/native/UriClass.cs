using Tintbook.Platform.Services;
using Tintbook.Platform.Services.Native;

namespace Tintbook.AppPlatform.Native;

/// <summary>The desktop's <c>android.net.Uri</c>: the static <c>fromFile</c> makes a file URI of a <see cref="FileObject"/>.</summary>
public sealed class UriClass : NativeClass
{
    public const string ClassName = "android.net.Uri";

    public override string Name => ClassName;

    public override object? CallStatic(string method, object?[] args)
    {
        if (method != "fromFile")
        {
            throw new MissingMemberException(Name, method);
        }
        NativeArgs.Count(args, 1, Name, method);
        return new UriObject(Path.GetFullPath(NativeArgs.At<FileObject>(args, 0, Name, method).Path));
    }
}
