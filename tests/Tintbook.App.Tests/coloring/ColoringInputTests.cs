/*
 * Checks how `ColoringInput` turns pointer events into button releases, pan gestures and hover
 * answers, without opening the screen. `Frame` queues events, begins a frame on the shared
 * `InputState` and calls `Track`; only then do the tests ask `ButtonFade`, `ReadTopBar`, `ReadPan`
 * or `PointerCouldFill` about that frame. Points are written in GUI coordinates, with y running
 * down, and `Touch` flips them to the upward y of the input events.
 */
using System.Numerics;
using Tintbook.Coloring;
using Tintbook.Platform.Input;

namespace Tintbook.App.Tests.Coloring;

public class ColoringInputTests
{
    /// <summary>GUI points: on the home button, and on the picture clear of every button.</summary>
    private static readonly Vector2 OnHome = new(175, 1620), OnPicture = new(700, 900);

    /// <summary>
    /// xUnit builds a new instance for each test case, so a press left in progress by one case
    /// cannot reach the next.
    /// </summary>
    private readonly PartsOnTheDesignCanvas parts = new();
    private readonly InputState state = new();
    private readonly ColoringInput input;

    public ColoringInputTests() => input = new ColoringInput(() => state, parts.Layout, parts.View);

    /// <summary>Pointer presses (P), releases (R) and plain frames (-) at the points H (home) or O (elsewhere): whether home fires in each frame.</summary>
    [Theory]
    [InlineData("PH RH", "01")]
    [InlineData("PO RH", "00")] // a release on the button without a press on one
    [InlineData("PH RO", "00")]
    [InlineData("PH RO PO RH", "0001")] // a press on the button stays in progress until a release on it
    [InlineData("PH - RH RH", "0010")]
    public void HomeFiresOnAReleaseOnItAfterAPressOnAButton(string steps, string fired)
    {
        // One digit is added per frame. In "PH RO PO RH" the release away from home neither fires
        // nor cancels the press, so the last release still gives 1; in "PH - RH RH" the first
        // release uses the press up and the second gives 0.
        string seen = "";
        foreach (string step in steps.Split(' '))
        {
            var at = step.EndsWith('H') ? OnHome : OnPicture;
            if (step != "-")
            {
                Frame(new InputEvent(step[0] == 'P' ? InputEventKind.PointerDown : InputEventKind.PointerUp, Touch(at)));
            }
            else
            {
                Frame();
            }
            // Polled once in each frame, plain ones included; the second argument is the button's
            // index in `topSelection`.
            seen += input.ButtonFade(parts.Layout.homeRect, 1) ? '1' : '0';
        }

        Assert.Equal(fired, seen);
    }

    [Fact]
    public void APressOnAButtonShowsItsPressedLookUntilAnyRelease()
    {
        Frame(new InputEvent(InputEventKind.PointerDown, Touch(OnHome)));
        input.ButtonFade(parts.Layout.homeRect, 1);
        Assert.Equal([false, true, false, false], input.topSelection);

        // The release lands on the picture, yet the look must clear, or home would stay drawn as
        // pressed after the finger slid off.
        Frame(new InputEvent(InputEventKind.PointerUp, Touch(OnPicture)));
        input.ButtonFade(parts.Layout.homeRect, 1);
        Assert.All(input.topSelection, Assert.False);
    }

