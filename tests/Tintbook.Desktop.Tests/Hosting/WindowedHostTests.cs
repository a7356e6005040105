/*
 * Runs the desktop host against a real SDL window and checks the pixels it captures, the input it
 * passes on, its texture and label caches, and its start and failure paths. Most tests call Start,
 * which opens the TestPattern scene plus an optional extra part, then push events or run frames
 * and read the result. A captured pixel maps back to the scene as ((x - 50) / 2, y / 2), counted
 * from the top left, so (90, 40) is scene point (20, 20), inside the red square. Dispose closes
 * the host before its data folder is deleted.
 */
using SDL;
using Tintbook.Desktop.CommandLine;
using Tintbook.Desktop.Hosting;
using Tintbook.Desktop.Tests.Input;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.ImmediateUi;
using Tintbook.Platform.Rendering;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.Services;
using Tintbook.Platform.Services.Native;
using Tintbook.Platform.Storage;
using PlatformKey = Tintbook.Platform.Input.Key;

namespace Tintbook.Desktop.Tests.Hosting;

/// <summary>
/// Both window test classes join this collection, so their tests run one after another and not
/// beside other collections. They need that because they share process-wide state: SDL's video,
/// Engine.Current and the static TestPattern.Picture.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Real SDL window";
}

/// <summary>
/// Opens a real window (under Xvfb on CI) with a 100 × 100 screen letterboxed into 300 × 200 pixels, so
/// everything lands at twice its size with 50-pixel bars left and right.
/// </summary>
[Collection(WindowCollection.Name)]
// Unsafe: a dropped-file event carries its name as a pointer to a pinned UTF-8 buffer.
public sealed unsafe class WindowedHostTests : IDisposable
{
    private static readonly ByteColor Red = new(255, 0, 0, 255);
    private static readonly ByteColor Green = new(0, 255, 0, 255);
    private static readonly ByteColor Blue = new(0, 0, 255, 255);
    private static readonly ByteColor White = ByteColor.White;

    /// <summary>
    /// xUnit makes a new instance for each test case, so each case gets its own empty folder for
    /// log and preferences.
    /// </summary>
    private readonly string dataFolder = Directory.CreateTempSubdirectory("tintbook-window-").FullName;
    private DesktopHost? host;

    [DisplayFact]
    public void DrawsFillsAndImagesLetterboxedWithRowZeroAtTheBottom()
    {
        var frame = Start().RunFrameAndCapture();

        Assert.Equal((300, 200), (frame.Width, frame.Height));
        // The first two samples lie in the left and right bars, which cover x 0 to 49 and 250 to
        // 299.
        AssertColour(ByteColor.Black, frame.At(20, 100));
        AssertColour(ByteColor.Black, frame.At(280, 100));
        // Scene point (2.5, 62.5), clear of the squares, the picture and the label, so only the
        // background shows.
        AssertColour(White, frame.At(55, 125));
        AssertColour(Red, frame.At(90, 40));
        // The picture covers scene y 10 to 50. This sample is at (70, 20), in its upper half,
        // which shows row 1; the next, at (70, 40), shows row 0.
        AssertColour(Green, frame.At(190, 40));
        AssertColour(Blue, frame.At(190, 80));
        // Half-transparent white over blue: red and green become 0.5 × 255, about 128, and blue
        // stays 255.
        AssertColour(new ByteColor(128, 128, 255, 255), frame.At(90, 100));
    }

    [DisplayFact]
    public void ACommittedRowChangeIsUploadedToTheRowItBelongsTo()
    {
        var started = Start();
        // The first frame puts the unchanged picture on screen, so what follows tests an update
        // and not a first upload.
        started.RunFrameAndCapture();

        TestPattern.Picture.SetPixel32(0, 1, Red);
        TestPattern.Picture.SetPixel32(1, 1, Red);
        // Only row 1, the upper one, is changed and committed. If the upload counted rows from the
        // top, red would appear at y 80 instead of y 40.
        TestPattern.Picture.Commit(1, 1);
        var frame = started.RunFrameAndCapture();

        AssertColour(Red, frame.At(190, 40));
        AssertColour(Blue, frame.At(190, 80));
    }

