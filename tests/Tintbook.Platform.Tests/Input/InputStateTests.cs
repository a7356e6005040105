/*
 * Checks how queued input events become the state of a frame. Events are added with Enqueue and
 * take effect at the next BeginFrame, which works through them in order; the properties then
 * describe that frame. Presses last for one frame, while hovering carries on until an event ends
 * it.
 */
using System.Numerics;
using Tintbook.Platform.Input;

namespace Tintbook.Platform.Tests.Input;

public class InputStateTests
{
    private const int ScreenHeight = 100;

    /// <summary>
    /// Modifiers can arrive in two ways, as flags on the event itself or as key events of their
    /// own; Strokes covers both.
    /// </summary>
    private static InputEvent Down(Key key, bool control = false, bool shift = false) => new(InputEventKind.KeyDown, Vector2.Zero, Key: key, Control: control, Shift: shift);

    private static InputEvent Up(Key key) => new(InputEventKind.KeyUp, Vector2.Zero, Key: key);

    public static TheoryData<InputEvent[], KeyModifiers> Strokes => new()
    {
        { [Down(Key.Z)], KeyModifiers.None },
        { [Down(Key.Z, control: true, shift: true)], KeyModifiers.Control | KeyModifiers.Shift },
        // Control released within the same frame as Z still counts: it was held when Z went down.
        { [Down(Key.Control), Down(Key.Z), Up(Key.Control), Up(Key.Z)], KeyModifiers.Control },
        // Pressed after Z, it does not.
        { [Down(Key.Z), Down(Key.Control)], KeyModifiers.None },
    };

    [Theory]
    [MemberData(nameof(Strokes))]
    public void AKeyPressKeepsTheModifiersHeldWhenItWentDown(InputEvent[] events, KeyModifiers expected)
    {
        var input = new InputState();
        foreach (var e in events)
        {
            input.Enqueue(e);
        }

        input.BeginFrame(ScreenHeight);

        Assert.True(input.KeyPressed(Key.Z, expected));
        Assert.True(input.KeyPressed(Key.Z));
        // Given modifiers must match exactly: flipping Alt turns Control into Control and Alt,
        // which must fail, while the call without modifiers accepts any.
        Assert.False(input.KeyPressed(Key.Z, expected ^ KeyModifiers.Alt));
    }

    [Fact]
    public void TheMouseHoversUntilAButtonGoesDownOrItLeaves()
    {
        var input = new InputState();
        var at = new Vector2(30, 40);

        input.Enqueue(new InputEvent(InputEventKind.Hover, at));
        input.BeginFrame(ScreenHeight);
        Assert.True(input.Hovering);
        Assert.Equal(at, input.PointerPosition);

        // A press at the same point ends the hover, so it is the button and not a movement that
        // counts.
        input.Enqueue(new InputEvent(InputEventKind.PointerDown, at));
        input.BeginFrame(ScreenHeight);
        Assert.False(input.Hovering);

        // Moving with the button held is no hover.
        input.Enqueue(new InputEvent(InputEventKind.Hover, at + Vector2.One));
        input.BeginFrame(ScreenHeight);
        Assert.False(input.Hovering);
        // The hover event one pixel further on is ignored while the button is down, so the
        // position stays too.
        Assert.Equal(at, input.PointerPosition);

        // Release and hover share a frame: hovering resumes because the release is handled first,
        // and the release is still reported.
        input.Enqueue(new InputEvent(InputEventKind.PointerUp, at));
        input.Enqueue(new InputEvent(InputEventKind.Hover, at));
        input.BeginFrame(ScreenHeight);
        Assert.True(input.Hovering);
        Assert.True(input.PointerReleased);

        input.Enqueue(new InputEvent(InputEventKind.HoverEnd, at));
        input.BeginFrame(ScreenHeight);
        Assert.False(input.Hovering);
    }

    [Fact]
    public void ASecondaryPressLastsOneFrameAtItsPosition()
    {
        var input = new InputState();
        input.Enqueue(new InputEvent(InputEventKind.SecondaryPress, new Vector2(5, 6)));

        input.BeginFrame(ScreenHeight);
        Assert.True(input.SecondaryPressed);
        Assert.Equal(new Vector2(5, 6), input.PointerPosition);
        // The secondary button moves the pointer but must not pass for a primary press.
        Assert.False(input.PointerPressed);

        // Nothing was queued, so it is the start of a new frame itself that clears the press.
        input.BeginFrame(ScreenHeight);
        Assert.False(input.SecondaryPressed);
    }
}
