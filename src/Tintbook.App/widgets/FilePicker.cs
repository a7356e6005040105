using System.Numerics;
using Tintbook.Catalogue.Language;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Input;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Scenes;

namespace Tintbook.Widgets;

/// <summary>
/// What a file picker asks for: its title, the file kinds it lists, the places one click away and where it starts
/// (the first place unless named). With <see cref="ChoosesFolder"/> it answers the folder shown when its confirm
/// button (<see cref="ConfirmText"/>, "Open" unless named) is pressed, and files are listed only to be seen.
/// </summary>
public sealed record FilePickerRequest(string Title, IReadOnlyList<string> Extensions, IReadOnlyList<FilePlace> Places, string? StartFolder = null,
    bool ChoosesFolder = false, string? ConfirmText = null);

/// <summary>
/// The app's own file picker, over a dimmed screen: the places (Pictures, Downloads, Desktop, home) as buttons,
/// the folder shown and Up, and its folders and files of the asked-for kinds in a scrolling list. A click on a
/// folder opens it and on a file chooses it; the Up and Down keys move the selection, Enter opens or chooses it,
/// Backspace goes to the folder above and Esc (or Cancel) closes the picker without a choice. The answer is
/// given once, after the picker has gone: the chosen file's (or, when it chooses a folder, the folder's) path, or null.
/// </summary>
public sealed class FilePicker : Behaviour
{
    public const float RowHeight = 130f;
    public static string CancelText => Texts.Get("Picker.Cancel");
    public static string OpenText => Texts.Get("Picker.Open");
    public static string UpText => Texts.Get("Picker.Up");
    public static string EmptyText => Texts.Get("Picker.Empty");

    private static readonly FloatColor Ink = HomePalette.Text;
    private static readonly FloatColor Muted = HomePalette.MutedText;
    private static readonly FloatColor RowColor = new(1f, 1f, 1f, 1f);
    private static readonly FloatColor SelectedColor = new(0.86f, 0.84f, 0.96f, 1f);
    private static readonly FloatColor FolderMark = new(0.96f, 0.78f, 0.36f, 1f);
    private static readonly FloatColor FileMark = new(0.55f, 0.62f, 0.9f, 1f);

    private readonly List<UiImage> rows = [];
    private FolderListing listing = new([]);
    private Action<string?>? answered;
    private bool choosesFolder;
    private FontAsset? font;
    private UiScrollView? list;
    private UiLabel? folderLabel;
    private UiLabel? message;

    /// <summary>The index of the selected entry, −1 when none is.</summary>
    public int Selected { get; private set; } = -1;

    public FolderListing Listing => listing;

    /// <summary>The text under the list: why a folder could not be opened, or that it is empty.</summary>
    public string MessageText => message?.Text ?? "";

    /// <summary>True while a picker is open on the engine, so that screens under it leave their keys alone.</summary>
    public static bool IsOpen(Engine engine) => engine.FindFirst<FilePicker>() is not null;

