using System.Numerics;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.WorldSprites;
using Tintbook.Widgets;

namespace Tintbook.Screens.Bands;

/// <summary>
/// The portrait frame of the gallery and My Drawings on the 1536 × 2048 reference: a header band with the
/// title, a scrolling list between it and a footer of the three home buttons (icon over label). The header
/// band is the camera's background seen through the UI, so a world sprite placed there (the kept spinner)
/// shows above it.
/// </summary>
internal static class HomeScreenLayout
{
    public const float HeaderHeight = 220f;
    public const float FooterHeight = 250f;
    public const int HomeButtons = 3;
    public const float CameraHalfHeight = 10f;
    private const float SpinnerSize = 130f;
    private const float SpinnerSpeed = 360f;

    public static readonly FloatColor BandColor = HomePalette.Band;
    public static readonly FloatColor PageColor = HomePalette.Page;
    public static readonly FloatColor TextColor = HomePalette.Text;
    public static readonly FloatColor MutedTextColor = HomePalette.MutedText;
    public static readonly FloatColor LineColor = HomePalette.Line;
    public static readonly FloatColor PressedTint = HomePalette.PressedTint;

    /// <summary>The look of the footer's active tab: a soft pill behind it and a bar along its top.</summary>
    public static readonly FloatColor ActiveTint = HomePalette.ActiveTab;

    public static readonly FloatColor ActiveBar = HomePalette.Accent;

    private static readonly Lazy<Sprite> ActiveTab = new(() => CardPicture.Rounded(200, 110, 30, ByteColor.White, ByteColor.White, 0));

    public static FontAsset? Font(Engine engine) => engine.Resources.LoadFont("font/calibri");

