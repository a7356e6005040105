/*
 * Fills a bridge through chained calls that each return the same bridge, so the caller gets back
 * the instance it passed in.
 */
namespace Tintbook.Platform.Services.Native;

/// <summary>Registers the desktop's native classes and its current activity on a bridge.</summary>
public static class DesktopNatives
{
    public static NativeBridge Register(NativeBridge bridge, NativeServices services)
    {
        // Both classes that take this saver get the same instance, so whatever state it holds is
        // common to them.
        var saver = new PictureSaver(services.Actions);
        return bridge
            .Register(new IntentClass())
            .Register(new FileClass())
            .Register(new UriClass())
            .Register(new SaveImageBridgeClass(services, saver))
            .Register(new InstagramActivityClass(services, saver))
            .WithActivity(new DesktopActivity(services));
    }
}
