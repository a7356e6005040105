using System.Collections;
using System.Numerics;
using Tintbook.AppState;
using Tintbook.Catalogue;
using Tintbook.Catalogue.Language;
using Tintbook.Finishing;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.Storage;
using Tintbook.Platform.Services;
using Tintbook.Screens.Bands;
using Tintbook.Screens.Import;
using Tintbook.Widgets;

namespace Tintbook.Screens.Gallery;

/// <summary>
/// The gallery home: the category list, and after a tap and a short pause with the spinner, that category's
/// pictures in their current state; a picture tap opens the coloring screen. Items are clones of inactive
/// templates, placed <see cref="ItemPitch"/> units apart from the list's running position. A tap on a category
/// while one is opening is ignored, and every picture list starts at the position set when the screen started.
/// </summary>
public sealed class GalleryHandler : Behaviour
{
    public const float ItemPitch = 700f;
    public const float PauseSeconds = 1.5f;
    public const float FadeSeconds = 0.25f;
    public const int PictureSize = 1024;

    /// <summary>
    /// The largest side a list keeps a picture or cover at; a list makes them at the pixels they take on screen
    /// (<see cref="ListSide"/>). The whole picture is decoded outside the managed heap and let go at once.
    /// </summary>
    public const int ListPictureSize = 512;

    /// <summary>The smallest side a list makes its pictures at, however small the window.</summary>
    public const int SmallestListSide = 128;

    public float categoryListStartPos;
    public float subCategoryListStartPos;
    public SceneNode? mainCategoryItem;
    public SceneNode? categoryPanel;
    public SceneNode? subCategoryPanel;
    public SceneNode? subCategoryItem;
    public SceneNode? subCategoryRect;
    public SceneNode? Header;
    public List<SceneNode> Footer = [];
    public List<SceneNode> FooterText = [];
    public List<SceneNode> subCategoryItemList = [];

    private readonly List<Texture> decodedPictures = [];
    private readonly HashSet<Texture> shrunkCovers = [];
    private (int Width, int Height) sizedFor;
    private int coverSide;
    private int pictureSide;
    private readonly List<TextureLease> heldLineArt = [];
    private Texture? importCover;
    private float pictureListStart;
    private Routine? opening;
    private string? shownCategory;

    /// <summary>True from a category tap until its picture list is built (or its building failed).</summary>
    public bool IsOpeningCategory => opening is { IsFinished: false };

    protected override void OnBegin()
    {
        ImagePathHolder.InstallOnFirstStart();
        GenerateMainCategoryList();
        SetHomeScreen();
        subCategoryListStartPos = categoryListStartPos;
        pictureListStart = subCategoryListStartPos;
        Engine.Services.Ads.RequestInterstitialDelayed();
        if (DataManager.Instance?.TakeReturnList(SceneNames.Gallery) is { } place)
        {
            ReturnTo(place);
        }
        OpenAdvertisedCategory();
    }

    /// <summary>Opens the category an advert's picture asked for, if any.</summary>
    public void OpenAdvertisedCategory()
    {
        if (DataManager.Instance is not { advertisedCategory: { } name } app)
        {
            return;
        }
        app.advertisedCategory = null;
        var item = categoryPanel?.Children.FirstOrDefault(c => c.GetPart<ImageDetails>()?.CategoryName == name);
        if (item is not null)
        {
            OnCategoryTap(item);
        }
    }

    /// <summary>Shows the list a picture was opened from again, at once and scrolled as it was.</summary>
    private void ReturnTo(ListPlace place)
    {
        var panel = place.Category is null ? categoryPanel : subCategoryPanel;
        if (place.Category is { } name && categoryPanel?.Children.FirstOrDefault(c => c.GetPart<ImageDetails>()?.CategoryName == name) is { } item)
        {
            try
            {
                GenerateSubCategoryList(item);
            }
            catch (Exception e) when (e is InvalidOperationException or IOException)
            {
                Engine.Log.Error($"The list of {name} could not be shown again: {e.Message}");
                ClearPictureItems();
                return;
            }
        }
        if (panel is not null && ItemGrid.ScrollAbove(panel) is { } scroll)
        {
            panel.GetPart<ItemListFrame>()?.Fit();
            scroll.Offset = place.Offset;
            if (place.Focus >= 0)
            {
                panel.GetPart<ItemGrid>()?.FocusInPlace(place.Focus);
            }
        }
    }

