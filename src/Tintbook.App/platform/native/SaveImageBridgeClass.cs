using Tintbook.Catalogue.Language;
using Tintbook.Platform.Services;
using Tintbook.Platform.Services.Native;

namespace Tintbook.AppPlatform.Native;

/// <summary>
/// The desktop's save-to-gallery class: the static <c>CallSaveImage(bytes)</c> saves the PNG into the user's
/// pictures under a new name and tells the user where with a toast.
/// </summary>
public sealed class SaveImageBridgeClass(NativeServices services, PictureSaver saver) : NativeClass
{
    public const string ClassName = "com.example.imagesave.SaveImageBrambleBridge";

    public override string Name => ClassName;

    public override NativeObject New(object?[] args)
    {
        NativeArgs.Count(args, 0, Name, "<init>");
        return new PlainNativeObject(Name);
    }

    public override object? CallStatic(string method, object?[] args)
    {
        if (method != "CallSaveImage")
        {
            throw new MissingMemberException(Name, method);
        }
        NativeArgs.Count(args, 1, Name, method);
        string path = saver.Save(NativeArgs.At<byte[]>(args, 0, Name, method));
        services.Log.Write($"Picture saved to {path}");
        services.ShowToast(Texts.Format("Share.SavedTo", path));
        return null;
    }
}
