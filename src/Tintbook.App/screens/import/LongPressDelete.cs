using Tintbook.Platform.Imaging;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Scenes;

namespace Tintbook.Screens.Import;

/// <summary>
/// On an item of a list: held for <see cref="HoldSeconds"/>, or clicked with the right button, it offers what
/// <see cref="Offer"/> offers, by default to delete the imported picture <see cref="PictureName"/>, instead of
/// opening it; the release that ends a held press opens nothing.
/// </summary>
public sealed class LongPressDelete : Behaviour
{
    public const float HoldSeconds = 0.7f;

    public string? PictureName;
    public FontAsset? Font;

    /// <summary>What a held press or a right click offers; the deletion prompt when not set.</summary>
    public Action? Offer;

    private float held;
    private bool fired;

    /// <summary>A held press is timed frame by frame until it offers the deletion.</summary>
    protected override double NextWake => !fired && Buttons().Any(b => b.IsPressed) ? Wake.EveryFrame : Wake.Never;

    protected override void OnFrame()
    {
        if (RightClickedOn())
        {
            OfferNow();
            return;
        }
        var buttons = Buttons();
        if (buttons.Any(b => b.IsPressed))
        {
            held += Engine.Clock.FrameTime;
            if (!fired && held >= HoldSeconds)
            {
                fired = true;
                foreach (var b in buttons)
                {
                    b.Interactable = false;
                }
                OfferNow();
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

    private void OfferNow()
    {
        if (Offer is { } offer)
        {
            offer();
        }
        else if (PictureName is { } name)
        {
            DeletePrompt.Show(Engine, name, Font, Node);
        }
    }

    /// <summary>The right button went down in this frame over the item.</summary>
    private bool RightClickedOn()
    {
        var input = Engine.Input;
        if (!input.SecondaryPressed || Node.GetPart<UiRect>() is not { } rect)
        {
            return false;
        }
        var p = input.PointerPosition;
        return rect.GetScreenRect().Contains(p.X, Engine.Screen.Height - p.Y);
    }

    private UiButton[] Buttons() =>
        [.. new[] { Node.GetPart<UiButton>(), Node.Children.Count > 1 ? Node.GetChild(1).GetPart<UiButton>() : null }.OfType<UiButton>()];
}