    /// <summary>Where the list on screen stands now, to come back to.</summary>
    public ListPlace CurrentPlace()
    {
        bool pictures = subCategoryRect is { ActiveSelf: true };
        var panel = pictures ? subCategoryPanel : categoryPanel;
        float offset = panel is not null && ItemGrid.ScrollAbove(panel) is { } scroll ? scroll.Offset : 0;
        return new ListPlace(SceneNames.Gallery, pictures ? shownCategory : null, offset, panel?.GetPart<ItemGrid>()?.Focus ?? -1);
    }

    /// <summary>Header label 0, the footer's labels (in their home-button colours) and icons.</summary>
    public void SetHomeScreen()
    {
        HomeButtonBands.Apply(Engine, Header, 0, FooterText, Footer);
    }

    /// <summary>One item per category, its name and cover, both of its buttons opening it.</summary>
    public void GenerateMainCategoryList()
    {
        var template = Require(mainCategoryItem, nameof(mainCategoryItem));
        var panel = Require(categoryPanel, nameof(categoryPanel));
        template.SetActive(true);
        try
        {
            var names = ImagePathHolder.LoadCategoryFromAsset();
            var coverPaths = ImagePathHolder.LoadMainImagePathFromAsset();
            int side = coverSide = ListSide(panel);
            for (int i = 0; i < names.Count; i++)
            {
                var clone = Place(template, panel, categoryListStartPos);
                var cover = ShownCover(coverPaths[i], side);
                clone.GetChild(1).RequirePart<UiImage>().Sprite = cover is null ? null : Sprite.Whole(cover);
                clone.GetChild(0).RequirePart<UiLabel>().Text = PictureNames.Category(names[i]);
                clone.AddPart<ImageDetails>().CategoryName = names[i];
                Listen(clone, () => OnCategoryTap(clone));
                categoryListStartPos -= ItemPitch;
            }
            if (!names.Contains(ImportedCatalogue.CategoryName))
            {
                var mine = Place(template, panel, categoryListStartPos);
                mine.GetChild(1).RequirePart<UiImage>().Sprite = Sprite.Whole(ImportCoverPicture());
                mine.GetChild(0).RequirePart<UiLabel>().Text = PictureNames.Category(ImportedCatalogue.CategoryName);
                mine.AddPart<ImageDetails>().CategoryName = ImportedCatalogue.CategoryName;
                Listen(mine, () => OnCategoryTap(mine));
                categoryListStartPos -= ItemPitch;
            }
        }
        finally
        {
            template.SetActive(false);
        }
    }

    /// <summary>The routine that shows the spinner, waits, then builds the pictures of category item <paramref name="g"/>.</summary>
    public IEnumerator GenerateSubImages(SceneNode g)
    {
        CircularLoader.Instance?.Loader();
        yield return Wait.Seconds(PauseSeconds);
        try
        {
            GenerateSubCategoryList(g);
        }
        catch
        {
            ClearPictureItems();
            subCategoryItem?.SetActive(false);
            CircularLoader.Instance?.isLoading = false;
            throw;
        }
    }

