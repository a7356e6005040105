using System.Numerics;
using Tintbook.Platform.Gui;
using Tintbook.Platform.Input;

namespace Tintbook.Coloring;

/// <summary>Tap-to-fill, one-finger pan and two-finger pinch of the picture, and the limits that keep a zoomed picture in reach.</summary>
public sealed partial class Coloring
{
    /// <summary>Movement per frame, in pixels, above which one finger pans a zoomed picture.</summary>
    private const float PanThreshold = 5;

    /// <summary>The largest zoom at which a pinch still changes the size, exclusive.</summary>
    private const float MaxZoom = 3;

    /// <summary>The size a picture zoomed to <see cref="MaxZoom"/> or beyond takes on release.</summary>
    private const float ReleasedMaxZoom = 2.995f;

    public void UpdateTouches()
    {
        TouchCount = Input.TouchCount;
        if (TouchCount == 2)
        {
            firstTouch = Input.GetTouch(0);
            secondTouch = Input.GetTouch(1);
        }
        else if (TouchCount == 1)
        {
            firstTouch = Input.GetTouch(0);
        }
    }

    public void Pan()
    {
        UpdateTouches();
        if (TouchCount != 1)
        {
            return;
        }
        var t = firstTouch;
        if (imageRect.width > origImgRect.width && t.Delta.Length() > PanThreshold
            && imageRect.Contains(ToGui(t.Position)) && t.Phase == Platform.Input.TouchPhase.Moved)
        {
            previousEvent = currentEvent;
            colorHolds = false;
            imageRect.x += t.Delta.X;
            imageRect.y -= t.Delta.Y;
            currentEvent = TouchEvent.Panning;
            return;
        }
        if (t.Phase == Platform.Input.TouchPhase.Ended)
        {
            if (colorSelected)
            {
                colorHolds = true;
            }
            previousEvent = currentEvent;
            currentEvent = TouchEvent.None;
        }
    }

    public void Pinch()
    {
        UpdateTouches();
        var t1 = ToGui(firstTouch.Position);
        var t2 = ToGui(secondTouch.Position);
        if (TouchCount != 2 || !imageRect.Contains(t1) || !imageRect.Contains(t2))
        {
            previousEvent = currentEvent;
            currentEvent = TouchEvent.None;
            return;
        }
        colorHolds = false;
        currentEvent = TouchEvent.Zooming;
        var p1 = t1 - GuiDelta(firstTouch.Delta);
        var p2 = t2 - GuiDelta(secondTouch.Delta);
        float r = Vector2.Distance(t1, t2) / Vector2.Distance(p1, p2);
        // Fingers that were at one point in the last frame give no measurable factor.
        if (!(r > 0) || float.IsInfinity(r))
        {
            return;
        }
        if (origImgRect.width <= imageRect.width && imageRect.width < MaxZoom * origImgRect.width)
        {
            imageRect.width *= r;
        }
        if (origImgRect.height <= imageRect.height && imageRect.height < MaxZoom * origImgRect.height)
        {
            imageRect.height *= r;
        }
        var o = new Vector2(imageRect.x, imageRect.y);
        var a = t1 - r * (p1 - o);
        var b = t2 - r * (p2 - o);
        if (origImgRect.width <= imageRect.width && imageRect.width < MaxZoom * origImgRect.width
            && origImgRect.height <= imageRect.height && imageRect.height < MaxZoom * origImgRect.height)
        {
            var corner = (a + b) / 2;
            imageRect.x = corner.X;
            imageRect.y = corner.Y;
        }
    }

    /// <summary>On every GUI event a picture smaller than at rest snaps back; on a pointer release a zoomed one is brought back within reach.</summary>
    public void EventHandle(GuiEvent current)
    {
        if (imageRect.width < origImgRect.width || imageRect.height < origImgRect.height)
        {
            imageRect = origImgRect;
        }
        if (current.Kind != GuiEventKind.PointerUp)
        {
            return;
        }
        KeepInReach();
    }

    /// <summary>The position and size limits that bring a zoomed picture back within reach.</summary>
    private void KeepInReach()
    {
        float screenW = ScreenWidth, screenH = ScreenHeight;
        if (imageRect.y + imageRect.height < 550 * scale_y)
        {
            imageRect.y = 450 * scale_y - imageRect.height;
        }
        if (imageRect.x + imageRect.width < 250 * scale_x)
        {
            imageRect.x = 300 * scale_x - imageRect.width;
        }
        if (imageRect.x > screenW - 250 * scale_x)
        {
            imageRect.x = screenW - 250 * scale_x;
        }
        if (imageRect.y > screenH - 420 * scale_y)
        {
            imageRect.y = screenH - 450 * scale_y;
        }
        if (imageRect.width >= MaxZoom * origImgRect.width)
        {
            imageRect.width = ReleasedMaxZoom * origImgRect.width;
        }
        if (imageRect.height >= MaxZoom * origImgRect.height)
        {
            imageRect.height = ReleasedMaxZoom * origImgRect.height;
        }
    }

    /// <summary>The tap-to-fill conditions, tested in their order; the button tests on the way may change the pressed looks.</summary>
    private bool TapReachesPicture()
    {
        if (showSavedPopUp || !colorHolds || ButtonFade(unDoRect, 0) || ButtonFade(shareRect, 2) || ButtonFade(homeRect, 1))
        {
            return false;
        }
        if (!ButtonHit(imageRect) || previousEvent != TouchEvent.None || !colorSelected || Input.KeyHeld(Key.Alt))
        {
            return false;
        }
        float gy = GuiPointerPoint.Y;
        return gy > topBannerRect.y && gy < PaletteTop * scale_y;
    }

    /// <summary>
    /// Fills the region under the pointer. Both coordinates are raised to the next integer, so a point on the right or
    /// top edge maps outside and fills nothing; a point on a line fills the nearest region in reach, if any.
    /// </summary>
    private void FillUnderPointer()
    {
        if (FillTarget.Seed(Picture, imageRect, GuiPointerPoint) is { } seed)
        {
            FillAt(seed.X, seed.Y, fillColor);
        }
    }

    private static Vector2 GuiDelta(Vector2 touchDelta) => new(touchDelta.X, -touchDelta.Y);
}
