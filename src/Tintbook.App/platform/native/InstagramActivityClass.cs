using Tintbook.Platform.Services;
using Tintbook.Platform.Services.Native;

namespace Tintbook.AppPlatform.Native;

/// <summary>The desktop's Instagram class, made without arguments; its objects post through <see cref="InstagramActivity"/>.</summary>
public sealed class InstagramActivityClass(NativeServices services, PictureSaver saver) : NativeClass
{
    public const string ClassName = "com.example.instagram.MainActivity";

    public override string Name => ClassName;

    public override NativeObject New(object?[] args)
    {
        NativeArgs.Count(args, 0, Name, "<init>");
        return new InstagramActivity(services, saver);
    }
}
