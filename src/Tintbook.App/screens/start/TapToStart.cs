using Tintbook.AppState;
using Tintbook.Platform.Scenes;

namespace Tintbook.Screens.Start;

/// <summary>A tap anywhere on the start screen opens the gallery at once, as the timed move would 2 s after the start.</summary>
public sealed class TapToStart : Behaviour
{
    private bool started;

    protected override void OnFrame()
    {
        if (started || !Engine.Input.PointerReleased)
        {
            return;
        }
        started = true;
        Engine.LoadScene(SceneNames.Gallery);
    }
}