    /// <summary>The camera whose background is the header band's colour, and the canvas with the page below the header.</summary>
    public static UiCanvas Canvas(Engine engine)
    {
        var cameraNode = engine.CreateNode("Main Camera");
        cameraNode.LocalPosition = new Vector3(0, 0, -10);
        var camera = cameraNode.AddPart<ViewCamera>();
        camera.HalfHeight = CameraHalfHeight;
        camera.Background = BandColor;
        var canvas = UiFactory.Canvas(engine);
        UiFactory.Image(canvas.Node, "Page", UiPlace.Inset(0, HeaderHeight, 0, 0), null, PageColor).BlocksPointer = false;
        UiFactory.Image(canvas.Node, "HeaderLine", UiPlace.At(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -HeaderHeight), new Vector2(0, 4)) with
        {
            AnchorMin = new Vector2(0, 1),
            AnchorMax = new Vector2(1, 1),
        }, null, LineColor).BlocksPointer = false;
        return canvas;
    }

    /// <summary>The title label across the header band.</summary>
    public static UiLabel Header(UiCanvas canvas, FontAsset? font)
    {
        var band = UiFactory.Panel(canvas.Node, "HeaderBand", UiPlace.TopBand(HeaderHeight)).Node;
        return UiFactory.Label(band, "Header", UiPlace.Inset(280, 0, 280, 0), "", font, 92, TextColor);
    }

    /// <summary>The list area between header and footer: a scroll viewport whose content takes the items.</summary>
    public static UiScrollView List(SceneNode parent, string name, float top = HeaderHeight, float bottom = FooterHeight)
    {
        var list = UiFactory.ScrollList(parent, name, UiPlace.Inset(0, top, 0, bottom));
        list.ShowsBar = true;
        return list;
    }

    /// <summary>
    /// The footer band with one button per home button: a cell that is the button, holding the icon (added to
    /// <paramref name="icons"/>) over its label (added to <paramref name="labels"/>). A null action leaves the cell without listener.
    /// </summary>
    public static void Footer(UiCanvas canvas, FontAsset? font, Action?[] actions, List<SceneNode> icons, List<SceneNode> labels, int active = -1)
    {
        var footer = UiFactory.Image(canvas.Node, "Footer", UiPlace.BottomBand(FooterHeight), null, BandColor).Node;
        UiFactory.Image(footer, "Line", UiPlace.TopBand(4), null, LineColor);
        for (int i = 0; i < actions.Length; i++)
        {
            float x = (i + 0.5f) / actions.Length;
            var place = UiPlace.At(new Vector2(x, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(440, FooterHeight - 24));
            var cell = UiFactory.Panel(footer, "Home" + i, place).Node;
            if (i == active)
            {
                ActiveMark(cell, UiPlace.Inset(20, 8, 20, 8), new Vector2(200, 10));
            }
            var button = cell.AddPart<UiButton>();
            if (actions[i] is { } action)
            {
                button.AddClickListener(action);
            }
            var icon = UiFactory.Image(cell, "Icon" + i, UiPlace.FromTop(130, 130, -22), null);
            icon.PreserveAspect = true;
            icon.BlocksPointer = false;
            icons.Add(icon.Node);
            var label = UiFactory.Label(cell, "Label" + i, UiPlace.At(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 18), new Vector2(440, 60)),
                "", font, 46, TextColor);
            labels.Add(label.Node);
        }
    }

    /// <summary>The mark behind the footer button of the screen shown: a pale pill with an accent bar along its foot.</summary>
    public static void ActiveMark(SceneNode cell, UiPlace place, Vector2 bar)
    {
        var mark = UiFactory.Image(cell, "Active", place, ActiveTab.Value, ActiveTint);
        mark.BlocksPointer = false;
        UiFactory.Image(mark.Node, "Bar", UiPlace.At(new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, bar), null, ActiveBar).BlocksPointer = false;
    }

    /// <summary>
    /// An item card of the lists: a rounded white card that is a button, with a label (child 0), a square picture
    /// that is a button too (child 1) and a chevron (child 2). It hangs from its parent's top at anchored y 0.
    /// </summary>
    public static SceneNode ItemCard(SceneNode parent, string name, Sprite card, FontAsset? font, string text, float textSize, FloatColor textColor)
    {
        var root = UiFactory.Image(parent, name, UiPlace.FromTop(CardSize.X, CardSize.Y), card).Node;
        root.AddPart<UiButton>().PressedTint = PressedTint;
        var label = UiFactory.Label(root, "Name", CardLabel, text, font, textSize, textColor, Platform.ImmediateUi.TextAlign.MiddleLeft);
        label.WordWrap = true;
        label.ShrinkToFit = true;
        label.Node.AddPart<CardText>().Size = textSize;
        var picture = UiFactory.Button(root, "Picture", CardPicturePlace, null);
        picture.PressedTint = PressedTint;
        UiFactory.Label(root, "Chevron", UiPlace.At(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-40, 8), new Vector2(100, 200)),
            "›", font, 150, MutedTextColor);
        return root;
    }

    /// <summary>An item card's size in a portrait window.</summary>
    public static readonly Vector2 CardSize = new(1400, 640);

    /// <summary>Where an item card's progress badge sits: under its name, off the picture.</summary>
    public static readonly UiPlace CardBadge = UiPlace.At(Vector2.Zero, Vector2.Zero, new Vector2(680, 60), ProgressBadge.PillSize);

    private const float GridPad = 24f;

    /// <summary>The side, in layout units, of a card's picture in a grid cell of <paramref name="cell"/> or, when not <paramref name="grid"/>, in the portrait card.</summary>
    public static float PictureSide(bool grid, Vector2 cell) => grid ? cell.X - 2 * GridPad : CardPicturePlace.Size.X;

    /// <summary>A grid cell's caption is at most its picture's width over this high, so a name of a dozen letters fits on its line.</summary>
    private const float GridTextPerWidth = 7f;

    private static readonly UiPlace CardLabel = UiPlace.At(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(680, 0), new Vector2(560, 300));
    private static readonly UiPlace CardPicturePlace = UiPlace.At(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(580, 580));

    /// <summary>
    /// Shapes an item card for a grid cell of <paramref name="cell"/> (picture square on top, name and badge under it)
    /// or, when <paramref name="grid"/> is false, back into the portrait card (picture left, name right, chevron).
    /// </summary>
    public static void ShapeCard(SceneNode root, bool grid, Vector2 cell)
    {
        var label = root.FindChild("Name");
        var picture = root.FindChild("Picture");
        var badge = root.GetPart<ProgressBadge>();
        root.FindChild("Chevron")?.SetActive(!grid);
        if (!grid)
        {
            label?.RequirePart<UiRect>().Apply(CardLabel);
            label?.GetPart<UiLabel>()?.Alignment = Platform.ImmediateUi.TextAlign.MiddleLeft;
            if (label?.GetPart<UiLabel>() is { } portrait && label.GetPart<CardText>() is { } own)
            {
                portrait.FontSize = own.Size;
            }
            picture?.RequirePart<UiRect>().Apply(CardPicturePlace);
            badge?.PlacePill(CardBadge);
            return;
        }
        float side = cell.X - 2 * GridPad;
        picture?.RequirePart<UiRect>().Apply(UiPlace.FromTop(side, side, -GridPad));
        float captionHeight = cell.Y - side - 2 * GridPad;
        float lineHeight = badge is null ? captionHeight : captionHeight - ProgressBadge.PillSize.Y;
        label?.RequirePart<UiRect>().Apply(UiPlace.At(new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(0, GridPad / 2 + captionHeight), new Vector2(side, lineHeight)));
        label?.GetPart<UiLabel>()?.Alignment = Platform.ImmediateUi.TextAlign.MiddleCenter;
        if (label?.GetPart<UiLabel>() is { } text && label.GetPart<CardText>() is { } look)
        {
            text.FontSize = MathF.Min(look.Size, side / GridTextPerWidth);
        }
        badge?.PlacePill(UiPlace.At(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, GridPad / 2), ProgressBadge.PillSize));
    }

    /// <summary>The card picture of the items, drawn at half their size.</summary>
    public static Sprite CardSprite() =>
        CardPicture.Rounded(700, 320, 22, new ByteColor(255, 255, 255, 255), new ByteColor(214, 211, 226, 255), 1.5f);

    /// <summary>Puts the spinner (the kept one, or a new one) at the header's right end, at its size there, and again after each resize.</summary>
    public static void PlaceSpinner(Engine engine, UiCanvas canvas)
    {
        canvas.Node.AddPart<SpinnerPlacer>();
        Place(engine, canvas);
    }

    /// <summary>Puts the spinner at the header's right end for the screen's size now.</summary>
    internal static void Place(Engine engine, UiCanvas canvas)
    {
        var spinner = CircularLoader.Instance?.Node ?? NewSpinner(engine);
        if (spinner.GetPart<SpriteView>() is not { Sprite: { } sprite })
        {
            return;
        }
        float scale = canvas.Scale;
        float width = engine.Screen.Width, height = engine.Screen.Height;
        float pixelsPerUnit = height / (2 * CameraHalfHeight);
        var centre = new Vector2(width - (40 + SpinnerSize / 2) * scale, height - HeaderHeight / 2 * scale);
        spinner.LocalPosition = new Vector3((centre.X - width / 2) / pixelsPerUnit, (centre.Y - height / 2) / pixelsPerUnit, 0);
        float worldSize = SpinnerSize * scale / pixelsPerUnit;
        float spriteSize = sprite.Region.width / sprite.PixelsPerUnit;
        spinner.LocalScale = new Vector3(worldSize / spriteSize, worldSize / spriteSize, 1);
    }

    private static SceneNode NewSpinner(Engine engine)
    {
        var node = engine.CreateNode("CircularLoader");
        var view = node.AddPart<SpriteView>();
        view.Sprite = PictureKeeper.HeldSprite(node, "UI/spinner");
        view.Order = 10;
        view.Visible = false;
        node.AddPart<CircularLoader>().speed = SpinnerSpeed;
        return node;
    }
}
