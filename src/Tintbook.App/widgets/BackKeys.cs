using Tintbook.Platform.Input;
using Tintbook.Platform.Scenes;

namespace Tintbook.Widgets;

/// <summary>
/// Esc or Backspace does what the screen's Back button does, while the node it is on is active; a card or prompt
/// that closes on the same key takes it first (<see cref="Take"/>) or, marked <see cref="ClosesOnBack"/>, keeps it whichever runs first; an open file picker keeps its keys.
/// </summary>
public sealed class BackKeys : Behaviour
{
    /// <summary>What Back does.</summary>
    public Action? OnBack;

    /// <summary>A back key went down in this frame with no modifier held.</summary>
    public static bool Pressed(InputState input) =>
        input.KeyPressed(Key.Escape, KeyModifiers.None) || input.KeyPressed(Key.Backspace, KeyModifiers.None);

    /// <summary>Marks this frame's back key as taken, by a card that it closes; true when there was one to take.</summary>
    public static bool Take(Engine engine)
    {
        if (!Pressed(engine.Input))
        {
            return false;
        }
        engine.Local<TakenAt>().Frame = engine.Clock.FrameCount;
        return true;
    }

    protected override void OnFrame()
    {
        if (Pressed(Engine.Input) && Engine.Local<TakenAt>().Frame != Engine.Clock.FrameCount && !FilePicker.IsOpen(Engine) && !ClosesOnBack.AnyOpen(Engine))
        {
            Take(Engine);
            OnBack?.Invoke();
        }
    }

    private sealed class TakenAt
    {
        public long Frame = -1;
    }
}
