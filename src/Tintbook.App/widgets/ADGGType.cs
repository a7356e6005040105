using Tintbook.Platform.Scenes;

namespace Tintbook.Widgets;

/// <summary>Hides its node shortly after each enable when the advertising service reports ad type 0.</summary>
public sealed class ADGGType : Behaviour
{
    public const float Delay = 0.01f;

    public void iv()
    {
        if (Engine.Services.Ads.AdType == 0)
        {
            Node.SetActive(false);
        }
    }

    protected override void OnEnabled() => CallLater(nameof(iv), Delay);
}
