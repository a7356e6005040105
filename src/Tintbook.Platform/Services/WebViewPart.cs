using System.Numerics;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.ImmediateUi;
using Tintbook.Platform.Rendering;
using Tintbook.Platform.Scenes;

namespace Tintbook.Platform.Services;

/// <summary>
/// A web view on a scene node: it owns a view made by the host's web-view factory, pumps it once per frame,
/// draws its picture (or its notice) into the rectangle left by the margins, above the retained UI, and
/// forwards pointer presses, drags, releases and wheel notches inside that rectangle into the page.
/// A hidden view draws nothing and takes no input. The view goes when the node is destroyed.
/// </summary>
public sealed class WebViewPart : Behaviour
{
    private static readonly FloatColor PageBackground = FloatColor.White;
    private static readonly FloatColor NoticeBackground = new(0.93f, 0.93f, 0.95f, 1f);
    private static readonly FloatColor NoticeText = new(0.2f, 0.2f, 0.25f, 1f);

    private IWebView? view;
    private (int Left, int Top, int Right, int Bottom) margins;
    private bool pressedInside;
    private Vector2 lastPointer;

    /// <summary>The view itself, made when first needed.</summary>
    public IWebView View => view ??= Engine.Services.WebViews.Create();

    public bool Visible { get; private set; }

    /// <summary>The font of the notice; the host's default when none.</summary>
    public FontAsset? Font { get; set; }

    public string MessageScheme => View.MessageScheme;

    /// <summary>The view's rectangle on the screen (pixels, origin top-left).</summary>
    public RectF Rect => new(margins.Left, margins.Top,
        Math.Max(0, Engine.Screen.Width - margins.Left - margins.Right),
        Math.Max(0, Engine.Screen.Height - margins.Top - margins.Bottom));

    public void Initialise(Action<string> onMessage, bool transparent, Action<string> onError) =>
        View.Initialise(onMessage, transparent, onError);

    public void SetMargins(int left, int top, int right, int bottom)
    {
        margins = (left, top, right, bottom);
        View.SetMargins(left, top, right, bottom);
    }

    public void SetVisible(bool visible)
    {
        Visible = visible;
        View.SetVisible(visible);
    }

    public void LoadUrl(string url) => View.LoadUrl(url);

    public void EvaluateScript(string script) => View.EvaluateScript(script);

    protected internal override void OnCreated() => _ = View;

    /// <summary>A shown view is pumped every frame, as the page's pictures and messages come on their own, unless the view wakes the loop when they do.</summary>
    protected internal override double NextWake => Visible && view is { WakesOnArrival: false } ? Wake.EveryFrame : Wake.Never;

    protected internal override void OnFrame()
    {
        View.Pump();
        if (Visible)
        {
            ForwardInput();
        }
        else
        {
            pressedInside = false;
        }
    }

    protected internal override void OnGui(ImmediateGui gui)
    {
        if (!gui.IsDrawing || !Visible || view is null)
        {
            return;
        }
        var rect = Rect;
        if (view.Notice is { } notice)
        {
            DrawNotice(rect, notice);
        }
        else if (view.Frame is { Width: > 0, Height: > 0 } frame)
        {
            Engine.DrawList.Add(DrawCommand.Image(DrawLayer.Ui, frame, new RectF(0, 0, frame.Width, frame.Height), rect, FloatColor.White));
        }
        else
        {
            Engine.DrawList.Add(DrawCommand.Fill(DrawLayer.Ui, rect, PageBackground));
        }
    }

    protected internal override void OnRemoved()
    {
        view?.Dispose();
        view = null;
    }

    private void DrawNotice(RectF rect, string notice)
    {
        Engine.DrawList.Add(DrawCommand.Fill(DrawLayer.Ui, rect, NoticeBackground));
        int size = (int)Math.Clamp(rect.height / 24f, 14f, 48f);
        var inner = new RectF(rect.x + rect.width * 0.08f, rect.y, rect.width * 0.84f, rect.height);
        var look = new TextLook(Font, size, NoticeText, TextAlign.MiddleCenter, WordWrap: true);
        Engine.DrawList.Add(DrawCommand.Label(DrawLayer.Ui, inner, notice, look, rect));
    }

    private void ForwardInput()
    {
        var input = Engine.Input;
        var rect = Rect;
        var p = new Vector2(input.PointerPosition.X, Engine.Screen.Height - input.PointerPosition.Y);
        float x = p.X - rect.x, y = p.Y - rect.y;
        bool inside = rect.Contains(p);
        if (input.WheelSteps != 0 && inside)
        {
            View.Wheel(x, y, input.WheelSteps);
        }
        if (input.PointerPressed && inside)
        {
            pressedInside = true;
            View.PointerDown(x, y);
        }
        else if (input.PointerHeld && pressedInside && p != lastPointer)
        {
            View.PointerMove(x, y);
        }
        lastPointer = p;
        if (input.PointerReleased && pressedInside)
        {
            pressedInside = false;
            View.PointerUp(x, y);
        }
    }
}
