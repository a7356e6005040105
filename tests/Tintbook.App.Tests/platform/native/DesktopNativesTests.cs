/*
 * Calls the native bridge by Android class and member names and checks what reaches the desktop.
 * The constructor registers the desktop classes on a new bridge over recorded system actions, a
 * log, a toast list and a message list, and the tests read the effects from those and from the
 * files written. xUnit builds a new instance for each test, so no folder, list or bridge is shared
 * between them.
 */
using Tintbook.AppPlatform.Native;
using Tintbook.Platform.Services;
using Tintbook.Platform.Services.Native;

namespace Tintbook.App.Tests.AppPlatform.Native;

public sealed class DesktopNativesTests : IDisposable
{
    /// <summary>
    /// The first eight bytes are the PNG signature and the last three form no chunk, so the saves
    /// that use this array depend on the signature, not on a picture that decodes.
    /// </summary>
    private static readonly byte[] Png = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 1, 2, 3];

    private readonly string root = Directory.CreateTempSubdirectory("tintbook-natives-").FullName;
    private readonly DevLog log = new(toConsole: false);
    private readonly List<string> toasts = [];
    private readonly List<(string Node, string Method)> messages = [];
    private readonly RecordedSystemActions actions;
    private readonly NativeBridge bridge;

    public DesktopNativesTests()
    {
        // The pictures folder lies under the temporary root, so Dispose removes whatever a test
        // saves.
        actions = new RecordedSystemActions(Path.Combine(root, "Pictures"));
        bridge = new NativeBridge();
        DesktopNatives.Register(bridge, new NativeServices(actions, log, toasts.Add, (n, m) => messages.Add((n, m))));
    }

    public void Dispose()
    {
        log.Dispose();
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void SavingNeverReplacesAnEarlierPictureOfTheSameSecond()
    {
        // The clock stands still, so each save asks for the same name: with the plain name taken,
        // the two saves get -2 and -3.
        var at = new DateTime(2025, 3, 4, 5, 6, 7);
        var saver = new PictureSaver(actions, () => at);
        Directory.CreateDirectory(saver.Folder);
        string taken = Path.Combine(saver.Folder, "tintbook-20250304-050607.png");
        File.WriteAllBytes(taken, [9, 9]);

        string second = saver.Save(Png);
        string third = saver.Save(Png);

        Assert.Equal([9, 9], File.ReadAllBytes(taken));
        Assert.Equal(Path.Combine(saver.Folder, "tintbook-20250304-050607-2.png"), second);
        Assert.Equal(Path.Combine(saver.Folder, "tintbook-20250304-050607-3.png"), third);
        Assert.Equal(Png, File.ReadAllBytes(third));
        Assert.Equal(3, Directory.GetFiles(saver.Folder).Length);
    }

    [Fact]
    public void BytesThatAreNoPNGAreRefusedAndNothingIsWritten()
    {
        Assert.Throws<ArgumentException>(() => bridge.CallStatic(SaveImageBridgeClass.ClassName, "CallSaveImage", new byte[] { 1, 2, 3 }));

        string folder = Path.Combine(actions.PicturesFolder, PictureSaver.FolderName);
        // Both a missing folder and an empty one count as nothing written, so the saver may create
        // its folder before or after it checks the bytes.
        Assert.True(!Directory.Exists(folder) || !Directory.EnumerateFileSystemEntries(folder).Any());
        Assert.Empty(toasts);
    }

    [Fact]
    public void WithoutAMailClientThePictureIsRevealedAndTheTextPutOnTheClipboard()
    {
        // A failing action is still recorded, so the request list shows the whole fallback in
        // order: mail, then reveal, then clipboard.
        actions.Succeeds = false;
        string file = Path.Combine(root, "share.png");
        File.WriteAllBytes(file, Png);

        bridge.CurrentActivity.Call("startActivity", SendIntent(file));

        Assert.Equal([$"mail subject=Hello body=Some text attachment={file}", $"reveal {file}", "clipboard Some text"], actions.Requests);
        Assert.Contains(log.Lines, l => l.Text.StartsWith("No mail client", StringComparison.Ordinal) && l.Text.Contains(file, StringComparison.Ordinal));
        Assert.Single(toasts);
    }

    [Fact]
    public void OnlySendIntentsCanBeStarted()
    {
        var intent = bridge.New(IntentClass.ClassName);
        intent.Call("setAction", "android.intent.action.VIEW");

        Assert.Throws<NotSupportedException>(() => bridge.CurrentActivity.Call("startActivity", intent));
        // The refusal must come before any system action is asked for, hence the empty request
        // list.
        Assert.Empty(actions.Requests);
    }

    [Theory]
    [InlineData("android.content.Intent", "EXTRA_NOTHING")]
    [InlineData("android.os.Build", "MODEL")]
    public void AnUnknownClassOrFieldIsAMissingMember(string className, string field) =>
        Assert.Throws<MissingMemberException>(() => bridge.GetStatic(className, field));

    [Fact]
    public void APostedPictureIsSavedBeforeTheAnswerGoesBackToTheNamedObject()
    {
        var poster = bridge.New(InstagramActivityClass.ClassName);

        poster.Call("callbackToBrambleMethod", Png, "ShareScreenHandler", "ImagePosted", bridge.CurrentActivity);

        Assert.Single(Directory.GetFiles(Path.Combine(actions.PicturesFolder, PictureSaver.FolderName)));
        Assert.Equal([("ShareScreenHandler", "ImagePosted")], messages);
    }

    /// <summary>
    /// Builds the intent step by step as Android code would. The path is wrapped as File, then Uri,
    /// then stream extra, and must come out again as the plain attachment path in the mail request.
    /// The setAction call must return the intent itself, so that calls can be chained.
    /// </summary>
    private NativeObject SendIntent(string file)
    {
        var intent = bridge.New(IntentClass.ClassName);
        Assert.Same(intent, intent.Call("setAction", bridge.GetStatic(IntentClass.ClassName, "ACTION_SEND")));
        intent.Call("putExtra", bridge.GetStatic(IntentClass.ClassName, "EXTRA_SUBJECT"), "Hello");
        intent.Call("putExtra", bridge.GetStatic(IntentClass.ClassName, "EXTRA_TEXT"), "Some text");
        var uri = bridge.CallStatic(UriClass.ClassName, "fromFile", bridge.New(FileClass.ClassName, file));
        intent.Call("putExtra", bridge.GetStatic(IntentClass.ClassName, "EXTRA_STREAM"), uri);
        return intent;
    }
}
