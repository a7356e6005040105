using System.Numerics;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Input;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Scenes;
using Tintbook.Widgets;

namespace Tintbook.Screens.Bands;

/// <summary>
/// Lays out a list panel's active items every frame and moves through them by keys. In a portrait window the
/// items keep their list or grid places (<see cref="PortraitColumns"/>); in a landscape one they form a grid
/// whose column count follows the window's width, each cell at least <see cref="MinCellPixels"/> wide, its
/// picture square on top and its caption under it. The arrow keys move a focus ring, Enter clicks the
/// focused item, PageUp/PageDown scroll a screen and Home/End go to the first or last item; while a card, prompt or
/// the file picker is open over the list, the keys are theirs.
/// </summary>
public sealed class ItemGrid : Behaviour
{
    /// <summary>The narrowest a grid cell gets on the screen, in pixels.</summary>
    public const float MinCellPixels = 240f;

    /// <summary>Height of the caption under a grid cell's picture, in units: two lines of text over the progress badge.</summary>
    public const float CaptionHeight = 250f;

    /// <summary>Height of the caption's line of text, in units; the badge stands under it.</summary>
    public const float CaptionLine = 86f;

    private static readonly FloatColor RingColor = HomePalette.Accent;

    private readonly Dictionary<SceneNode, (bool Grid, Vector2 Cell)> shaped = [];
    private readonly Dictionary<SceneNode, (Vector2 Position, Vector2 Size)> ownPlaces = [];
    private SceneNode? ring;

    /// <summary>Gap above the first row, in units.</summary>
    public float Top { get; set; } = 60f;

    /// <summary>Columns of a portrait window; 0 leaves the items where their screen put them, one card a row.</summary>
    public int PortraitColumns { get; set; }

    /// <summary>Cell size and gap of a portrait window (for <see cref="PortraitColumns"/> 0, those the screen uses).</summary>

    public Vector2 PortraitCell { get; set; } = new(1400, 640);

    public Vector2 PortraitGap { get; set; } = new(0, 60);

    /// <summary>
    /// The grid's cells are the pictures' squares and their captions hang below them, outside the item (true), or the
    /// caption lies inside the item's cell (false). With captions outside, the scroll content is sized to hold them.
    /// </summary>
    public bool CaptionOutside { get; set; }

    /// <summary>Gap between grid cells in a landscape window, in units.</summary>
    public float GridGap { get; set; } = 60f;

    /// <summary>Arranges the items into a picture on top and a caption below (true), or back into the portrait look (false).</summary>
    public Action<SceneNode, bool, Vector2>? Shape { get; set; }

    /// <summary>Columns of the last arrangement.</summary>
    public int Columns { get; private set; } = 1;

    /// <summary>Cell size and pitch of the last arrangement, in units.</summary>
    public Vector2 Cell { get; private set; }

    public bool IsGrid { get; private set; }

    /// <summary>The focused item's index among the active items, or -1.</summary>
    public int Focus { get; private set; } = -1;

    /// <summary>The items laid out, in order: the panel's active children.</summary>
    public List<SceneNode> Items => [.. Node.Children.Where(c => c.ActiveSelf && !c.IsDestroyed && c.GetPart<UiRect>() is not null)];

    /// <summary>The items the focus can land on: those that can be clicked and are shown.</summary>
    public List<SceneNode> Focusable => [.. Items.Where(c => c.GetPart<UiButton>() is not null && c.GetPart<UiImage>() is not { Shown: false })];

    protected override void OnFrame()
    {
        Arrange();
        RunKeys();
    }

    /// <summary>Places the items now for the window's current size.</summary>
    public void Arrange()
    {
        var items = Items;
        bool grid = Engine.Screen.IsLandscape;
        var cell = PortraitCell;
        var gap = PortraitGap;
        int columns = Math.Max(1, PortraitColumns);
        if (grid && Node.GetPart<UiRect>() is not null && CanvasAbove() is { } canvas)
        {
            float width = canvas.Size.X;
            float minCell = MinCellPixels / canvas.Scale;
            columns = Math.Max(1, (int)((width - GridGap) / (minCell + GridGap)));
            float side = (width - GridGap * (columns + 1)) / columns;
            cell = new Vector2(side, side + CaptionHeight);
            gap = new Vector2(GridGap, GridGap);
        }
        var pitch = cell + gap;
        if (grid && CaptionOutside)
        {
            cell = new Vector2(cell.X, cell.X);
        }
        if (ScrollAbove() is { } scroll && scroll.Content == Node)
        {
            int rows = (items.Count + columns - 1) / columns;
            scroll.ContentHeight = grid && CaptionOutside ? Top + rows * pitch.Y : null;
        }
        for (int i = 0; i < items.Count; i++)
        {
            int row = i / columns, column = i % columns;
            var rect = items[i].RequirePart<UiRect>();
            if (!ownPlaces.TryGetValue(items[i], out var own))
            {
                ownPlaces[items[i]] = own = (rect.AnchoredPosition, rect.Size);
            }
            var position = new Vector2((column - (columns - 1) / 2f) * pitch.X, -Top - row * pitch.Y);
            var anchor = new Vector2(0.5f, 1);
            rect.Apply(UiPlace.At(anchor, anchor, position, cell));
            if (!grid && PortraitColumns == 0)
            {
                rect.AnchoredPosition = own.Position;
                rect.Size = own.Size;
            }
            if (!shaped.TryGetValue(items[i], out var was) || was != (grid, cell))
            {
                Shape?.Invoke(items[i], grid, cell);
                shaped[items[i]] = (grid, cell);
            }
        }
        if (shaped.Count > items.Count)
        {
            foreach (var gone in shaped.Keys.Where(k => k.IsDestroyed || k.Parent != Node).ToList())
            {
                shaped.Remove(gone);
                ownPlaces.Remove(gone);
            }
        }
        IsGrid = grid;
        Columns = columns;
        Cell = cell;
        Pitch = pitch;
        var focusable = Focusable;
        if (ring is not null && (ring.IsDestroyed || ring.Parent is not { } ringed || !focusable.Contains(ringed)))
        {
            // The focused item went with its list: a new list starts without focus.
            ring = null;
            Focus = -1;
        }
        else if (Focus >= focusable.Count)
        {
            MoveFocus(focusable, focusable.Count - 1);
        }
    }

