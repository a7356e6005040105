using System.Numerics;
using Tintbook.AppState;
using Tintbook.Catalogue;
using Tintbook.Catalogue.Language;
using Tintbook.Coloring;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.Services;
using Tintbook.Widgets;

namespace Tintbook.Screens.Share;

/// <summary>
/// The share screen: shows the finished, watermarked picture handed over by the coloring screen and sends it
/// on through the native classes: the send intent (mail), the Instagram class and the save-to-gallery class.
/// The set-up is made at start whatever the advert switch says; without a picture every share action does
/// nothing and says why in the log.
/// </summary>
public sealed class ShareScreenHandler : Behaviour
{
    public const string EmailFile = "/tintbook.png";
    public static string EmailSubject => Texts.Get("Share.EmailSubject");
    public static string EmailTitle => Texts.Get("Share.EmailTitle");
    public const string EmailText = "#tintbook #adultcoloring #coloringbook";
    public const string PostedMessage = "ImagePosted";

    private const string IntentClass = "android.content.Intent";
    private const string InstagramClass = "com.example.instagram.MainActivity";
    private const string GalleryClass = "com.example.imagesave.SaveImageBrambleBridge";

    /// <summary>The region of the picture shown: the watermark background's size.</summary>
    private static readonly RectF ShownRegion = new(0, 0, 1200, 1200);

    public List<SceneNode> Footer = [];
    public SceneNode? Image;
    public Texture? inComingImg;
    public NativeObject? androidClass;

    /// <summary>The coloring screen's fill history, kept while this screen is open and handed back by <see cref="OnBack"/>.</summary>
    private (string FileName, ColoringHistory History)? history;

    private INativeBridge Bridge => Engine.Services.NativeBridge;

    protected override void OnBegin()
    {
        history = HandedHistory.Take();
        SetShareScreen();
    }

    /// <summary>The drawing was kept on the way out.</summary>
    private bool kept;

    protected override void OnClosing() => KeepDrawing();

    protected override void OnRemoved()
    {
        KeepDrawing();
        inComingImg?.Dispose();
        history = null;
    }

    /// <summary>
    /// Leaving for good (the app closing, another screen): a picture coloured before sharing, stored already, becomes a
    /// drawing of My Drawings as a home press would have made it. An untouched picture is left as it is, and so is one
    /// taken back by <see cref="OnBack"/>, which hands its history on to the coloring screen.
    /// </summary>
    private void KeepDrawing()
    {
        if (kept || history is not { History.HasFills: true } handed || inComingImg is not { } composite)
        {
            return;
        }
        kept = true;
        if (DataManager.Instance?.selectedFileName != handed.FileName)
        {
            Engine.Log.Error($"The share screen shows {handed.FileName}, not the chosen picture; it is not listed.");
            return;
        }
        ColoringStore.RecordStored(Engine, composite);
    }

    /// <summary>Shows the handed-over picture and takes it from the app state; sets the social icons.</summary>
    public void SetShareScreen()
    {
        var app = DataManager.Instance ?? throw new InvalidOperationException("There is no app state to take the picture from.");
        var shown = ShownImage();
        Engine.Log.Write((shown.Sprite?.Texture.Width ?? 0).ToString());
        var bytes = app.waterMarkedImage;
        app.waterMarkedImage = null;
        if (bytes is null)
        {
            Engine.Log.Write("No finished picture was handed over; there is nothing to share.");
        }
        else
        {
            var picture = new Texture(2, 2);
            if (picture.DecodePng(bytes))
            {
                picture.Commit();
                inComingImg = picture;
                Engine.Log.Write(inComingImg.Width.ToString());
                Engine.Log.Write((shown.Sprite?.Region ?? default).ToString());
                shown.Sprite = Sprite.FromRegion(inComingImg, ShownRegion, new Vector2(0.5f, 0.5f));
            }
            else
            {
                picture.Dispose();
                Engine.Log.Error("The finished picture handed over is not a readable PNG; there is nothing to share.");
            }
        }
        var icons = ImagePathHolder.LoadSocialIcons();
        for (int i = 0; i < Footer.Count; i++)
        {
            Engine.Log.Write(i.ToString());
            Footer[i].RequirePart<UiImage>().Sprite = PictureKeeper.HeldSprite(Footer[i], icons[i]);
        }
    }

