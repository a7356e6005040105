using Tintbook.Platform.Scenes;

namespace Tintbook.Widgets;

/// <summary>
/// Marks a card or prompt that a back key closes: while one is open, a screen's <see cref="BackKeys"/> leave the key
/// to it, whichever of them runs first in the frame.
/// </summary>
public sealed class ClosesOnBack : Behaviour
{
    /// <summary>Whether the card is open now; always, when not given.</summary>
    public Func<bool>? IsOpen;

    /// <summary>A card that a back key closes is open in <paramref name="engine"/>.</summary>
    public static bool AnyOpen(Engine engine) => engine.FindAll<ClosesOnBack>().Any(c => c.IsOpen?.Invoke() ?? true);
}
