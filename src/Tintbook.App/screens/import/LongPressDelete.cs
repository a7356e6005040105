using Tintbook.Platform.Imaging;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Scenes;

namespace Tintbook.Screens.Import;

/// <summary>
/// On an imported picture's item: held for <see cref="HoldSeconds"/>, it offers to delete the picture
/// instead of opening it; the release that ends that press opens nothing.
/// </summary>
public sealed class LongPressDelete : Behaviour
{
    public const float HoldSeconds = 0.7f;

    public string? PictureName;
    public FontAsset? Font;

    private float held;
    private bool fired;

    /// <summary>A held press is timed frame by frame until it offers the deletion.</summary>
    protected override double NextWake => !fired && Buttons().Any(b => b.IsPressed) ? Wake.EveryFrame : Wake.Never;

    protected override void OnFrame()
    {
        var buttons = Buttons();
        if (buttons.Any(b => b.IsPressed))
        {
            held += Engine.Clock.FrameTime;
            if (!fired && held >= HoldSeconds && PictureName is { } name)
            {
                fired = true;
                foreach (var b in buttons)
                {
                    b.Interactable = false;
                }
                DeletePrompt.Show(Engine, name, Font, Node);
            }
            return;
        }
        held = 0;
        if (fired && !Engine.Input.PointerHeld)
        {
            fired = false;
            foreach (var b in buttons)
            {
                b.Interactable = true;
            }
        }
    }

    private UiButton[] Buttons() =>
        [.. new[] { Node.GetPart<UiButton>(), Node.Children.Count > 1 ? Node.GetChild(1).GetPart<UiButton>() : null }.OfType<UiButton>()];
}
