using Tintbook.Platform.Scenes;

namespace Tintbook.Widgets;

/// <summary>Deactivates its node 2 s after it first starts; later enables do not ask again.</summary>
public sealed class loadingEnable : Behaviour
{
    public const float Delay = 2f;

    public void dispear() => Node.SetActive(false);

    protected override void OnBegin() => CallLater(nameof(dispear), Delay);
}
