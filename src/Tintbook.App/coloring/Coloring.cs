using Tintbook.AppState;
using Tintbook.Catalogue;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Engine;
using Tintbook.Platform.Gui;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Input;

namespace Tintbook.Coloring;

/// <summary>
/// The coloring screen: loads the chosen picture, lays the screen out on the 1536 × 2048 design canvas,
/// draws it, reads the touches once per frame, fills regions, and stores the result when the user leaves.
/// </summary>
public sealed partial class Coloring : Behaviour
{
    public enum TouchEvent
    {
        Panning = 0,
        Zooming = 1,
        None = 2,
    }

    private const string FontPath = "font/calibri";
    private const int StartSize = 1024;

    public GuiSkin customSkin = new();
    public TextStyle customStyle = new();
    public RectF imageRect, selRect, unDoRect, shareRect, topBannerRect, topWhiteRect, homeRect, startoverRect, ContinueRect, toneRect, homeTextRect, undoTextRect, origImgRect;
    public RectF[] pencilRect = [];
    public Texture? selectedBorder;
    public Texture? white;
    public Texture? black;
    public Texture? testImage;
    public Texture? selectedColor;
    public Texture? unDo;
    public Texture? home;
    public Texture? popUpColor;
    public Texture? transImg;
    public Texture? watermark;
    public Texture? testwaterImage;

    /// <summary>Drawn under the share button's pressed look, so the button can be seen; set in the scene.</summary>
    public Texture? shareIcon;

    public Texture[] pencils = [];
    public Texture[] pencilTones = [];
    public float scale_x, scale_y;
    public float baseRes_X, baseRes_Y;
    public int TouchCount;
    public TouchPoint firstTouch, secondTouch;
    public bool[] topSelection = new bool[4];
    public bool colorSelected;
    public bool moveToShare;
    public ByteColor fillColor;
    public TouchEvent currentEvent, previousEvent;
    public string continue1 = "继续";
    public string start1 = "重新开始";
    public bool showSavedPopUp;
    public bool hitOnthis;
    public bool colorHolds;
    public int selectedToneIndex = -1;
    public bool goHome;

    private FontAsset? calibri;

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
        testImage = new Texture(StartSize, StartSize);
        if (!DecodeStoredFile(testImage))
        {
            OpenLineArtOrBlank();
            shownFromFallback = true;
        }
        testImage.Commit();
        if (App is { fromDrawings: false } && Engine.Preferences.GetInt(SelectedFileName) >= 1)
        {
            showSavedPopUp = true;
        }
        Init();
    }

    public void Init()
    {
        TouchCount = 0;
        topSelection = new bool[4];
        var loaded = LoadedPicture;
        mainImage = CopyOf(loaded);
        baseRes_X = 1536;
        baseRes_Y = 2048;
        scale_x = ScreenWidth / baseRes_X;
        scale_y = ScreenHeight / baseRes_Y;
        colorSelected = false;
        ComputeLayout();
        imageRect = origImgRect;
        calibri = Engine.Resources.LoadFont(FontPath);
        if (customSkin.CustomStyles.Count > 0)
        {
            customSkin.CustomStyles[0].Font = calibri;
        }
        customStyle.Font = calibri;
        selectedColor = new Texture(100, 100);
        usedColors = new Stack<ByteColor>();
        if (App is { fromDrawings: true })
        {
            LoadSavedImage();
        }
        GetUIImages();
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
                    unDo = Engine.Resources.LoadTexture(path);
                    break;
                case 2:
                    home = Engine.Resources.LoadTexture(path);
                    break;
            }
        }
    }

    /// <summary>Replaces the picture by its stored state; keeps the picture as opened when the stored file cannot be read.</summary>
    public void LoadSavedImage()
    {
        showSavedPopUp = false;
        var loaded = LoadedPicture;
        var picture = new Texture(loaded.Width, loaded.Height);
        Engine.Log.Write(SelectedFileName);
        if (DecodeStoredFile(picture))
        {
            mainImage = picture;
            shownFromFallback = false;
        }
        else
        {
            mainImage = CopyOf(loaded);
        }
        mainImage.Commit();
    }

    /// <summary>Starts the picture over from its uncoloured line art and clears its saved-colouring flag.</summary>
    public void LoadActualImage()
    {
        Engine.Preferences.SetInt(SelectedFileName, 0);
        showSavedPopUp = false;
        var lineArt = App?.selectedResourceName is { } path ? Engine.Resources.LoadTexture(path) : null;
        if (lineArt is null)
        {
            Engine.Log.Error($"The line art {App?.selectedResourceName} could not be loaded; the picture stays as it is.");
            return;
        }
        testImage = lineArt;
        shownFromFallback = false;
        mainImage = CopyOf(lineArt);
        mainImage.Commit();
    }

    private Texture LoadedPicture => testImage ?? throw new InvalidOperationException("The screen has not started.");

    /// <summary>Decodes the stored file of the chosen picture into the texture; false, with an error line, when there is none or it is no picture.</summary>
    private bool DecodeStoredFile(Texture into)
    {
        var bytes = App?.FileReaderBytes(SelectedFileName);
        if (bytes is null)
        {
            Engine.Log.Error($"The stored picture {SelectedFileName} is missing.");
            return false;
        }
        if (!into.DecodePng(bytes))
        {
            Engine.Log.Error($"The stored picture {SelectedFileName} is not a readable picture.");
            return false;
        }
        return true;
    }

    /// <summary>
    /// Opens, in place of a stored file that could not be read, the line art of the catalogue picture whose
    /// stored file it is, or a blank white picture when there is none; never the line art of another picture.
    /// </summary>
    private void OpenLineArtOrBlank()
    {
        string? path = OwnLineArtPath();
        if (path is not null && Engine.Resources.LoadTexture(path) is { } lineArt)
        {
            testImage = CopyOf(lineArt);
            return;
        }
        Engine.Log.Error($"The line art of {SelectedFileName} ({path ?? "not in the catalogue"}) could not be loaded either; a blank picture is shown.");
        testImage = new Texture(StartSize, StartSize);
        testImage.PackedPixels.Fill(ByteColor.White.Packed);
    }

    /// <summary>The line-art path of the packed catalogue record named <see cref="SelectedFileName"/>, as the install made its stored file; none when no record is, or the catalogue cannot be read.</summary>
    private string? OwnLineArtPath()
    {
        try
        {
            int index = ImagePathHolder.LoadSubImagePathFromBrambleAsset().FindIndex(r => r.imagePath == SelectedFileName);
            var paths = ImagePathHolder.LoadSubImageResourcePathFromBrambleAsset();
            return index >= 0 && index < paths.Count ? paths[index] : null;
        }
        catch (Exception e)
        {
            Engine.Log.Error($"The catalogue could not be read for the line art of {SelectedFileName}: {e.Message}");
            return null;
        }
    }

    private static Texture CopyOf(Texture source)
    {
        var copy = new Texture(source.Width, source.Height);
        copy.SetPackedPixels(source.PackedPixels);
        copy.Commit();
        return copy;
    }
}
