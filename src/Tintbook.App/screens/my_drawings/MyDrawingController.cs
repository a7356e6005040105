using System.Numerics;
using Tintbook.AppState;
using Tintbook.Catalogue;
using Tintbook.Catalogue.Language;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.Services;
using Tintbook.Screens.Bands;
using Tintbook.Screens.Import;
using Tintbook.Widgets;

namespace Tintbook.Screens.MyDrawings;

/// <summary>
/// My Drawings: one thumbnail per picture saved with colour, in registry order (which is catalogue order);
/// a tap continues that picture in the coloring screen. With two children or fewer the panel gets two
/// invisible fillers. A thumbnail whose file is missing, and a registry entry beyond the catalogue, are left
/// out with an error line.
/// </summary>
public sealed class MyDrawingController : Behaviour
{
    public const int FillersBelow = 2;
    public const float FadeSeconds = 0.25f;

    /// <summary>Thumbnails are never made smaller than this, however small their cells.</summary>
    public const int SmallestThumbnailSide = 128;

    private int thumbnailSide;
    private (int Width, int Height) sizedFor;

    public SceneNode? waterMarkTemplate;
    public SceneNode? Header;
    public SceneNode? WaterMarkPanel;
    public List<SceneNode> ButtText = [];
    public List<SceneNode> Buttons = [];

    /// <summary>The font of the drawings' menu; set in the scene.</summary>
    public FontAsset? Font;

    protected override void OnBegin()
    {
        SetMyDrawingsScreen();
        if (DataManager.Instance?.TakeReturnList(SceneNames.MyDrawings) is { } place && WaterMarkPanel is { } panel && ItemGrid.ScrollAbove(panel) is { } scroll)
        {
            scroll.Offset = place.Offset;
        }
    }

    /// <summary>Header label 2, the footer's labels (in their home-button colours) and icons, then the thumbnails.</summary>
    public void SetMyDrawingsScreen()
    {
        HomeButtonBands.Apply(Engine, Header, 2, ButtText, Buttons);
        GenerateWaterMarks();
    }

    /// <summary>The thumbnails of the registry's recorded entries, then the fillers when the panel holds two children or fewer.</summary>
    public void GenerateWaterMarks()
    {
        var template = waterMarkTemplate ?? throw new InvalidOperationException("My Drawings has no thumbnail template.");
        var panel = WaterMarkPanel ?? throw new InvalidOperationException("My Drawings has no thumbnail panel.");
        var registry = DataManager.GetStringArray(DataManager.RegistryKey);
        var records = ImagePathHolder.LoadSubImagePathFromAsset();
        var lineArts = ImagePathHolder.LoadSubImageResourcePathFromAsset();
        var imported = ImportedPictures.Names(Engine);
        int side = thumbnailSide = ThumbnailSide(panel);
        sizedFor = (Engine.Screen.Width, Engine.Screen.Height);
        for (int k = 0; k < registry.Length; k++)
        {
            string entry = registry[k];
            if (entry.Contains(DataManager.NoSavedCopy, StringComparison.Ordinal))
            {
                continue;
            }
            if (k >= records.Count)
            {
                Engine.Log.Error($"Saved drawing {k} ({LogText.OneLine(entry)}) lies beyond the catalogue's {records.Count} pictures; it is left out.");
                continue;
            }
            var clone = NewChild(template, panel);
            clone.RequirePart<DataHolder>().fileName = records[k].imagePath;
            clone.RequirePart<UiButton>().AddClickListener(() => OnSubCategory(clone));
            if (!clone.RequirePart<SetWaterMark>().SetWater(entry, side))
            {
                clone.DestroyNow();
                continue;
            }
            ProgressBadge.Attach(clone, records[k].imagePath, lineArts.ElementAtOrDefault(k));
            string title = PictureNames.Picture(records[k].imagePath, PictureTitle.Of(records[k].imagePath));
            clone.FindChild("Name")?.GetPart<UiLabel>()?.Text = title;
            OfferMenu(clone, records[k].imagePath, title, lineArts.ElementAtOrDefault(k), imported);
        }
        if (panel.Children.Count <= FillersBelow)
        {
            for (int i = 0; i < FillersBelow; i++)
            {
                NewChild(template, panel).RequirePart<UiImage>().Shown = false;
            }
        }
    }

    /// <summary>The window pixels a thumbnail's cell takes now, rounded up, at most the stored thumbnail's side.</summary>
    public static int ThumbnailSide(SceneNode panel)
    {
        if (panel.GetPart<ItemGrid>() is not { CanvasScale: { } scale } grid)
        {
            return SetWaterMark.ThumbnailSize;
        }
        grid.Arrange();
        return Math.Clamp((int)MathF.Ceiling(grid.Cell.X * scale), SmallestThumbnailSide, SetWaterMark.ThumbnailSize);
    }

    /// <summary>After the window has grown, the thumbnails made smaller than their cells now show them are made again.</summary>
    protected override void OnFrame()
    {
        var size = (Engine.Screen.Width, Engine.Screen.Height);
        if (size == sizedFor || WaterMarkPanel is not { } panel)
        {
            return;
        }
        sizedFor = size;
        int side = ThumbnailSide(panel);
        if (side <= thumbnailSide)
        {
            return;
        }
        thumbnailSide = side;
        foreach (var thumbnail in panel.Children)
        {
            if (thumbnail.GetPart<SetWaterMark>() is { FileName: { } stored } mark)
            {
                mark.SetWater(stored, side);
            }
        }
    }

    /// <summary>Continues thumbnail <paramref name="g"/>'s picture in its stored state.</summary>
    public void OnSubCategory(SceneNode g)
    {
        Engine.Log.Write(g.Name);
        var app = DataManager.Instance ?? throw new InvalidOperationException("There is no app state to carry the selection.");
        app.fromDrawings = true;
        Engine.Log.Write("In MyDrawings");
        app.selectedFileName = g.RequirePart<DataHolder>().fileName;
        float offset = WaterMarkPanel is { } panel && ItemGrid.ScrollAbove(panel) is { } scroll ? scroll.Offset : 0;
        app.returnList = new ListPlace(SceneNames.MyDrawings, null, offset);
        app.LoadScene(SceneNames.Coloring, FadeSeconds);
    }

    public void OnGalleryHit() => DataManager.Instance?.LoadScene(SceneNames.Gallery, FadeSeconds);

    public void OnInspirationHit() => DataManager.Instance?.LoadScene(SceneNames.Inspiration, FadeSeconds);

    /// <summary>A right click or a long press on the thumbnail offers the drawing's menu instead of opening it.</summary>
    private void OfferMenu(SceneNode clone, string fileName, string title, string? lineArt, IReadOnlyList<string> imported)
    {
        string name = ImportedCatalogue.NameOfStoredFile(fileName);
        string? importedName = imported.Contains(name) && ImportedCatalogue.StoredFileOf(name) == fileName ? name : null;
        var offer = clone.AddPart<LongPressDelete>();
        offer.Offer = () => DrawingMenu.Show(Engine, clone, fileName, title, lineArt, importedName, Font);
    }

    private static SceneNode NewChild(SceneNode template, SceneNode panel)
    {
        var clone = template.Clone(panel);
        clone.SetActive(true);
        clone.LocalScale = Vector3.One;
        return clone;
    }
}
