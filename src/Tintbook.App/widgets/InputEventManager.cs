/*
 * Follows one pointer gesture from press to release through a few shared fields. OnFrame sends a
 * press to ButtonPressCheck and TouchStart, which record the node hit and the starting position.
 * Held frames go to DragCheck, which decides whether the gesture has become a drag. The release
 * goes to TouchEnd, which uses both records to choose between a tap, a release inside and a
 * release outside. Hits come from a ray through UICam, so without a camera no button is found,
 * while taps and drags still reach their listeners.
 */
using System.Numerics;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.WorldSprites;

namespace Tintbook.Widgets;

/// <summary>
/// Turns the primary pointer into taps and drags for listeners, and press and release calls on the sprite
/// buttons that a ray from the camera through the pointer hits. Positions are screen pixels in touch space.
/// Each frame it handles one of: a press, a held pointer, a release, in that order of precedence.
/// </summary>
public sealed class InputEventManager : Behaviour
{
    /// <summary>The pointer must move strictly further than this from where it went down to drag, in pixels.</summary>
    public const float DragThreshold = 20f;

    public delegate void OnTap(Vector3 tapPosition);

    public delegate void OnDrag(Vector3 delTouch);

    public delegate void OnSwipe(Vector3 direction);

    public SceneNode? lastTouchedObject;
    public SceneNode? currentTouchedObject;
    public int layerMask;
    public ViewCamera? UICam;
    public bool inputEnabled;
    public bool dragging;
    public Vector3 initialTouchPos;
    public Vector3 lastTouchPos;
    public Vector3 currentTouchPos;
    public Vector3 deltaTouch;
    public OnTap? OnTapEvent;
    public OnDrag? OnDragEvent;
    public OnSwipe? OnSwipeEvent;

    public void AddOnTapListener(OnTap onTapListener)
    {
        // Removing first keeps a listener that is added twice from being called twice; removing
        // one that is absent does nothing.
        OnTapEvent -= onTapListener;
        OnTapEvent += onTapListener;
    }

    public void AddOnDragListener(OnDrag onDragListener)
    {
        OnDragEvent -= onDragListener;
        OnDragEvent += onDragListener;
    }

    public void AddSwipeEventListener(OnSwipe onSwipeEventListener)
    {
        OnSwipeEvent -= onSwipeEventListener;
        OnSwipeEvent += onSwipeEventListener;
    }

    public void RemoveOnTapListener(OnTap onTapListener) => OnTapEvent -= onTapListener;

    public void RemoveOnDragListener(OnDrag onDragListener) => OnDragEvent -= onDragListener;

    /// <summary>The ray from <see cref="UICam"/> through the pointer; none without a camera.</summary>
    public PickRay? GetRayFromMouse() =>
        UICam is { IsDestroyed: false } camera ? camera.RayThrough(Engine.Input.PointerPosition) : null;

    protected override void OnBegin()
    {
        UICam = ViewCamera.MainOf(Engine);
        inputEnabled = true;
    }

    protected override void OnFrame()
    {
        if (!inputEnabled)
        {
            return;
        }
        var input = Engine.Input;
        if (input.PointerPressed)
        {
            ButtonPressCheck();
            TouchStart();
        }
        else if (input.PointerHeld)
        {
            DragCheck();
        }
        else if (input.PointerReleased)
        {
            TouchEnd();
        }
    }

    private Vector3 PointerPosition => new(Engine.Input.PointerPosition, 0);

    private SceneNode? RayTest() => GetRayFromMouse() is { } ray ? WorldPicking.Nearest(Engine, ray)?.Node : null;

    /// <summary>
    /// Gives null for a destroyed node too, since the node pressed may be gone by the time of the
    /// release.
    /// </summary>
    private static Button? ButtonOn(SceneNode? node) => node is { IsDestroyed: false } ? node.GetPart<Button>() : null;

    private static bool IsSet(SceneNode? node) => node is { IsDestroyed: false };

    private void ButtonPressCheck()
    {
        var hit = RayTest();
        if (hit is null)
        {
            return;
        }
        currentTouchedObject = hit;
        ButtonOn(hit)?.FireOnTouchDownInside();
        lastTouchedObject = currentTouchedObject;
    }

    private void TouchStart()
    {
        dragging = false;
        // Giving all three positions the same value makes the first held frame's delta count from
        // the press point.
        initialTouchPos = lastTouchPos = currentTouchPos = PointerPosition;
        deltaTouch = Vector3.Zero;
    }

    private void DragCheck()
    {
        currentTouchPos = PointerPosition;
        deltaTouch = currentTouchPos - lastTouchPos;
        // Distance counts from the press, the delta from the previous frame: with x at 100, 115
        // and then 125, only the last passes 20 pixels, and listeners get 10, not 25. Once set,
        // dragging stays on until the release, even if the pointer comes back.
        if (Vector3.Distance(currentTouchPos, initialTouchPos) > DragThreshold)
        {
            dragging = true;
        }
        if (dragging)
        {
            OnDragEvent?.Invoke(deltaTouch);
        }
        lastTouchPos = currentTouchPos;
    }

    private void TouchEnd()
    {
        if (!dragging)
        {
            OnTapEvent?.Invoke(PointerPosition);
        }
        // Must run before dragging is cleared, because a drag turns the release into one outside.
        ButtonRelease();
        dragging = false;
    }

    private void ButtonRelease()
    {
        var hit = RayTest();
        if (hit is not null && IsSet(lastTouchedObject))
        {
            currentTouchedObject = hit;
            // Only a release on the very node that was pressed, without a drag, counts as inside;
            // dragging away and coming back to it still ends outside.
            if (dragging || !ReferenceEquals(hit, lastTouchedObject))
            {
                ButtonOn(lastTouchedObject)?.FireOnTouchUpOutside();
            }
            else
            {
                ButtonOn(hit)?.FireOnTouchUpInside();
            }
            lastTouchedObject = null;
        }
        else if (IsSet(lastTouchedObject))
        {
            ButtonOn(lastTouchedObject)?.FireOnTouchUpOutside();
        }
    }
}
