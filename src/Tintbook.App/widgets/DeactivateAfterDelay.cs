using Tintbook.AppState;
using Tintbook.Platform.Scenes;

namespace Tintbook.Widgets;

/// <summary>Loads the gallery directly, without a fade, 2 s after it starts.</summary>
public sealed class DeactivateAfterDelay : Behaviour
{
    public const float Delay = 2f;

    public void Deactivate() => Engine.LoadScene(SceneNames.Gallery);

    protected override void OnBegin() => CallLater(nameof(Deactivate), Delay);
}