    [Theory]
    [InlineData(TopBarButton.Home)]
    [InlineData(TopBarButton.Share)]
    [InlineData(TopBarButton.Undo)]
    [InlineData(TopBarButton.Redo)]
    public void TheTopBarReportsTheButtonReleasedOnOnceAndWritesOnlyItsPressedLook(TopBarButton button)
    {
        var rect = button switch
        {
            TopBarButton.Home => parts.Layout.homeRect,
            TopBarButton.Share => parts.Layout.shareRect,
            TopBarButton.Undo => parts.Layout.unDoRect,
            _ => parts.Layout.redoRect,
        };
        var on = new Vector2(rect.x + rect.width / 2, rect.y + rect.height / 2);

        Frame(new InputEvent(InputEventKind.PointerDown, Touch(on)));
        Assert.Equal(TopBarButton.None, input.ReadTopBar());
        // The enum's numeric value serves as the index into `topSelection`, so renumbering the
        // buttons would light the wrong one.
        Assert.Equal([.. Enumerable.Range(0, 4).Select(i => i == (int)button)], input.topSelection);
        Frame(new InputEvent(InputEventKind.PointerUp, Touch(on)));

        Assert.Equal(button, input.ReadTopBar());
        // No new frame has begun, so the first read must have consumed the release; otherwise two
        // reads in one frame would run the action twice.
        Assert.Equal(TopBarButton.None, input.ReadTopBar());
        Assert.All(input.topSelection, Assert.False);
    }

    [Fact]
    public void ADragOnAZoomedPictureReportsItsMoveAndLeavesTheViewToTheScreen()
    {
        parts.View.ZoomAt(OnPicture, 2);
        var before = parts.View.imageRect;

        Frame(new InputEvent(InputEventKind.PointerDown, Touch(OnPicture)));
        Assert.Equal(GestureKind.None, input.ReadPan().Kind);
        Frame(new InputEvent(InputEventKind.PointerMove, Touch(OnPicture + new Vector2(40, 30))));
        var pan = input.ReadPan();

        // The move is reported in GUI units: 40 to the right and 30 down, although the raw input y
        // went down by 30.
        Assert.Equal(Gesture.PanBy(new Vector2(40, 30)), pan);
        Assert.Equal(TouchEvent.Panning, input.currentEvent);
        // `ReadPan` only reports; the caller has to apply the move, and a view that had already
        // moved would be shifted twice.
        Assert.Equal(before, parts.View.imageRect);
        Frame(new InputEvent(InputEventKind.PointerUp, Touch(OnPicture + new Vector2(40, 30))));
        Assert.Equal(GestureKind.Lifted, input.ReadPan().Kind);
    }

    [Theory]
    [InlineData(700, 900, false, true)]
    [InlineData(700, 900, true, false)] // a popup or the key card covers the picture
    [InlineData(175, 1620, false, false)] // the home button over a zoomed picture
    [InlineData(700, 100, false, false)] // the top bar
    [InlineData(700, 1900, false, false)] // the palette
    public void TheHoveringMouseCouldFillOnlyOnTheUncoveredPicture(float x, float y, bool covered, bool could)
    {
        // Stretches the picture over the whole canvas, so that a false answer comes from the
        // cover, button, bar or palette and not from missing the picture.
        parts.View.imageRect = new(0, 0, 1536, 2048);

        Frame(new InputEvent(InputEventKind.Hover, Touch(new(x, y))));

        Assert.Equal(could, input.PointerCouldFill(covered));
    }

    [Fact]
    public void APressedButtonDoesNotHover()
    {
        Frame(new InputEvent(InputEventKind.PointerDown, Touch(OnPicture)));

        // While the pointer is down it counts as a press and not as hovering, even over the
        // picture; the release alone brings the hit back, with no hover event needed.
        Assert.False(input.PointerCouldFill(covered: false));
        Assert.False(input.ButtonHit(parts.View.imageRect));
        Frame(new InputEvent(InputEventKind.PointerUp, Touch(OnPicture)));
        Assert.True(input.ButtonHit(parts.View.imageRect));
    }

    /// <summary>
    /// Without arguments this is a frame in which nothing happens. Events are queued before
    /// `BeginFrame` so that they belong to the frame `Track` then reads.
    /// </summary>
    private void Frame(params InputEvent[] events)
    {
        foreach (var e in events)
        {
            state.Enqueue(e);
        }
        state.BeginFrame(PartsOnTheDesignCanvas.Height);
        input.Track();
    }

    /// <summary>
    /// Its own inverse: subtracting y from the canvas height converts in either direction.
    /// </summary>
    private static Vector2 Touch(Vector2 gui) => new(gui.X, PartsOnTheDesignCanvas.Height - gui.Y);
}
