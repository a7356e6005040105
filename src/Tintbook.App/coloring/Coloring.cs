using Tintbook.AppState;
using Tintbook.Catalogue;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.ImmediateUi;
using Tintbook.Platform.Input;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.Services;
using Tintbook.Platform.Storage;

namespace Tintbook.Coloring;

/// <summary>
/// The coloring screen: loads the chosen picture, lays the screen out on the 1536 × 2048 design canvas,
/// draws it, reads the touches once per frame, fills regions, and stores the result when the user leaves.
/// The work is done by its parts (<see cref="Layout"/>, <see cref="View"/>, <see cref="Palette"/>, <see cref="History"/>,
/// <see cref="Saving"/>, <see cref="Pointer"/>); the screen's public field and method names, which the scenes and
/// the stored state rely on, stay here and reach the part that holds them.
/// </summary>
public sealed partial class Coloring : Behaviour
{
    private const string FontPath = "font/calibri";
    private const int StartSize = StoredPicture.Side;

    /// <summary>Long enough to be read once the screen has faded in.</summary>
    private const float UnreadableNoticeSeconds = 6f;

    public GuiSkin customSkin = new();
    public TextStyle customStyle = new();
    public Texture? selectedBorder;
    public Texture? white;
    public Texture? black;
    public Texture? testImage;
    public Texture? unDo;
    public Texture? home;
    public Texture? popUpColor;
    public Texture? transImg;

    /// <summary>Drawn under the share button's pressed look, so the button can be seen; set in the scene.</summary>
    public Texture? shareIcon;

    /// <summary>The pencils' pictures at their shown size, when the scene loads them from packed files; disposed with the screen.</summary>
    public ShownPencils? ShownPencils;

    /// <summary>Pictures made for the screen rather than loaded, such as the eraser's strip; disposed with it.</summary>
    public Texture[] ownPictures = [];

    /// <summary>Leases on the packed pictures the screen shows; let go with it.</summary>
    private readonly List<TextureLease> leases = [];

    /// <summary>The screen's copies of packed pictures it only draws (see <see cref="DrawnCopy"/>).</summary>
    private readonly List<Texture> drawnCopies = [];

    public Texture? mainImage;
    public bool moveToShare;
    public string continue1 = ColoringTexts.Continue;
    public string start1 = ColoringTexts.StartOver;
    public bool showSavedPopUp;
    public bool goHome;

    public Coloring()
    {
        View = new ColoringView(Layout);
        Palette = new ColoringPalette(Layout);
        Pointer = new ColoringInput(() => Engine.Input, Layout, View);
        Saving.ReplayMaker = ReplayMaker;
    }

    public ColoringLayout Layout { get; } = new();
    public ColoringView View { get; }
    public ColoringPalette Palette { get; }
    public ColoringHistory History { get; private set; } = new();
    public ColoringStore Saving { get; } = new();
    public ColoringInput Pointer { get; }
    public HoverHighlight Highlight { get; } = new();
    public KeyCard Keys { get; } = new();

    public RectF imageRect { get => View.imageRect; set => View.imageRect = value; }
    public RectF selRect => Palette.selRect;
    public RectF unDoRect => Layout.unDoRect;
    public RectF shareRect => Layout.shareRect;
    public RectF topBannerRect => Layout.topBannerRect;
    public RectF topWhiteRect => Layout.topWhiteRect;
    public RectF homeRect => Layout.homeRect;
    public RectF startoverRect => Layout.startoverRect;
    public RectF ContinueRect => Layout.ContinueRect;
    public RectF toneRect => Layout.toneRect;
    public RectF homeTextRect => Layout.homeTextRect;
    public RectF undoTextRect => Layout.undoTextRect;
    public RectF origImgRect => Layout.origImgRect;
    public RectF[] pencilRect => Layout.pencilRect;
    public float scale_x => Layout.scale_x;
    public float scale_y => Layout.scale_y;
    public float baseRes_X => Layout.baseRes_X;
    public float baseRes_Y => Layout.baseRes_Y;

    public Texture[] pencils { get => Palette.pencils; set => Palette.pencils = value; }
    public ToneStrips pencilTones { get => Palette.pencilTones; set => Palette.pencilTones = value; }
    public Texture? selectedColor => Palette.selectedColor;
    public ByteColor fillColor { get => Palette.fillColor; set => Palette.fillColor = value; }
    public int selectedToneIndex { get => Palette.selectedToneIndex; set => Palette.selectedToneIndex = value; }
    public bool colorSelected { get => Palette.colorSelected; set => Palette.colorSelected = value; }
    public bool colorHolds => Palette.colorHolds;

    /// <summary>The colour the highlight's mask is multiplied by: the fill colour, or a neutral blue before one is chosen.</summary>
    public FloatColor HighlightColor => Palette.HighlightColor;

    public int TouchCount => Pointer.TouchCount;
    public TouchPoint firstTouch => Pointer.firstTouch;
    public TouchPoint secondTouch => Pointer.secondTouch;
    public bool[] topSelection => Pointer.topSelection;
    public bool hitOnthis => Pointer.hitOnthis;
    public TouchEvent currentEvent => Pointer.currentEvent;
    public TouchEvent previousEvent => Pointer.previousEvent;