    /// <summary>The pictures of category item <paramref name="g"/>, each from its stored file, in place of the category list.</summary>
    public void GenerateSubCategoryList(SceneNode g)
    {
        var template = Require(subCategoryItem, nameof(subCategoryItem));
        var panel = Require(subCategoryPanel, nameof(subCategoryPanel));
        template.SetActive(true);
        var names = ImagePathHolder.LoadCategoryFromAsset();
        var records = ImagePathHolder.LoadSubImagePathFromAsset();
        var resourcePaths = ImagePathHolder.LoadSubImageResourcePathFromAsset();
        var counts = ImagePathHolder.LoadSubImageCountFromAsset();
        string name = g.RequirePart<ImageDetails>().CategoryName ?? "";
        Header?.RequirePart<UiLabel>().Text = PictureNames.Category(name);
        shownCategory = name;
        int category = names.IndexOf(name);
        bool mine = name == ImportedCatalogue.CategoryName;
        if (category < 0 && !mine)
        {
            throw new InvalidOperationException($"No category is named {name}.");
        }
        subCategoryListStartPos = pictureListStart;
        if (mine)
        {
            AddImportItem(template, panel);
        }
        if (category < 0)
        {
            FinishPictureList(template);
            return;
        }
        int first = CatalogueIndex.Base(counts, category);
        var stored = Enumerable.Range(first, counts[category]).Select(k => DataManager.Instance?.FileReaderBytes(records[k].imagePath)).ToArray();
        int side = pictureSide = ListSide(panel);
        var decoded = Texture.DecodeAllShrunk(stored, new PixelSize(PictureSize, PictureSize), new PixelSize(side, side));
        int unreadable = 0;
        decodedPictures.AddRange(decoded.Select(d => d.Picture).OfType<Texture>());
        for (int shown = 0; shown < counts[category]; shown++)
        {
            // The user's own pictures show the newest first; the catalogue (and the registry's indexes) keep their order.
            int i = mine ? counts[category] - 1 - shown : shown;
            int k = first + i;
            var clone = Place(template, panel, subCategoryListStartPos);
            var texture = decoded[i].Picture ?? LineArtOf(records[k].imagePath, resourcePaths[k], StoredFault(stored[i], decoded[i].Refusal));
            unreadable += decoded[i].Picture is null ? 1 : 0;
            clone.GetChild(1).RequirePart<UiImage>().Sprite = texture is null
                ? null
                : Sprite.FromRegion(texture, new RectF(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f));
            Listen(clone, () => OnImageHit(clone));
            var details = clone.AddPart<ImageDetails>();
            details.FileName = records[k].imagePath;
            details.ResName = resourcePaths[k];
            var caption = clone.GetChild(0).RequirePart<UiLabel>();
            string untitled = caption.Text;
            if (!mine)
            {
                caption.Text = PictureNames.Caption(Engine, details.FileName, untitled);
            }
            if (mine)
            {
                var delete = clone.AddPart<LongPressDelete>();
                delete.PictureName = ImportedCatalogue.NameOfStoredFile(records[k].imagePath);
                delete.Font = clone.GetChild(0).GetPart<UiLabel>()?.Font;
                delete.Offer = () => OfferPrintOrDelete(clone, delete);
            }
            else
            {
                RightClickChoices.Attach(clone, details.FileName);
            }
            ProgressBadge.Attach(clone, details.FileName, details.ResName, caption, captionNames: caption.Text != untitled).PlacePill(HomeScreenLayout.CardBadge);
            subCategoryItemList.Add(clone);
            subCategoryListStartPos += -ItemPitch;
        }
        if (unreadable > 0)
        {
            Toast.Show(Engine, unreadable == 1
                ? Texts.Get("Gallery.OneUnreadable")
                : Texts.Format("Gallery.SomeUnreadable", unreadable));
        }
        FinishPictureList(template);
    }

    /// <summary>
    /// The Import entry: asks the system's file dialog for a picture and opens the import preview on it; where
    /// no such dialog can open, the app's own picker takes its place.
    /// </summary>
    public void OnImportHit()
    {
        Engine.Log.Write("Import was hit");
        Engine.Services.FileChooser.ChoosePicture(choice =>
        {
            if (choice.Path is { } path)
            {
                ImportStart.Open(Engine, path);
            }
            else if (choice.Error is { } error)
            {
                Engine.Log.Write("No file dialog: " + error);
                ShowOwnPicker();
            }
        });
    }

    /// <summary>The app's own picker over the gallery, for a picture file to import.</summary>
    public FilePicker? ShowOwnPicker()
    {
        var node = Require(subCategoryPanel, nameof(subCategoryPanel));
        while (node.GetPart<UiCanvas>() is null && node.Parent is { } parent)
        {
            node = parent;
        }
        if (node.GetPart<UiCanvas>() is not { } canvas)
        {
            return null;
        }
        var request = new FilePickerRequest(PickerTitle, ImportStart.PictureExtensions, FilePlace.ForUser(Engine.Services.SystemActions.PicturesFolder));
        return FilePicker.Show(canvas, HomeScreenLayout.Font(Engine), request, path =>
        {
            if (path is not null)
            {
                ImportStart.Open(Engine, path);
            }
        });
    }

    public static string PickerTitle => Texts.Get("Gallery.PickerTitle");

    private void AddImportItem(SceneNode template, SceneNode panel)
    {
        var item = Place(template, panel, subCategoryListStartPos);
        item.GetChild(1).RequirePart<UiImage>().Sprite = Sprite.Whole(ImportCoverPicture());
        item.GetChild(0).RequirePart<UiLabel>().Text = ImportLabel;
        item.AddPart<ImageDetails>();
        Listen(item, OnImportHit);
        subCategoryItemList.Add(item);
        subCategoryListStartPos += -ItemPitch;
    }

