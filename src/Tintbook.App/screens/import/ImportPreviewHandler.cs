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
/// spinner turns, then shown; the line-strength slider cleans it again. Add (Enter) makes it a picture
/// of "My Pictures" and opens it for colouring; Cancel (Esc) goes back to the gallery and changes nothing.
/// A file that cannot be used shows why, and only Cancel is left.
/// </summary>
public sealed class ImportPreviewHandler : Behaviour
{
    public const float FadeSeconds = 0.25f;

    public SceneNode? Image;
    public SceneNode? Message;
    public SceneNode? AddButton;
    public LineStrengthSlider? Slider;

    private Task<PictureFileReader.Result>? reading;
    private Task<Texture>? cleaning;
    private GreyPlane? grey;
    private (int, int, int, int) content;
    private Texture? shown;
    private float cleanedStrength = float.NaN;
    private float cleaningStrength;
    private string? error;
    private bool leaving;

    /// <summary>True while the file is read or cleaned, until the frame loop has taken the result.</summary>
    public bool IsBusy => reading is not null || cleaning is not null;

    /// <summary>The cleaned picture on screen, once there is one.</summary>
    public Texture? Cleaned => shown;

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
        reading = Task.Run(() => Read(path));
        if (Slider is { } slider)
        {
            slider.Changed += _ => CleanIfWanted();
        }
    }

    /// <summary>A reading or cleaning under way is looked at every frame until it is taken.</summary>
    protected override double NextWake => reading is not null || cleaning is not null ? Wake.EveryFrame : Wake.Never;

    protected override void OnFrame()
    {
        if (leaving)
        {
            return;
        }
        var input = Engine.Input;
        if (input.KeyPressed(Key.Escape))
        {
            OnCancel();
            return;
        }
        if (input.KeyPressed(Key.Enter))
        {
            OnAdd();
        }
        if (reading is { IsCompleted: true } read)
        {
            reading = null;
            TakeReading(read);
        }
        if (cleaning is { IsCompleted: true } done)
        {
            cleaning = null;
            TakeCleaned(done);
        }
        if (!IsBusy)
        {
            CircularLoader.Instance?.isLoading = false;
        }
    }

    public void OnAdd()
    {
        if (leaving || IsBusy || shown is null || error is not null || float.IsNaN(cleanedStrength))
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

    private static PictureFileReader.Result Read(string path)
    {
        if (Directory.Exists(path))
        {
            return new PictureFileReader.Result(null, Texts.Format("Import.IsFolder", Path.GetFileName(path)));
        }
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new PictureFileReader.Result(null, Texts.Format("Import.CannotOpen", Path.GetFileName(path), e.Message));
        }
        return PictureFileReader.ReadFitted(bytes, LineArtCleaner.PictureSize, LineArtCleaner.Margin);
    }

    private void TakeReading(Task<PictureFileReader.Result> read)
    {
        if (read.IsFaulted || read.Result.Picture is not { } picture)
        {
            Fail(read.IsFaulted ? Texts.Get("Import.Unreadable") : read.Result.Error ?? Texts.Get("Import.Unreadable"));
            return;
        }
        grey = picture;
        content = read.Result.Content;
        CleanIfWanted();
    }

    /// <summary>Cleans again at the slider's strength unless that is on screen or being made.</summary>
    private void CleanIfWanted()
    {
        float strength = Slider?.Value ?? LineArtCleaner.DefaultStrength;
        if (leaving || grey is not { } picture || IsBusy || strength == cleanedStrength)
        {
            return;
        }
        var area = content;
        cleanedStrength = float.NaN;
        SetAddEnabled(false);
        CircularLoader.Instance?.Loader();
        cleaningStrength = strength;
        cleaning = Task.Run(() => LineArtCleaner.Clean(picture, area, strength));
    }

    private void TakeCleaned(Task<Texture> done)
    {
        if (done.IsFaulted)
        {
            Fail(Texts.Get("Import.NoLineArt"));
            return;
        }
        var texture = done.Result;
        if (shown is null)
        {
            shown = texture;
            if (Image?.GetPart<UiImage>() is { } image)
            {
                image.Sprite = Sprite.Whole(shown);
            }
        }
        else
        {
            texture.PackedPixels.CopyTo(shown.PackedPixels);
            shown.Commit();
        }
        cleanedStrength = cleaningStrength;
        SetAddEnabled(true);
        CleanIfWanted();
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
    }

    private void SetAddEnabled(bool enabled)
    {
        if (AddButton?.GetPart<UiButton>() is { } button)
        {
            button.Interactable = enabled;
        }
    }
}
