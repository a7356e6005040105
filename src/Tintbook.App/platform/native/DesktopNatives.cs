using Tintbook.Platform.Services;
using Tintbook.Platform.Services.Native;

namespace Tintbook.AppPlatform.Native;

/// <summary>Registers the desktop's forms of the native classes the app names, and its current activity, on a bridge.</summary>
public static class DesktopNatives
{
    public static void Register(NativeBridge bridge, NativeServices services)
    {
        var saver = new PictureSaver(services.Actions);
        bridge
            .Register(new IntentClass())
            .Register(new FileClass())
            .Register(new UriClass())
            .Register(new SaveImageBridgeClass(services, saver))
            .Register(new InstagramActivityClass(services, saver))
            .WithActivity(new DesktopActivity(services));
    }
}
