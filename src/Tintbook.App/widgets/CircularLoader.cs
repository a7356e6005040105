using Tintbook.AppState;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.WorldSprites;

namespace Tintbook.Widgets;

/// <summary>
/// The loading spinner, kept across scene loads: while loading it turns about z by <see cref="speed"/> degrees
/// per second; otherwise its sprite is hidden. A second spinner removes its own node when created.
/// </summary>
public sealed class CircularLoader : Behaviour
{
    public float speed;
    public bool isLoading;

    /// <summary>The registered spinner of the caller's engine, or else the first active one in its loaded scenes.</summary>
    public static CircularLoader? Instance => PersistentInstance<CircularLoader>.In(Platform.Scenes.Engine.Current);

    /// <summary>Starts loading and shows the spinner at once.</summary>
    public void Loader()
    {
        isLoading = true;
        if (Node.GetPart<SpriteView>() is { } view)
        {
            view.Visible = true;
        }
    }

    protected override void OnCreated() => PersistentInstance<CircularLoader>.Claim(this);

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
}