    [DisplayFact]
    public void AChineseLabelDrawsInkWithTheShippedFont()
    {
        var frame = Start().RunFrameAndCapture();

        int inked = 0;
        // The label's box, scene (0, 65) sized 100 × 35, covers exactly these pixels. The blue
        // square ends at y 120, so its low red channel can't be counted as ink.
        for (int y = 130; y < 200; y++)
        {
            for (int x = 50; x < 250; x++)
            {
                inked += frame.At(x, y).r < 128 ? 1 : 0;
            }
        }
        Assert.True(inked > 40, $"{inked} dark pixels under the label");
        Assert.DoesNotContain(host!.Log.Lines, l => l.IsError);
    }

    [DisplayFact]
    public void AClickReachesTheSceneInTouchSpaceAndClosingTheWindowQuits()
    {
        var started = Start();
        started.RunFrame();

        started.PushEvent(KeyDown(SDL_Keycode.SDLK_ESCAPE));
        // Window point (70, 20) is scene point (10, 10) from the top. Touch space counts y from
        // the bottom, so the position expected below is (10, 90).
        started.PushEvent(SdlEvents.LeftButton(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, 70, 20));
        started.PushEvent(SdlEvents.LeftButton(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP, 70, 20));
        // Press and release are queued together, yet this frame must report the press and the next
        // one the release; otherwise a quick click could be missed by the scene.
        started.RunFrame();
        var input = started.Engine.Input;
        Assert.True(input.PointerPressed);
        Assert.Equal(10, input.PointerPosition.X, 3);
        Assert.Equal(90, input.PointerPosition.Y, 3);
        Assert.True(input.KeyPressed(PlatformKey.Escape));
        Assert.False(started.QuitRequested);

        started.RunFrame();
        Assert.True(input.PointerReleased);

        started.PushEvent(new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_QUIT });
        started.RunFrame();
        Assert.True(started.QuitRequested);
    }

    [DisplayFact]
    public void AnUnknownSceneIsAnErrorLineAndTheStartSceneOpens()
    {
        var started = Start("Nowhere");

        Assert.Equal("Pattern", started.Engine.CurrentSceneName);
        Assert.Contains(started.Log.Lines, l => l.IsError && l.Text.Contains("Nowhere"));
        Assert.True(File.Exists(Path.Combine(dataFolder, "tintbook.log")));
        Assert.True(File.Exists(Path.Combine(dataFolder, "preferences.sqlite")));
    }

    [DisplayFact]
    public void ATextureTooLargeForTheRendererIsOneErrorLineAndTheRestStillDraws()
    {
        // The part is added after the test pattern, in the same scene, so the red square proves
        // that the failed texture doesn't stop the rest of the frame.
        var started = Start(extra: e => e.CreateNode("Huge").AddPart<OversizePicture>());

        started.RunFrame();
        var frame = started.RunFrameAndCapture();

        AssertColour(Red, frame.At(90, 40));
        // Two frames have tried to draw the picture by now, so a single line means the error isn't
        // repeated for each frame.
        Assert.Single(started.Log.Lines, l => l.IsError && l.Text.Contains("100000"));
    }

    [DisplayFact]
    public void ADisposedTextureLosesItsSdlCopyWhileStillReferenced()
    {
        var owned = new Texture(4, 4);
        var started = Start(extra: e => e.CreateNode("Owned").AddPart(new OwnedPicture(owned)));
        started.RunFrame();
        // One is the test pattern's picture, the other is the owned texture.
        Assert.Equal(2, started.Drawer.Textures.Count);

        owned.Dispose();
        started.Engine.Resources.ReleaseUnused();

        Assert.Equal(1, started.Drawer.Textures.Count);
        // Keeps the texture reachable up to here, so its copy must have gone because of Dispose
        // and not because the garbage collector took the object.
        GC.KeepAlive(owned);
    }

    /// <summary>
    /// An opaque black picture over the white background: drawn with a translucent tint, or after its pixels turned
    /// transparent, it still blends with what is under it (opaque pictures are copied without blending).
    /// </summary>
    [DisplayTheory]
    [InlineData(0.5f, false, 128)]
    [InlineData(1f, true, 255)]
    [InlineData(1f, false, 0)]
    public void AnOpaquePictureBlendsOnceItsTintOrItsPixelsAreTranslucent(float tintAlpha, bool turnedTransparent, int grey)
    {
        var picture = new Texture(4, 4);
        picture.PackedPixels.Fill(ByteColor.Black.Packed);
        picture.Commit();
        var started = Start(extra: e => e.CreateNode("Owned").AddPart(new OwnedPicture(picture, FloatColor.White.WithAlpha(tintAlpha))));
        // Draws the picture while it is still opaque, so the later change has to switch an
        // existing copy from plain copying to blending.
        started.RunFrameAndCapture();

        if (turnedTransparent)
        {
            picture.PackedPixels.Fill(new ByteColor(0, 0, 0, 0).Packed);
            picture.Commit(0, 3);
        }
        var frame = started.RunFrameAndCapture();

        // Scene point (5, 5), inside the picture. Over white, black at half tint gives about 128,
        // transparent pixels leave 255, and the untouched opaque picture gives 0.
        AssertColour(new ByteColor((byte)grey, (byte)grey, (byte)grey, 255), frame.At(60, 10));
    }

    [DisplayFact]
    public void AnOpaqueBackgroundOverTheWholeWindowIsDrawnUnderTheRest()
    {
        var scenes = new SceneCatalog().Add("Backed", e => e.CreateNode("Backed").AddPart<GreenBackground>());
        // A 150 × 100 screen doubles to exactly 300 × 200, so there are no bars and the fill must
        // reach all four window corners.
        host = new DesktopHost(scenes, SmallWindow.Options(dataFolder) with { Screen = new ScreenSize(150, 100) }, new NoAds(), (_, _) => { });
        host.Open(null, "Backed");

        var frame = host.RunFrameAndCapture();

        foreach (var (x, y) in new[] { (0, 0), (299, 0), (0, 199), (299, 199), (150, 100) })
        {
            AssertColour(Green, frame.At(x, y));
        }
        AssertColour(Red, frame.At(40, 40));
    }

    [DisplayFact]
    public void ATextureKeptOnlyAsTheRenderersCopyFreesItsPixelsAndStillDraws()
    {
        var owned = new Texture(4, 4);
        owned.PackedPixels.Fill(Red.Packed);
        owned.Commit();
        // Asked for before the first frame; the pixels are released only once that frame has drawn
        // the texture.
        owned.KeepOnlyRendererCopy();
        var started = Start(extra: e => e.CreateNode("Owned").AddPart(new OwnedPicture(owned)));

        started.RunFrame();
        Assert.True(owned.PixelsReleased);
        Assert.Equal(0, owned.PackedPixels.Length);
        // The renderer's copy is now the only one, so this clean-up must leave it alone: there are
        // no pixels to upload again.
        started.Engine.Resources.ReleaseUnused();
        var frame = started.RunFrameAndCapture();

        AssertColour(Red, frame.At(60, 10));
        Assert.DoesNotContain(started.Log.Lines, l => l.IsError);
        owned.Dispose();
    }

    [DisplayFact]
    public void LabelsTheLastFrameDidNotDrawAreDroppedAtRest()
    {
        var caption = new Caption { Text = "first" };
        var started = Start(extra: e => e.CreateNode("Caption").AddPart(caption));
        started.RunFrame();
        caption.Text = "second";
        started.RunFrame();
        // The pattern's Chinese label, "first" and "second": changing the text adds an entry and
        // keeps the old one.
        Assert.Equal(3, started.Drawer.Labels.Count);

        started.Drawer.Labels.DropUnseen();

        // "first" is gone, as the last frame didn't draw it. The frame captured next must reuse
        // the two that remain, so the count stays at 2.
        Assert.Equal(2, started.Drawer.Labels.Count);
        var frame = started.RunFrameAndCapture();
        AssertColour(Red, frame.At(90, 40));
        Assert.Equal(2, started.Drawer.Labels.Count);
    }

    public void Dispose()
    {
        host?.Dispose();
        Directory.Delete(dataFolder, recursive: true);
    }

    [DisplayFact]
    public void AFileDroppedOnTheWindowReachesTheFrameThatFollows()
    {
        var started = Start();
        // SDL hands over file names as C strings, hence the closing zero byte.
        var path = System.Text.Encoding.UTF8.GetBytes("/tmp/a picture.png\0");
        fixed (byte* data = path)
        {
            var drop = new SDL_Event();
            drop.drop.type = SDL_EventType.SDL_EVENT_DROP_FILE;
            drop.drop.data = data;
            started.PushEvent(drop);
            // The frame must run inside the fixed block, because the event holds only a pointer
            // and the host reads the name when it handles the event. The assertion comes after the
            // block, when the buffer is no longer pinned.
            started.RunFrame();
        }

        Assert.Equal(["/tmp/a picture.png"], started.Engine.Input.DroppedFiles);
    }

    [DisplayFact]
    public void AFileHandedOverFromAnotherThreadArrivesAsADrop()
    {
        var started = Start();

        // Waiting here makes sure the path is handed over before the frame runs, so the test
        // doesn't depend on thread timing.
        Task.Run(() => started.ImportFromAnyThread("/tmp/handed.png")).Wait();
        started.RunFrame();

        Assert.Equal(["/tmp/handed.png"], started.Engine.Input.DroppedFiles);
    }

    /// <summary>
    /// The store fails while SDL's video starts beside it; the natives or the first screen fail while the renderer
    /// is made beside them.
    /// </summary>
    [DisplayTheory]
    [InlineData("store")]
    [InlineData("natives")]
    [InlineData("first screen")]
    public void AStartThatFailsPartWayFreesSdlAndTheLogAndThrowsOn(string failing)
    {
        string store = Path.Combine(dataFolder, DesktopHost.PreferencesFileName);
        if (failing == "store")
        {
            // A directory in the place of the preferences file makes opening the store fail.
            Directory.CreateDirectory(store);
        }
        NativeRegistration natives = failing == "natives" ? (_, _) => throw new InvalidOperationException("no natives") : (_, _) => { };
        Action<Engine> openFirst = failing == "first screen" ? _ => throw new InvalidOperationException("no screen") : _ => { };

        var failed = Record.Exception(() => new DesktopHost(new SceneCatalog(), SmallWindow.Options(dataFolder), new NoAds(), natives, openFirst));

        Assert.IsType(failing == "store" ? typeof(PreferencesStoreException) : typeof(InvalidOperationException), failed);
        // No host was returned that the test could dispose, so the constructor itself must have
        // shut SDL's video down.
        Assert.Equal((SDL_InitFlags)0, SDL3.SDL_WasInit(SDL_InitFlags.SDL_INIT_VIDEO));
        // Opening with FileShare.None fails if the log is still held open, so getting through this
        // empty block is the check.
        using (new FileStream(Path.Combine(dataFolder, DesktopHost.LogFileName), FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
        }
        if (failing == "store")
        {
            Directory.Delete(store);
        }
        // A full start in the same process and folder must work after the failure; the blocking
        // directory had to be removed first.
        Start().RunFrameAndCapture();
    }

    [DisplayFact]
    public void TheFirstScreenOpenedBesideTheRendererIsTheFirstFrameAndItsEngineIsCurrentHere()
    {
        // The scene is opened by the constructor's last argument, so this test doesn't call the
        // host's own Open.
        host = new DesktopHost(new SceneCatalog().Add("Pattern", e => e.CreateNode("Pattern").AddPart<TestPattern>()),
            SmallWindow.Options(dataFolder), new NoAds(), (_, _) => { }, e => DesktopHost.Open(e, null, "Pattern"));

        Assert.Same(host.Engine, Engine.Current);
        Assert.Equal("Pattern", host.Engine.CurrentSceneName);
        AssertColour(Red, host.RunFrameAndCapture().At(90, 40));
    }

    [DisplayFact]
    public void WorkLeftForAfterTheFirstFrameRunsOnceThatFrameIsOnScreen()
    {
        var started = Start();
        var ran = new List<long>();
        started.AfterFirstFrame(() => ran.Add(started.PresentCount));
        Assert.Empty(ran);

        started.RunFrame();
        started.RunFrameAndCapture();
        // Registered after the first frame, this action must run without another frame, as none
        // follows. The minus sign tells it from the first: 1 is the count after one present, -2
        // the count after two.
        started.AfterFirstFrame(() => ran.Add(-started.PresentCount));

        Assert.Equal([1, -2], ran);
    }

    /// <summary>
    /// Opens the named scene, or "Pattern" when the name is null or unknown. The extra callback
    /// runs after the pattern's node is made and can add more parts. The host is kept in the field
    /// for Dispose, so call this once per test.
    /// </summary>
    private DesktopHost Start(string? scene = null, Action<Engine>? extra = null)
    {
        var scenes = new SceneCatalog().Add("Pattern", e =>
        {
            e.CreateNode("Pattern").AddPart<TestPattern>();
            extra?.Invoke(e);
        });
        host = new DesktopHost(scenes, SmallWindow.Options(dataFolder), new NoAds(), (_, _) => { });
        host.Open(scene, "Pattern");
        return host;
    }

    /// <summary>Equal within a few steps per channel, as the renderer's filtering and blending round.</summary>
    private static void AssertColour(ByteColor expected, ByteColor actual)
    {
        // Byte differences are computed as int and can't wrap below zero. An expected 128 accepts
        // 120 to 136.
        bool near = Math.Abs(expected.r - actual.r) <= 8 && Math.Abs(expected.g - actual.g) <= 8
            && Math.Abs(expected.b - actual.b) <= 8 && Math.Abs(expected.a - actual.a) <= 8;
        Assert.True(near, $"expected about {expected}, got {actual}");
    }

    private static SDL_Event KeyDown(SDL_Keycode code)
    {
        var e = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_KEY_DOWN };
        e.key.key = code;
        e.key.down = true;
        return e;
    }

    /// <summary>White background, a red square, a 2 × 2 picture (bottom row blue, top row green), half-transparent white over blue, a Chinese label.</summary>
    private sealed class TestPattern : Behaviour
    {
        /// <summary>
        /// Static so that a test can edit the picture without holding the part. OnCreated replaces
        /// it for each scene, so read it only after Start.
        /// </summary>
        public static Texture Picture { get; private set; } = new(2, 2);

        private readonly TextStyle style = new() { FontSize = 16, TextColor = FloatColor.Black, Alignment = TextAlign.MiddleCenter };

        protected override void OnCreated()
        {
            Picture = new Texture(2, 2);
            // Rows run from the bottom up: the first two pixels are row 0, the last two row 1.
            Picture.SetPixels32([Blue, Blue, Green, Green]);
            Picture.Commit();
            style.Font = Engine.Resources.LoadFont("font/calibri");
        }

        protected override void OnGui(ImmediateGui gui)
        {
            // The fills go straight to the engine's draw list, so a pass that isn't drawing has to
            // leave before adding them.
            if (!gui.IsDrawing)
            {
                return;
            }
            Engine.DrawList.Add(DrawCommand.Fill(DrawLayer.Gui, new RectF(0, 0, 100, 100), FloatColor.White));
            Engine.DrawList.Add(DrawCommand.Fill(DrawLayer.Gui, new RectF(10, 10, 20, 20), FloatColor.Red));
            gui.DrawTexture(new RectF(50, 10, 40, 40), Picture);
            Engine.DrawList.Add(DrawCommand.Fill(DrawLayer.Gui, new RectF(10, 40, 20, 20), FloatColor.Blue));
            // Has to follow the blue fill of the same square: the blended colour the first test
            // expects depends on this order.
            Engine.DrawList.Add(DrawCommand.Fill(DrawLayer.Gui, new RectF(10, 40, 20, 20), FloatColor.White.WithAlpha(0.5f)));
            gui.Label(new RectF(0, 65, 100, 35), "涂色书", style);
        }
    }

    /// <summary>A green fill of the whole screen, a red square on it.</summary>
    private sealed class GreenBackground : Behaviour
    {
        protected override void OnGui(ImmediateGui gui)
        {
            if (gui.IsDrawing)
            {
                // The fill is in the World layer and the square in Gui, so the test also checks
                // that the background ends up beneath.
                Engine.DrawList.Add(DrawCommand.Fill(DrawLayer.World, new RectF(0, 0, 150, 100), new FloatColor(0, 1, 0, 1)));
                Engine.DrawList.Add(DrawCommand.Fill(DrawLayer.Gui, new RectF(10, 10, 20, 20), FloatColor.Red));
            }
        }
    }

    /// <summary>Draws a picture wider than any renderer takes.</summary>
    private sealed class OversizePicture : Behaviour
    {
        /// <summary>
        /// 100000 pixels wide; the test looks for this number in the error line.
        /// </summary>
        private readonly Texture huge = new(100000, 1);

        protected override void OnGui(ImmediateGui gui) => gui.DrawTexture(new RectF(0, 0, 100, 1), huge);
    }

    /// <summary>Draws one changeable label every frame.</summary>
    private sealed class Caption : Behaviour
    {
        private readonly TextStyle style = new() { FontSize = 12, TextColor = FloatColor.Black };

        public string Text { get; set; } = "";

        protected override void OnCreated() => style.Font = Engine.Resources.LoadFont("font/calibri");

        protected override void OnGui(ImmediateGui gui) => gui.Label(new RectF(0, 0, 100, 10), Text, style);
    }

    /// <summary>Draws the given texture every frame, tinted.</summary>
    private sealed class OwnedPicture(Texture texture, FloatColor? tint = null) : Behaviour
    {
        protected override void OnGui(ImmediateGui gui)
        {
            if (gui.IsDrawing)
            {
                // Without a tint, white leaves the texture's colours as they are.
                gui.DrawTexture(new RectF(0, 0, 10, 10), texture, tint ?? FloatColor.White);
            }
        }
    }
}