    public HistoryStack<FillInfo> oldFillers => History.oldFillers;
    public HistoryStack<ByteColor> usedColors => History.usedColors;

    public Texture? watermark { get => Saving.watermark; set => Saving.watermark = value; }
    public Texture? testwaterImage { get => Saving.testwaterImage; set => Saving.testwaterImage = value; }

    /// <summary>Called after each write of a save with its number; tests stop the save there.</summary>
    internal Action<int>? afterSaveStep { get => Saving.afterSaveStep; set => Saving.afterSaveStep = value; }

    private FontAsset? calibri;
    private Texture? redoIcon;

    private InputState Input => Engine.Input;
    private int ScreenWidth => Engine.Screen.Width;
    private int ScreenHeight => Engine.Screen.Height;
    private static DataManager? App => DataManager.Instance;
    private static string SelectedFileName => App?.selectedFileName ?? "";

    protected override void OnBegin()
    {
        if (App is { } app)
        {
            Engine.Log.Write(app.selectedFileName ?? "");
        }
        testImage?.Dispose();
        testImage = ReadStoredFile(out var stored);
        if (testImage is null)
        {
            OpenLineArtOrBlank();
            Saving.ShownFromFallback = true;
        }
        else
        {
            ReopenFromStored(stored!);
        }
        LoadedPicture.Commit();
        if (App is { fromDrawings: false } && Engine.Preferences.GetInt(SelectedFileName) >= 1)
        {
            showSavedPopUp = true;
        }
        Init();
        if (!TakeBackHistory())
        {
            OpenReplay();
        }
        if (App is { startOverOnOpen: true } startingOver)
        {
            startingOver.startOverOnOpen = false;
            LoadActualImage();
        }
        LetGoOfOpened();
    }

    public void Init()
    {
        Pointer.Reset();
        var loaded = LoadedPicture;
        mainImage?.Dispose();
        mainImage = CopyOf(loaded);
        Layout.Place(ScreenWidth, ScreenHeight, pencils.Length - 1);
        FitPencils();
        Palette.Start(Layout.MarkerRest);
        View.Reset();
        calibri = Engine.Resources.LoadFont(FontPath);
        if (customSkin.CustomStyles.Count > 0)
        {
            customSkin.CustomStyles[0].Font = calibri;
        }
        customStyle.Font = calibri;
        if (App is { fromDrawings: true })
        {
            LoadSavedImage();
        }
        GetUIImages();
        RestorePencil();
        Engine.Resources.ReleaseUnused();
    }

    /// <summary>Loads the top-bar icons that the settings name: icon 0 is undo, icon 2 is home.</summary>
    public void GetUIImages()
    {
        List<string> icons;
        try
        {
            icons = ImagePathHolder.LoadUIIcons();
        }
        catch (Exception e)
        {
            Engine.Log.Error($"The icons of the coloring screen could not be read: {e.Message}");
            return;
        }
        foreach (string path in icons)
        {
            switch (icons.IndexOf(path))
            {
                case 0:
                    unDo = DrawnCopy(Engine.Resources.Lease(path));
                    redoIcon?.Dispose();
                    redoIcon = unDo is null ? null : Mirrored(unDo);
                    break;
                case 2:
                    home = DrawnCopy(Engine.Resources.Lease(path));
                    break;
            }
        }
    }

    /// <summary>Fills the region of a seed as <see cref="ColoringHistory.FillAt"/> does; true when a pixel changed.</summary>
    public bool FillAt(int hitX, int hitY, ByteColor fillColor)
    {
        if (!History.FillAt(Picture, hitX, hitY, fillColor))
        {
            return false;
        }
        AfterFill();
        return true;
    }

    /// <summary>Fills again the newest fill that undo took back.</summary>
    public void RedoFill()
    {
        int version = Picture.Version;
        History.RedoFill(Picture);
        if (Picture.Version != version && History.HasFills)
        {
            AfterFill();
        }
    }

    /// <summary>Records the fill just made from (hitX, hitY), as its report tells, and commits the picture.</summary>
    public void RecordFill(int hitX, int hitY, FillReport report) => History.RecordFill(Picture, hitX, hitY, report);

    /// <summary>Takes back the newest fill.</summary>
    public void UndoFill() => History.UndoFill(Picture);

    /// <summary>Marks a colour as chosen and moves the marker to the tone cell holding screen x <paramref name="hitPixelX"/>.</summary>
    public void FindPixelWithinTone(float hitPixelX, float hitPixelY) => Palette.FindPixelWithinTone(hitPixelX, hitPixelY);

    public void UpdateTouches() => Pointer.UpdateTouches();

    /// <summary>One finger: a drag pans a zoomed picture, a lift lets a chosen colour fill again.</summary>
    public void Pan() => Apply(Pointer.ReadPan());

    /// <summary>Two fingers on the picture zoom it about them.</summary>
    public void Pinch() => Apply(Pointer.ReadPinch());

