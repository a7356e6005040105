using System.Numerics;
using Tintbook.Catalogue;
using Tintbook.Catalogue.Language;
using Tintbook.Coloring;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Scenes;

namespace Tintbook.Widgets;

/// <summary>
/// A small badge telling how far a picture item is coloured ("40%"), with a mark once every region is coloured:
/// in the top-right corner of its node unless placed elsewhere (<see cref="PlacePill"/>). A caption label given to it
/// reads "Continue" once the picture has any colouring ("Continue: Fox · Easy" when it holds the picture's name) and
/// keeps its own text while the picture is untouched.
/// The count runs off the main thread; the badge appears when it is in.
/// </summary>
public sealed class ProgressBadge : Behaviour
{
    public const string FinishedMark = "✓";

    public static string ContinueText => Texts.Get("Gallery.Continue");

    /// <summary>The caption of a coloured picture whose caption named it <paramref name="name"/>.</summary>
    public static string ContinueNamed(string name) => Texts.Format("Gallery.ContinueNamed", name);

    /// <summary>The badge's size in units.</summary>
    public static readonly Vector2 PillSize = new(190, 76);

    /// <summary>The badge in its node's top-right corner.</summary>
    public static readonly UiPlace CornerPlace = UiPlace.At(Vector2.One, Vector2.One, new Vector2(-18, -18), PillSize);

    private static readonly FloatColor Pill = new(0.16f, 0.16f, 0.2f, 0.78f);
    private static readonly FloatColor FinishedPill = new(0.13f, 0.55f, 0.28f, 0.92f);

    private static readonly Lazy<Sprite> PillShape = new(() => CardPicture.Rounded((int)PillSize.X, (int)PillSize.Y, PillSize.Y / 2, ByteColor.White, ByteColor.White, 0));

    private readonly BackgroundJob<ColoringProgress?> counting = new();
    private string? fileName;
    private string? lineArtPath;
    private bool started;
    private UiPlace pillPlace = CornerPlace;
    private UiImage? pill;
    private UiLabel? caption;
    private bool captionNames;

    /// <summary>The figure shown, once the count is in.</summary>
    public ColoringProgress? Progress { get; private set; }

    /// <summary>The badge's text, empty until the count is in.</summary>
    public string Text { get; private set; } = "";

    /// <summary>
    /// Badges <paramref name="picture"/> with the progress of stored picture <paramref name="fileName"/> over its line
    /// art. The count starts in the next frame, so that the list is built as fast as without it. A
    /// <paramref name="caption"/> that <paramref name="captionNames"/> the picture keeps the name after "Continue".
    /// </summary>
    public static ProgressBadge Attach(SceneNode picture, string? fileName, string? lineArtPath, UiLabel? caption = null, bool captionNames = false)
    {
        var badge = picture.AddPart<ProgressBadge>();
        badge.fileName = fileName;
        badge.lineArtPath = lineArtPath;
        badge.caption = caption;
        badge.captionNames = captionNames;
        return badge;
    }

    /// <summary>Where the badge stands in its node, now and once it is shown.</summary>
    public void PlacePill(UiPlace place)
    {
        pillPlace = place;
        pill?.Node.RequirePart<UiRect>().Apply(place);
    }

    /// <summary>"40%", or the mark and "100%" for a finished picture, written the UI language's way.</summary>
    public static string Caption(ColoringProgress progress) =>
        (progress.Finished ? FinishedMark + " " : "") + LocalFormat.Percent(progress.Percent);

    /// <summary>The count is started and then looked at every frame until it is in.</summary>
    protected override double NextWake => !started || counting.Running ? Wake.EveryFrame : Wake.Never;

    protected override void OnFrame()
    {
        if (!started)
        {
            started = true;
            if (StartCount() is { } count)
            {
                counting.Watch(count);
            }
        }
        if (counting.TryTake(out var done) && done.IsCompletedSuccessfully && done.Result is { Regions: > 0 } progress)
        {
            Show(progress);
        }
    }

    /// <summary>The badge stops looking at its count, which other badges of the same picture may share.</summary>
    protected override void OnRemoved() => counting.Dispose();

    private Task<ColoringProgress?>? StartCount()
    {
        if (lineArtPath is null || PrivateFiles.PathOf(Engine, fileName) is not { } stored
            || Engine.Resources.FindFile(lineArtPath, ".png") is not { } lineArt)
        {
            return null;
        }
        return ProgressCounter.CountAsync(stored, lineArt);
    }

    private void Show(ColoringProgress progress)
    {
        Progress = progress;
        Text = Caption(progress);
        if (progress.Coloured == 0)
        {
            return;
        }
        caption?.Text = captionNames && caption.Text.Length > 0 ? ContinueNamed(caption.Text) : ContinueText;
        pill = UiFactory.Image(Node, "Progress", pillPlace, PillShape.Value, progress.Finished ? FinishedPill : Pill);
        pill.BlocksPointer = false;
        UiFactory.Label(pill.Node, "Text", UiPlace.Fill, Text, Engine.Resources.LoadFont("font/calibri"), 42, FloatColor.White);
    }
}
