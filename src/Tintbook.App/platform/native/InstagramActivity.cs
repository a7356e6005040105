using Tintbook.Catalogue.Language;
using Tintbook.Platform.Services;
using Tintbook.Platform.Services.Native;

namespace Tintbook.AppPlatform.Native;

/// <summary>
/// <c>callbackToBrambleMethod(bytes, objectName, methodName, activity)</c> on the desktop: saves the picture
/// into the user's pictures, opens the service's web page in the browser so the user can post it from there,
/// and, once the opener has done so, calls <c>methodName</c> on the scene object <c>objectName</c>. When no
/// browser could open the page the picture stays saved, the user is told so and where it is, and no message is sent.
/// </summary>
public sealed class InstagramActivity(NativeServices services, PictureSaver saver) : NativeObject
{
    public const string ServicePage = "https://www.instagram.com/";

    public override string ClassName => InstagramActivityClass.ClassName;

    public override object? Call(string method, params object?[] args)
    {
        if (method != "callbackToBrambleMethod")
        {
            throw new MissingMemberException(ClassName, method);
        }
        NativeArgs.Count(args, 4, ClassName, method);
        var png = NativeArgs.At<byte[]>(args, 0, ClassName, method);
        string objectName = NativeArgs.At<string>(args, 1, ClassName, method);
        string methodName = NativeArgs.At<string>(args, 2, ClassName, method);
        string path = saver.Save(png);
        services.Log.Write($"Picture saved to {path} for posting");
        services.Actions.OpenUrl(ServicePage, opened =>
        {
            if (!opened)
            {
                services.Log.Write($"No browser could open {ServicePage}.");
                services.ShowToast(Texts.Format("Share.PostSavedNoBrowser", path));
                return;
            }
            services.ShowToast(Texts.Format("Share.PostSaved", path));
            services.SendMessage(objectName, methodName);
        });
        return null;
    }
}