    public static string ImportLabel => Texts.Get("Gallery.Import");

    private void FinishPictureList(SceneNode template)
    {
        CircularLoader.Instance?.isLoading = false;
        Require(subCategoryRect, nameof(subCategoryRect)).SetActive(true);
        Require(categoryPanel, nameof(categoryPanel)).SetActive(false);
        template.SetActive(false);
    }

    /// <summary>Selects picture item <paramref name="g"/> and fades to the coloring screen.</summary>
    public void OnImageHit(SceneNode g)
    {
        var details = g.RequirePart<ImageDetails>();
        Engine.Log.Write(details.FileName ?? "");
        var app = DataManager.Instance ?? throw new InvalidOperationException("There is no app state to carry the selection.");
        app.selectedFileName = details.FileName;
        app.selectedResourceName = details.ResName;
        app.returnList = CurrentPlace();
        app.LoadScene(SceneNames.Coloring, FadeSeconds);
        Engine.Services.Ads.RequestInterstitial();
    }

    /// <summary>Back from a picture list to the categories; the pictures' textures are let go.</summary>
    public void OnGalleryHit()
    {
        Engine.Log.Write("Gallery was hit");
        SetHomeScreen();
        ClearPictureItems();
        shownCategory = null;
        subCategoryRect?.SetActive(false);
        categoryPanel?.SetActive(true);
        Engine.Services.Ads.RequestInterstitial();
    }

    public void ReloadLevel() => Engine.LoadScene(SceneNames.Gallery);

    public void OnMyDrawings()
    {
        DataManager.Instance?.LoadScene(SceneNames.MyDrawings, FadeSeconds);
        Engine.Services.Ads.RequestInterstitial();
    }

    public void OnInspirationHit() => Engine.LoadScene(SceneNames.Inspiration);

    public void showInsert9() => Engine.Services.Ads.RequestInterstitial();

    private void OnCategoryTap(SceneNode g)
    {
        if (IsOpeningCategory)
        {
            Engine.Log.Write("A category is opening; tap ignored");
            return;
        }
        opening = StartRoutine(GenerateSubImages(g));
    }

    /// <summary>The line art shown in place of a stored picture that is missing, unreadable or not of the catalogue's size.</summary>
    private Texture? LineArtOf(string fileName, string resourcePath, string fault)
    {
        Engine.Log.Error($"The stored picture {fileName} {fault}; showing its line art.");
        var lineArt = Engine.Resources.Lease(resourcePath);
        if (lineArt is not null)
        {
            heldLineArt.Add(lineArt);
        }
        return lineArt?.Texture;
    }

    private static string StoredFault(byte[]? stored, string? refusal) =>
        stored is null ? "is missing" : $"cannot be shown ({refusal ?? "it does not decode"})";

    /// <summary>An imported picture's menu: the print choices, then Delete (which asks first).</summary>
    private void OfferPrintOrDelete(SceneNode item, LongPressDelete delete)
    {
        if (RightClickChoices.CanvasOf(item) is { } canvas && delete.PictureName is { } name && item.GetPart<ImageDetails>()?.FileName is { } file)
        {
            FinishChoices.ShowPrint(canvas, delete.Font, file, more: [new(DeletePrompt.DeleteText, () => DeletePrompt.Show(Engine, name, delete.Font, item))]);
        }
    }

    private void ClearPictureItems()
    {
        foreach (var item in subCategoryItemList)
        {
            item.DestroyNow();
        }
        LetGoOfPictures();
        Engine.Resources.ReleaseUnused();
        subCategoryItemList.Clear();
    }

    /// <summary>Disposes the decoded pictures of the list and lets go of the line art shown in their place.</summary>
    private void LetGoOfPictures()
    {
        decodedPictures.ForEach(t => t.Dispose());
        decodedPictures.Clear();
        heldLineArt.ForEach(l => l.Dispose());
        heldLineArt.Clear();
    }

    /// <summary>
    /// The side a list makes its pictures and covers at: the window pixels its card's picture takes now, rounded up,
    /// between <see cref="SmallestListSide"/> and <see cref="ListPictureSize"/>.
    /// </summary>
    public static int ListSide(SceneNode panel)
    {
        if (panel.GetPart<ItemGrid>() is not { CanvasScale: { } scale } grid)
        {
            return ListPictureSize;
        }
        grid.Arrange();
        float side = HomeScreenLayout.PictureSide(grid.IsGrid, grid.Cell) * scale;
        return Math.Clamp((int)MathF.Ceiling(side), SmallestListSide, ListPictureSize);
    }