    /// <summary>Hands the picture to the native Instagram class, which answers through <see cref="ImagePosted"/>.</summary>
    public void OnInstagram()
    {
        if (Picture("Instagram") is not { } picture)
        {
            return;
        }
        androidClass = Bridge.New(InstagramClass);
        androidClass.Call("callbackToBrambleMethod", picture.EncodePng(), Node.Name, PostedMessage, Bridge.CurrentActivity);
    }

    /// <summary>Message target of the native Instagram class.</summary>
    public void ImagePosted() => Engine.Log.Write("Instagram Callback");

    /// <summary>Writes the picture to the e-mail file, replacing the last one, and opens the send intent.</summary>
    public void OnEmail()
    {
        Engine.Log.Write("In Email");
        if (Picture("e-mail") is not { } picture)
        {
            return;
        }
        string path = Engine.Storage.Path + EmailFile;
        Engine.Storage.WriteAllBytes(path, picture.EncodePng());
        ShareImage(path, EmailSubject, EmailTitle, EmailText);
    }

    /// <summary>Builds the send intent with the subject, title and text, the file attached when it exists, and starts it.</summary>
    public void ShareImage(string imageFileName, string subject, string title, string message)
    {
        var intent = Bridge.New(IntentClass);
        intent.Call("setAction", Bridge.GetStatic(IntentClass, "ACTION_SEND"));
        intent.Call("setType", "image/*");
        intent.Call("putExtra", Bridge.GetStatic(IntentClass, "EXTRA_SUBJECT"), subject);
        intent.Call("putExtra", Bridge.GetStatic(IntentClass, "EXTRA_TITLE"), title);
        intent.Call("putExtra", Bridge.GetStatic(IntentClass, "EXTRA_TEXT"), message);
        var file = Bridge.New("java.io.File", imageFileName);
        var uri = Bridge.CallStatic("android.net.Uri", "fromFile", file);
        bool exists = file.Call("exists") is true;
        Engine.Log.Write("File exist : " + exists);
        if (exists)
        {
            intent.Call("putExtra", Bridge.GetStatic(IntentClass, "EXTRA_STREAM"), uri);
        }
        Bridge.CurrentActivity.Call("startActivity", intent);
    }

    /// <summary>Hands the picture to the native save-to-gallery class.</summary>
    public void OnSaveToGallery()
    {
        Engine.Log.Write(DataManager.Instance?.selectedFileName ?? "");
        if (Picture("the gallery") is not { } picture)
        {
            return;
        }
        androidClass = Bridge.New(GalleryClass);
        Bridge.CallStatic(androidClass.ClassName, "CallSaveImage", picture.EncodePng());
    }

    public void OnFacebook()
    {
    }

    public void OnTwitter()
    {
    }

    /// <summary>Back to the coloring screen, continuing the same picture.</summary>
    public void OnBack()
    {
        var app = DataManager.Instance ?? throw new InvalidOperationException("There is no app state to go back with.");
        app.fromDrawings = true;
        HandedHistory.Give(history?.FileName ?? "", history?.History);
        history = null;
        Engine.LoadScene(SceneNames.Coloring);
    }

    private UiImage ShownImage() =>
        (Image ?? throw new InvalidOperationException("The share screen has no picture object.")).RequirePart<UiImage>();

    /// <summary>The picture to share, or none (with the reason in the log).</summary>
    private Texture? Picture(string target)
    {
        if (inComingImg is null)
        {
            Engine.Log.Write($"No picture to send to {target}: none was handed to the share screen.");
        }
        return inComingImg;
    }
}
