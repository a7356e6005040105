using Tintbook.Platform.Engine;
using Tintbook.Platform.World;

namespace Tintbook.Widgets;

/// <summary>
/// The loading spinner, kept across scene loads: while loading it turns about z by <see cref="speed"/> degrees
/// per second; otherwise its sprite is hidden. A second spinner removes its own node when created.
/// </summary>
public sealed class CircularLoader : Behaviour
{
    public float speed;
    public bool isLoading;

    private static CircularLoader? myInstance;

    /// <summary>The registered spinner, or else the first active one in the loaded scenes.</summary>
    public static CircularLoader? Instance
    {
        get
        {
            if (!IsLive(myInstance))
            {
                myInstance = Platform.Engine.Engine.Current?.FindFirst<CircularLoader>();
            }
            return myInstance;
        }
    }

    /// <summary>Starts loading and shows the spinner at once.</summary>
    public void Loader()
    {
        isLoading = true;
        if (Node.GetPart<SpriteView>() is { } view)
        {
            view.Visible = true;
        }
    }

    protected override void OnCreated()
    {
        if (IsLive(myInstance) && myInstance != this)
        {
            Node.DestroyNow();
            return;
        }
        myInstance = this;
        Node.KeepAcrossLoads();
    }

    protected override double NextWake =>
        isLoading || Node.GetPart<SpriteView>() is { Visible: true } ? Wake.EveryFrame : Wake.Never;

    protected override void OnFrame()
    {
        if (isLoading)
        {
            Node.RotateAboutZ(speed * Engine.Clock.FrameTime);
        }
        else if (Node.GetPart<SpriteView>() is { Visible: true } view)
        {
            view.Visible = false;
        }
    }

    private static bool IsLive(CircularLoader? candidate) =>
        candidate is { IsDestroyed: false } && candidate.Node.Engine == Platform.Engine.Engine.Current;
}