    /// <summary>Distance between neighbouring cells' corners of the last arrangement.</summary>
    public Vector2 Pitch { get; private set; }

    /// <summary>Puts the focus on item <paramref name="index"/> (clamped) and leaves the scroll as it is, for a list shown again as it was.</summary>
    public void FocusInPlace(int index) => MoveFocus(Focusable, index, show: false);

    private void RunKeys()
    {
        var input = Engine.Input;
        var items = Focusable;
        if (items.Count == 0 || ScrollAbove() is not { } scroll || !Node.ActiveInHierarchy || FilePicker.IsOpen(Engine) || ClosesOnBack.AnyOpen(Engine))
        {
            return;
        }
        int rowsOnScreen = Math.Max(1, (int)(scroll.ViewportHeight / MathF.Max(1, Pitch.Y)));
        int? next = null;
        if (input.KeyPressed(Key.Right))
        {
            next = Focus < 0 ? 0 : Focus + 1;
        }
        else if (input.KeyPressed(Key.Left))
        {
            next = Focus < 0 ? 0 : Focus - 1;
        }
        else if (input.KeyPressed(Key.Down))
        {
            next = Focus < 0 ? 0 : Focus + Columns;
        }
        else if (input.KeyPressed(Key.Up))
        {
            next = Focus < 0 ? 0 : Focus - Columns;
        }
        else if (input.KeyPressed(Key.PageDown))
        {
            next = Math.Max(0, Focus) + rowsOnScreen * Columns;
        }
        else if (input.KeyPressed(Key.PageUp))
        {
            next = Math.Max(0, Focus) - rowsOnScreen * Columns;
        }
        else if (input.KeyPressed(Key.Home))
        {
            next = 0;
        }
        else if (input.KeyPressed(Key.End))
        {
            next = items.Count - 1;
        }
        if (next is { } n)
        {
            MoveFocus(items, Math.Clamp(n, 0, items.Count - 1), scroll);
        }
        else if (input.KeyPressed(Key.Enter) && Focus >= 0 && Focus < items.Count)
        {
            items[Focus].RequirePart<UiButton>().Click();
        }
    }

    private void MoveFocus(List<SceneNode> items, int index, UiScrollView? scroll = null, bool show = true)
    {
        if (ring is { IsDestroyed: false })
        {
            ring.DestroyNow();
        }
        ring = null;
        if (items.Count == 0 || index < 0)
        {
            Focus = -1;
            return;
        }
        Focus = Math.Clamp(index, 0, items.Count - 1);
        var item = items[Focus];
        var frame = CardPicture.Rounded(200, 200, 24, new ByteColor(0, 0, 0, 0), RingColor.ToByte(), 6f);
        var image = UiFactory.Image(item, "FocusRing", UiPlace.Inset(-16, -16, -16, -16), frame);
        image.BlocksPointer = false;
        ring = image.Node;
        if (show && (scroll ?? ScrollAbove()) is { } view)
        {
            ShowRow(view, Focus / Columns);
        }
    }

    /// <summary>Scrolls just enough for row <paramref name="row"/> to be seen whole.</summary>
    private void ShowRow(UiScrollView scroll, int row)
    {
        float top = row == 0 ? 0 : Top + row * Pitch.Y - Top / 2;
        float bottom = Top + (row + 1) * Pitch.Y;
        if (top < scroll.Offset)
        {
            scroll.Offset = top;
        }
        else if (bottom > scroll.Offset + scroll.ViewportHeight)
        {
            scroll.Offset = bottom - scroll.ViewportHeight;
        }
    }

    /// <summary>Window pixels per layout unit of the canvas the grid is on; none off a canvas.</summary>
    public float? CanvasScale => CanvasAbove()?.Scale;

    private UiCanvas? CanvasAbove()
    {
        for (var n = Node.Parent; n is not null; n = n.Parent)
        {
            if (n.GetPart<UiCanvas>() is { } canvas)
            {
                return canvas;
            }
        }
        return null;
    }

    private UiScrollView? ScrollAbove() => ScrollAbove(Node);

    /// <summary>The scroll view that holds <paramref name="node"/>, if any.</summary>
    public static UiScrollView? ScrollAbove(SceneNode node)
    {
        for (var n = node.Parent; n is not null; n = n.Parent)
        {
            if (n.GetPart<UiScrollView>() is { } scroll)
            {
                return scroll;
            }
        }
        return null;
    }
}