    /// <summary>Opens a picker over <paramref name="canvas"/>; null when one is already open there.</summary>
    public static FilePicker? Show(UiCanvas canvas, FontAsset? font, FilePickerRequest request, Action<string?> answered)
    {
        if (IsOpen(canvas.Engine))
        {
            return null;
        }
        var shade = UiFactory.Image(canvas.Node, "FilePicker", UiPlace.Fill, null, new FloatColor(0.1f, 0.1f, 0.15f, 0.55f)).Node;
        var picker = shade.AddPart<FilePicker>();
        picker.answered = answered;
        picker.font = font;
        picker.listing = new FolderListing(request.Extensions);
        picker.choosesFolder = request.ChoosesFolder;
        picker.Build(shade, request);
        string start = request.StartFolder ?? request.Places.FirstOrDefault()?.Path ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (!picker.Go(start))
        {
            picker.Go(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        }
        return picker;
    }

    /// <summary>Lists <paramref name="folder"/>; false (saying why) when it cannot be read.</summary>
    public bool Go(string folder)
    {
        if (!listing.Open(folder, out string? error))
        {
            SetMessage(error ?? "");
            return false;
        }
        folderLabel?.Text = listing.Folder;
        FillRows();
        SetMessage(listing.Entries.Count == 0 ? EmptyText
            : listing.LeftOut > 0 ? Texts.Format("Picker.LeftOut", listing.LeftOut) : "");
        return true;
    }

    /// <summary>Goes to the folder above, when there is one.</summary>
    public void GoUp()
    {
        if (listing.Parent is { } parent)
        {
            Go(parent);
        }
    }

    /// <summary>Opens the entry when it is a folder, chooses it when it is a file.</summary>
    public void Activate(int index)
    {
        if (index < 0 || index >= listing.Entries.Count)
        {
            return;
        }
        var entry = listing.Entries[index];
        if (entry.IsFolder)
        {
            Go(entry.Path);
        }
        else if (choosesFolder)
        {
            Select(index);
        }
        else
        {
            Close(entry.Path);
        }
    }

    /// <summary>The confirm button: the selected entry, or the folder shown when the picker chooses a folder.</summary>
    public void Confirm()
    {
        if (choosesFolder)
        {
            Close(listing.Folder);
        }
        else
        {
            Activate(Selected);
        }
    }

    public void Select(int index)
    {
        if (listing.Entries.Count == 0)
        {
            Selected = -1;
            return;
        }
        Selected = Math.Clamp(index, 0, listing.Entries.Count - 1);
        for (int i = 0; i < rows.Count; i++)
        {
            rows[i].Color = i == Selected ? SelectedColor : RowColor;
        }
        KeepInView(Selected);
    }

    public void Cancel() => Close(null);

    protected override void OnFrame()
    {
        var input = Engine.Input;
        if (input.KeyPressed(Key.Escape))
        {
            Cancel();
        }
        else if (input.KeyPressed(Key.Backspace))
        {
            GoUp();
        }
        else if (input.KeyPressed(Key.Down))
        {
            Select(Selected + 1);
        }
        else if (input.KeyPressed(Key.Up))
        {
            Select(Selected < 0 ? 0 : Selected - 1);
        }
        else if (input.KeyPressed(Key.Enter))
        {
            Activate(Selected);
        }
    }

    private void Close(string? path)
    {
        var answer = answered;
        answered = null;
        Node.DestroyNow();
        answer?.Invoke(path);
    }

    private void Build(SceneNode shade, FilePickerRequest request)
    {
        var card = UiFactory.Image(shade, "Card", UiPlace.Inset(50, 90, 50, 90), null, new FloatColor(0.97f, 0.96f, 0.99f, 1f)).Node;
        UiFactory.Label(card, "Title", new UiPlace(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(-80, 130)),
            request.Title, font, 72, Ink);
        var places = UiFactory.Panel(card, "Places", new UiPlace(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(0, -170), new Vector2(-60, 130))).Node;
        var buttons = request.Places.Select(p => (p.Name, (Action)(() => Go(p.Path)))).Append((UpText, GoUp)).ToArray();
        for (int i = 0; i < buttons.Length; i++)
        {
            var place = new UiPlace(new Vector2((float)i / buttons.Length, 0), new Vector2((float)(i + 1) / buttons.Length, 1), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-16, 0));
            PillButton(places, "Place " + buttons[i].Item1, place, buttons[i].Item1, buttons[i].Item2, 46);
        }
        folderLabel = UiFactory.Label(card, "Folder", new UiPlace(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(0, -320), new Vector2(-80, 80)),
            "", font, 42, Muted, Platform.ImmediateUi.TextAlign.MiddleLeft);
        UiFactory.Image(card, "ListBack", UiPlace.Inset(30, 410, 30, 230), null, new FloatColor(0.93f, 0.92f, 0.96f, 1f)).BlocksPointer = false;
        list = UiFactory.ScrollList(card, "Entries", UiPlace.Inset(30, 410, 30, 230));
        message = UiFactory.Label(card, "Message", new UiPlace(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 160), new Vector2(-80, 70)),
            "", font, 40, Muted);
        message.WordWrap = true;
        var footer = UiFactory.Panel(card, "Footer", UiPlace.BottomBand(160)).Node;
        PillButton(footer, CancelText, UiPlace.At(new Vector2(0.3f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420, 130)), CancelText, Cancel, 56);
        PillButton(footer, OpenText, UiPlace.At(new Vector2(0.7f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420, 130)),
            request.ConfirmText ?? OpenText, Confirm, 56);
    }

    private void FillRows()
    {
        var content = list!.Content!;
        foreach (var child in content.Children.ToArray())
        {
            child.DestroyNow();
        }
        rows.Clear();
        list.Offset = 0;
        for (int i = 0; i < listing.Entries.Count; i++)
        {
            var entry = listing.Entries[i];
            int index = i;
            var place = new UiPlace(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(0, -i * RowHeight), new Vector2(0, RowHeight - 6));
            var row = UiFactory.Button(content, entry.Name, place, null, () => Activate(index), RowColor);
            row.PressedTint = SelectedColor;
            UiFactory.Image(row.Node, "Mark", UiPlace.At(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(60, 60)), null,
                entry.IsFolder ? FolderMark : FileMark).BlocksPointer = false;
            UiFactory.Label(row.Node, "Name", UiPlace.Inset(120, 0, 30, 0), entry.IsFolder ? entry.Name + "/" : entry.Name, font, 46, Ink,
                Platform.ImmediateUi.TextAlign.MiddleLeft);
            rows.Add(row.Node.RequirePart<UiImage>());
        }
        Selected = -1;
        Select(0);
    }

    private void KeepInView(int index)
    {
        if (list is null || index < 0)
        {
            return;
        }
        float viewport = list.Node.RequirePart<UiRect>().GetCanvasRect().height;
        float top = index * RowHeight, bottom = top + RowHeight;
        if (top < list.Offset)
        {
            list.Offset = top;
        }
        else if (viewport > 0 && bottom > list.Offset + viewport)
        {
            list.Offset = bottom - viewport;
        }
    }

    private void SetMessage(string text) => message?.Text = text;

    private void PillButton(SceneNode parent, string name, UiPlace place, string text, Action onClick, float size)
    {
        var button = UiFactory.Button(parent, name, place, CardPicture.Rounded(420, 130, 65, new ByteColor(255, 255, 255, 255), new ByteColor(214, 211, 226, 255), 1.5f), onClick);
        button.PressedTint = HomePalette.PressedTint;
        UiFactory.Label(button.Node, "Text", UiPlace.Fill, text, font, size, Ink);
    }
}
