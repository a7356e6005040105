using System.Numerics;
using Tintbook.Catalogue.Language;
using Tintbook.Coloring;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.Services;
using Tintbook.Widgets;

namespace Tintbook.Finishing;

/// <summary>
/// Plays a picture's colouring over its line art in <see cref="PlaySeconds"/>, however many fills it took, over
/// the screen that opened it. A click or a key skips to the finished picture; Close, Esc or Backspace ends it.
/// </summary>
public sealed class ReplayOverlay : Behaviour
{
    public const float PlaySeconds = 5f;
    public static string SkipText => Texts.Get("Replay.Skip");
    public static string CloseText => Texts.Get("Replay.Close");
    public static string PlayingCaption => Texts.Get("Replay.Playing");
    public static string DoneCaption => Texts.Get("Replay.Title");

    private static readonly FloatColor Ink = new(0.17f, 0.2f, 0.3f, 1f);

    private ReplaySource? source;
    private Texture? picture;
    private UiLabel? caption;
    private UiLabel? buttonText;
    private double started = double.NaN;

    /// <summary>Fills shown so far.</summary>
    public int Shown { get; private set; }

    public int Total => source?.Fills.Length ?? 0;

    /// <summary>The picture as the replay has filled it so far.</summary>
    public Texture? Picture => picture;

    public bool Done => Shown >= Total;

    /// <summary>Frames while it plays; none once the finished picture shows.</summary>
    protected override double NextWake => Done ? Wake.Never : Wake.EveryFrame;

    /// <summary>Plays the replay of the stored picture <paramref name="fileName"/> on <paramref name="canvas"/>, or says why it cannot.</summary>
    public static ReplayOverlay? Show(UiCanvas canvas, FontAsset? font, string fileName)
    {
        var engine = canvas.Engine;
        if (engine.FindFirst<ReplayOverlay>() is not null)
        {
            return null;
        }
        if (ReplaySource.Load(engine, fileName, out string? reason) is not { } source)
        {
            Toast.Show(engine, reason ?? ReplaySource.NoReplayMessage);
            return null;
        }
        var shade = UiFactory.Button(canvas.Node, "ReplayOverlay", UiPlace.Fill, null, null, new FloatColor(0.97f, 0.97f, 0.98f, 1f));
        var overlay = shade.Node.AddPart<ReplayOverlay>();
        shade.Node.AddPart<ClosesOnBack>();
        overlay.source = source;
        overlay.picture = new Texture(source.LineArt.Width, source.LineArt.Height);
        overlay.picture.SetPackedPixels(source.LineArt.PackedPixels);
        overlay.picture.Commit();
        shade.AddClickListener(overlay.SkipOrClose);
        var size = canvas.Size;
        float band = size.Y / 8;
        float side = MathF.Min(size.X * 0.9f, (size.Y - 2.2f * band) * 0.95f);
        var shown = UiFactory.Image(shade.Node, "Picture", UiPlace.Inset((size.X - side) / 2, band * 1.1f, (size.X - side) / 2, band * 1.1f),
            Sprite.FromRegion(overlay.picture, new RectF(0, 0, overlay.picture.Width, overlay.picture.Height), new Vector2(0.5f, 0.5f)));
        shown.PreserveAspect = true;
        shown.BlocksPointer = false;
        overlay.caption = UiFactory.Label(shade.Node, "Caption", UiPlace.TopBand(band), PlayingCaption, font, band * 0.3f, Ink);
        var button = UiFactory.Button(shade.Node, "SkipOrClose",
            UiPlace.At(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, band * 0.2f), new Vector2(band * 3.2f, band * 0.6f)),
            CardPicture.Rounded((int)(band * 3.2f), (int)(band * 0.6f), (int)(band * 0.3f), new ByteColor(245, 244, 250, 255), new ByteColor(214, 211, 226, 255), 1.5f),
            overlay.SkipOrClose);
        overlay.buttonText = UiFactory.Label(button.Node, "Text", UiPlace.Fill, SkipText, font, band * 0.22f, Ink);
        return overlay;
    }

    /// <summary>Before the end: shows the finished picture. At the end: closes.</summary>
    public void SkipOrClose()
    {
        if (Done)
        {
            Node.DestroyNow();
            return;
        }
        Advance(Total);
    }

    protected override void OnFrame()
    {
        var input = Engine.Input;
        if (BackKeys.Pressed(input))
        {
            Node.DestroyNow();
            return;
        }
        if (!Done && input.AnyKeyPressed)
        {
            Advance(Total);
            return;
        }
        if (double.IsNaN(started))
        {
            started = Engine.Clock.GameTime;
        }
        if (!Done)
        {
            double part = (Engine.Clock.GameTime - started) / PlaySeconds;
            Advance((int)Math.Min(Total, Math.Ceiling(Total * part)));
        }
    }

    protected override void OnRemoved()
    {
        picture?.Dispose();
        source?.Dispose();
    }

    /// <summary>Fills up to fill <paramref name="upTo"/> (exclusive) and shows them.</summary>
    private void Advance(int upTo)
    {
        if (source is null || picture is null || upTo <= Shown)
        {
            return;
        }
        ReplayFile.Play(picture, source.Fills, Shown, upTo);
        Shown = upTo;
        picture.Commit();
        if (Done)
        {
            caption?.Text = DoneCaption;
            buttonText?.Text = CloseText;
        }
    }
}
