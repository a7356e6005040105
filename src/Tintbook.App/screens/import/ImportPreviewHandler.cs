using Tintbook.AppState;
using Tintbook.Catalogue;
using Tintbook.Catalogue.Import;
using Tintbook.Catalogue.Language;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Input;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.Services;
using Tintbook.Widgets;

namespace Tintbook.Screens.Import;

/// <summary>
/// The import preview: the chosen file is read and cleaned into line art off the main thread while the
/// spinner turns, then shown with every region tinted in its own colour (or as plain line art, by the
/// switch); the line-strength and "Close gaps" sliders clean it again. A picture that looks like a photo
/// says so. Add (Enter) makes it a picture of "My Pictures" and opens it for colouring; Cancel (Esc) goes
/// back to the gallery and changes nothing. A file that cannot be used shows why, and only Cancel is left.
/// The pictures on screen are the node's own and go with it.
/// </summary>
public sealed class ImportPreviewHandler : Behaviour
{
    public const float FadeSeconds = 0.25f;

    public SceneNode? Image;
    public SceneNode? Message;
    public SceneNode? AddButton;
    public ValueSlider? Slider;
    public ValueSlider? GapSlider;
    public SceneNode? GapCaption;
    public SceneNode? Warning;
    public SceneNode? ViewSwitch;

    public static string PhotoWarning => Texts.Get("Import.PhotoWarning");
    public static string ShowLineArt => Texts.Get("Import.ShowLineArt");
    public static string ShowColours => Texts.Get("Import.ShowColours");
    public static string GapsCaption => Texts.Get("Import.Gaps");

    private readonly BackgroundJob<(PictureFileReader.Result Read, bool Photo)> reading = new();
    private readonly BackgroundJob<(Texture LineArt, Texture Tinted)> cleaning = new(late =>
    {
        late.LineArt.Dispose();
        late.Tinted.Dispose();
    });
    private GreyPlane? grey;
    private (int, int, int, int) content;
    private Texture? shown;
    private Texture? tinted;
    private (float Strength, int Gaps) cleanedWith = (float.NaN, -1);
    private (float Strength, int Gaps) cleaningWith;
    private string? error;
    private bool looksLikePhoto;
    private bool leaving;

    /// <summary>True while the file is read or cleaned, until the frame loop has taken the result.</summary>
    public bool IsBusy => reading.Running || cleaning.Running;

    /// <summary>The cleaned picture, once there is one.</summary>
    public Texture? Cleaned => shown;

    /// <summary>The cleaned picture with its regions tinted, once there is one.</summary>
    public Texture? Tinted => tinted;

    /// <summary>True while the tinted regions are shown rather than the plain line art.</summary>
    public bool ShowsTints { get; private set; } = true;

    /// <summary>The widest gap the cleaning closes, from the "Close gaps" slider.</summary>
    public int GapWidth => GapSlider is { } s ? (int)MathF.Round(s.Value * GapCloser.MaxWidth) : GapCloser.DefaultWidth;

    /// <summary>Shows the plain line art or the tinted regions.</summary>
    public void ToggleView()
    {
        ShowsTints = !ShowsTints;
        ShowPicture();
        if (ViewSwitch?.GetChild(0).GetPart<UiLabel>() is { } label)
        {
            label.Text = ShowsTints ? ShowLineArt : ShowColours;
        }
    }

    protected override void OnBegin()
    {
        string? path = DataManager.Instance?.importFilePath;
        if (path is null)
        {
            Fail(Texts.Get("Import.NoneChosen"));
            return;
        }
        SetAddEnabled(false);
        CircularLoader.Instance?.Loader();
        reading.Start(_ =>
        {
            var read = ImportFile.Read(path);
            return (read, read.Picture is { } picture && PhotoCheck.LooksLikePhoto(picture, read.Content));
        });
        Warning?.SetActive(false);
        ViewSwitch?.SetActive(false);
        GapSlider?.Start((float)GapCloser.DefaultWidth / GapCloser.MaxWidth);
        ShowGapWidth();
        foreach (var slider in new[] { Slider, GapSlider }.OfType<ValueSlider>())
        {
            slider.Changed += _ =>
            {
                ShowGapWidth();
                CleanIfWanted();
            };
        }
    }

    /// <summary>A reading or cleaning under way is looked at every frame until it is taken.</summary>
    protected override double NextWake => IsBusy ? Wake.EveryFrame : Wake.Never;

    protected override void OnFrame()
    {
        if (leaving)
        {
            return;
        }
        var input = Engine.Input;
        if (BackKeys.Pressed(input))
        {
            OnCancel();
            return;
        }
        if (input.KeyPressed(Key.Enter))
        {
            OnAdd();
        }
        if (reading.TryTake(out var read))
        {
            TakeReading(read);
        }
        if (cleaning.TryTake(out var done))
        {
            TakeCleaned(done);
        }
        if (!IsBusy)
        {
            CircularLoader.Instance?.isLoading = false;
        }
    }