    /// <summary>A category's cover at <paramref name="side"/>: a shrunk copy held by the gallery, the packed picture let go at once.</summary>
    private Texture? ShownCover(string path, int side)
    {
        if (Engine.Resources.Lease(path) is not { } lease)
        {
            return null;
        }
        var packed = lease.Texture;
        if (packed.Width <= side && packed.Height <= side)
        {
            return Keeper.Packed(lease);
        }
        var shrunk = Keeper.Made(packed.ShrunkCopy(side, side * packed.Height / packed.Width));
        shrunkCovers.Add(shrunk);
        lease.Dispose();
        return shrunk;
    }

    /// <summary>After the window has grown, the covers and pictures made smaller than their cards now show them are made again.</summary>
    protected override void OnFrame()
    {
        var size = (Engine.Screen.Width, Engine.Screen.Height);
        if (size == sizedFor)
        {
            return;
        }
        sizedFor = size;
        if (categoryPanel is { } panel && ListSide(panel) is var side && side > coverSide)
        {
            RemakeCovers(panel, side);
        }
        if (subCategoryPanel is { } pictures && subCategoryItemList.Count > 0 && ListSide(pictures) is var pictureNeed && pictureNeed > pictureSide)
        {
            RemakePictures(pictureNeed);
        }
    }

    private void RemakeCovers(SceneNode panel, int side)
    {
        coverSide = side;
        var names = ImagePathHolder.LoadCategoryFromAsset();
        var paths = ImagePathHolder.LoadMainImagePathFromAsset();
        foreach (var item in panel.Children)
        {
            int i = names.IndexOf(item.GetPart<ImageDetails>()?.CategoryName ?? "");
            if (i < 0 || item.GetChild(1).GetPart<UiImage>() is not { Sprite.Texture: { } old } image || !shrunkCovers.Remove(old))
            {
                continue;
            }
            var cover = ShownCover(paths[i], side);
            image.Sprite = cover is null ? null : Sprite.Whole(cover);
            old.Dispose();
        }
        Engine.Resources.ReleaseUnused();
    }

    private void RemakePictures(int side)
    {
        pictureSide = side;
        var shown = subCategoryItemList
            .Select(item => (Image: item.GetChild(1).GetPart<UiImage>(), File: item.GetPart<ImageDetails>()?.FileName))
            .Where(p => p.Image?.Sprite?.Texture is { } t && decodedPictures.Contains(t) && p.File is not null)
            .ToList();
        var stored = shown.Select(p => DataManager.Instance?.FileReaderBytes(p.File!)).ToArray();
        var decoded = Texture.DecodeAllShrunk(stored, new PixelSize(PictureSize, PictureSize), new PixelSize(side, side));
        for (int i = 0; i < shown.Count; i++)
        {
            if (decoded[i].Picture is not { } picture)
            {
                continue;
            }
            var image = shown[i].Image!;
            var old = image.Sprite!.Texture;
            image.Sprite = Sprite.FromRegion(picture, new RectF(0, 0, picture.Width, picture.Height), new Vector2(0.5f, 0.5f));
            decodedPictures.Remove(old);
            decodedPictures.Add(picture);
            old.Dispose();
        }
        Engine.Resources.ReleaseUnused();
    }

    /// <summary>Holds the covers and the import picture until the gallery goes.</summary>
    private PictureKeeper Keeper => Node.GetPart<PictureKeeper>() ?? Node.AddPart<PictureKeeper>();

    /// <summary>The import entry's picture, made once and shared by the category list and the picture list.</summary>
    private Texture ImportCoverPicture() => importCover ??= Keeper.Made(ImportCover.Make());

    protected override void OnRemoved() => LetGoOfPictures();

    private static SceneNode Place(SceneNode template, SceneNode panel, float y)
    {
        var clone = template.Clone(panel);
        clone.LocalScale = Vector3.One;
        clone.RequirePart<UiRect>().AnchoredPosition = new Vector2(0, y);
        return clone;
    }

    private static void Listen(SceneNode item, Action listener)
    {
        item.RequirePart<UiButton>().AddClickListener(listener);
        item.GetChild(1).RequirePart<UiButton>().AddClickListener(listener);
    }

    private static SceneNode Require(SceneNode? node, string field) =>
        node ?? throw new InvalidOperationException($"The gallery's {field} is not set.");
}