    /// <summary>On every GUI event a picture smaller than at rest snaps back; on a pointer release a zoomed one is brought back within reach.</summary>
    public void EventHandle(GuiEvent current)
    {
        View.SnapBackWhenSmall();
        if (current.Kind == GuiEventKind.PointerUp)
        {
            View.KeepInReach();
        }
    }

    /// <summary>The pointer was released in this frame at a point inside <paramref name="rt"/>.</summary>
    public bool ButtonHit(RectF rt) => Pointer.ButtonHit(rt);

    /// <summary>Press and release on a top-bar button, as <see cref="ColoringInput.ButtonFade"/>.</summary>
    public bool ButtonFade(RectF rt, int index) => Pointer.ButtonFade(rt, index);

    /// <summary>Replaces the picture by its stored state; keeps the picture as opened when the stored file cannot be read.</summary>
    public void LoadSavedImage()
    {
        showSavedPopUp = false;
        Engine.Log.Write(SelectedFileName);
        var previous = mainImage;
        if (ReadStoredFile(out _) is { } picture)
        {
            mainImage = picture;
            Saving.ShownFromFallback = false;
        }
        else
        {
            using var opened = Reopened();
            mainImage = CopyOf(opened);
        }
        mainImage.Commit();
        previous?.Dispose();
    }

    /// <summary>
    /// Starts the picture over from its uncoloured line art. The stored colouring, its flag and its thumbnail stay as they
    /// are until the first fill, so leaving before one loses nothing.
    /// </summary>
    public void LoadActualImage()
    {
        Saving.KeepStoredUntilFill = true;
        showSavedPopUp = false;
        using var lease = App?.selectedResourceName is { } path ? Engine.Resources.Lease(path) : null;
        if (lease?.Texture is not { } lineArt)
        {
            Engine.Log.Error($"The line art {App?.selectedResourceName} could not be loaded; the picture stays as it is.");
            return;
        }
        LetGoOfOpened();
        ReopenFromLineArt(App!.selectedResourceName!);
        Saving.ShownFromFallback = false;
        History.Replay.Restart();
        mainImage?.Dispose();
        mainImage = CopyOf(lineArt);
        mainImage.Commit();
    }

    private Texture Picture => mainImage ?? throw new InvalidOperationException("No picture is loaded.");

    private Texture LoadedPicture => testImage ?? throw new InvalidOperationException("The screen has not started.");

    /// <summary>
    /// The stored file of the chosen picture, read at its line art's size; none, with an error line, when there is
    /// none, and with a message on screen as well when it is refused (the line art is then shown in its place).
    /// </summary>
    private Texture? ReadStoredFile(out byte[]? bytes)
    {
        bytes = App?.FileReaderBytes(SelectedFileName);
        if (bytes is null)
        {
            Engine.Log.Error($"The stored picture {SelectedFileName} is missing.");
            return null;
        }
        if (StoredPicture.Read(bytes, StoredPicture.RequiredSize(Engine, OwnLineArtPath()), out string? refusal) is not { } picture)
        {
            Engine.Log.Error($"The stored picture {SelectedFileName} is refused: {refusal}; its file is kept until the picture is coloured.");
            Toast.Show(Engine, ColoringTexts.UnreadablePicture, UnreadableNoticeSeconds);
            return null;
        }
        return picture;
    }

    /// <summary>
    /// Opens, in place of a stored file that could not be read, the line art of the catalogue picture whose
    /// stored file it is, or a blank white picture when there is none; never the line art of another picture.
    /// </summary>
    private void OpenLineArtOrBlank()
    {
        string? path = OwnLineArtPath();
        using var lease = path is null ? null : Engine.Resources.Lease(path);
        if (lease?.Texture is { } lineArt)
        {
            testImage?.Dispose();
            testImage = CopyOf(lineArt);
            ReopenFromLineArt(path!);
            return;
        }
        Engine.Log.Error($"The line art of {SelectedFileName} ({path ?? "not in the catalogue"}) could not be loaded either; a blank picture is shown.");
        testImage?.Dispose();
        testImage = Blank();
        reopen = Blank;
    }

    private static Texture Blank()
    {
        var blank = new Texture(StartSize, StartSize);
        blank.PackedPixels.Fill(ByteColor.White.Packed);
        return blank;
    }

    private string? OwnLineArtPath() => LineArt.PathOf(Engine, SelectedFileName);

    /// <summary>A copy of the texture turned left to right: the redo icon from the undo icon, only drawn.</summary>
    private static Texture Mirrored(Texture source)
    {
        var copy = new Texture(source.Width, source.Height);
        var from = source.PackedPixels;
        var to = copy.PackedPixels;
        int w = source.Width;
        for (int y = 0; y < source.Height; y++)
        {
            for (int x = 0; x < w; x++)
            {
                to[y * w + x] = from[y * w + w - 1 - x];
            }
        }
        copy.Commit();
        copy.KeepOnlyRendererCopy();
        return copy;
    }

    private static Texture CopyOf(Texture source)
    {
        var copy = new Texture(source.Width, source.Height);
        copy.SetPackedPixels(source.PackedPixels);
        copy.Commit();
        return copy;
    }
}