    public void OnAdd()
    {
        if (leaving || IsBusy || shown is null || error is not null || float.IsNaN(cleanedWith.Strength))
        {
            return;
        }
        var app = DataManager.Instance ?? throw new InvalidOperationException("There is no app state to carry the selection.");
        if (ImportedPictures.Add(Engine, shown) is not { } name)
        {
            Toast.Show(Engine, Texts.Get("Import.NotWritten"));
            return;
        }
        Engine.Log.Write("Imported " + name);
        leaving = true;
        app.importFilePath = null;
        app.selectedFileName = ImportedCatalogue.StoredFileOf(name);
        app.selectedResourceName = ImportedCatalogue.ResourcePathOf(name);
        app.fromDrawings = false;
        app.LoadScene(SceneNames.Coloring, FadeSeconds);
    }

    public void OnCancel()
    {
        if (leaving)
        {
            return;
        }
        leaving = true;
        SetAddEnabled(false);
        CircularLoader.Instance?.isLoading = false;
        if (DataManager.Instance is { } app)
        {
            app.importFilePath = null;
            app.LoadScene(SceneNames.Gallery, FadeSeconds);
        }
        else
        {
            Engine.LoadScene(SceneNames.Gallery);
        }
    }

    private void TakeReading(Task<(PictureFileReader.Result Read, bool Photo)> read)
    {
        if (!read.IsCompletedSuccessfully || read.Result.Read.Picture is not { } picture)
        {
            Fail(!read.IsCompletedSuccessfully ? Texts.Get("Import.Unreadable") : read.Result.Read.Error ?? Texts.Get("Import.Unreadable"));
            return;
        }
        grey = picture;
        content = read.Result.Read.Content;
        looksLikePhoto = read.Result.Photo;
        if (looksLikePhoto)
        {
            Engine.Log.Write("Import looks like a photo");
            Warning?.SetActive(true);
        }
        CleanIfWanted();
    }

    /// <summary>Cleans again at the sliders' settings unless those are on screen or being made.</summary>
    private void CleanIfWanted()
    {
        var wanted = (Slider?.Value ?? LineArtCleaner.DefaultStrength, GapWidth);
        if (leaving || grey is not { } picture || IsBusy || wanted == cleanedWith)
        {
            return;
        }
        var area = content;
        bool photo = looksLikePhoto;
        cleanedWith = (float.NaN, -1);
        SetAddEnabled(false);
        CircularLoader.Instance?.Loader();
        cleaningWith = wanted;
        cleaning.Start(cancel =>
        {
            var lineArt = LineArtCleaner.Clean(picture, area, wanted.Item1, wanted.Item2, photo);
            if (cancel.IsCancellationRequested)
            {
                lineArt.Dispose();
                cancel.ThrowIfCancellationRequested();
            }
            var tints = new Texture(lineArt.Width, lineArt.Height);
            RegionTint.Apply(lineArt, tints);
            return (lineArt, tints);
        });
    }

    private void TakeCleaned(Task<(Texture LineArt, Texture Tinted)> done)
    {
        if (!done.IsCompletedSuccessfully)
        {
            Fail(Texts.Get("Import.NoLineArt"));
            return;
        }
        var (lineArt, tints) = done.Result;
        if (shown is null || tinted is null)
        {
            var keeper = Node.GetPart<PictureKeeper>() ?? Node.AddPart<PictureKeeper>();
            shown = keeper.Made(lineArt);
            tinted = keeper.Made(tints);
        }
        else
        {
            lineArt.PackedPixels.CopyTo(shown.PackedPixels);
            shown.Commit();
            tints.PackedPixels.CopyTo(tinted.PackedPixels);
            tinted.Commit();
            lineArt.Dispose();
            tints.Dispose();
        }
        ShowPicture();
        ViewSwitch?.SetActive(true);
        cleanedWith = cleaningWith;
        SetAddEnabled(true);
        CleanIfWanted();
    }

    private void ShowPicture()
    {
        if ((ShowsTints ? tinted : shown) is { } picture && Image?.GetPart<UiImage>() is { } image && image.Sprite?.Texture != picture)
        {
            image.Sprite = Sprite.Whole(picture);
        }
    }

    private void ShowGapWidth()
    {
        if (GapCaption?.GetPart<UiLabel>() is { } label)
        {
            label.Text = $"{GapsCaption}: {GapWidth} px";
        }
    }

    /// <summary>The work under way is cancelled; a cleaning that ends after the screen has gone gives its pictures back at once.</summary>
    protected override void OnRemoved()
    {
        reading.Dispose();
        cleaning.Dispose();
    }

    private void Fail(string message)
    {
        error = message;
        Engine.Log.Write("Import refused: " + message);
        CircularLoader.Instance?.isLoading = false;
        AddButton?.SetActive(false);
        if (Message?.GetPart<UiLabel>() is { } label)
        {
            label.Text = message;
        }
        Slider?.Node.SetActive(false);
        GapSlider?.Node.SetActive(false);
        Warning?.SetActive(false);
        ViewSwitch?.SetActive(false);
    }

    private void SetAddEnabled(bool enabled)
    {
        if (AddButton?.GetPart<UiButton>() is { } button)
        {
            button.Interactable = enabled;
        }
    }
}
