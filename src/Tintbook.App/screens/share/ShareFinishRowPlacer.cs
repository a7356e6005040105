using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Scenes;

namespace Tintbook.Screens.Share;

/// <summary>Sizes the share screen's row of buttons again when the window changes size, so that they never overlap.</summary>
internal sealed class ShareFinishRowPlacer : Behaviour
{
    private (int, int) placedFor;

    public UiCanvas? Canvas { get; set; }

    public List<SceneNode> Buttons { get; } = [];

    public void Place()
    {
        if (Canvas is null)
        {
            return;
        }
        placedFor = (Engine.Screen.Width, Engine.Screen.Height);
        ShareFinishRow.Place(Canvas, Buttons);
    }

    protected override void OnFrame()
    {
        if ((Engine.Screen.Width, Engine.Screen.Height) != placedFor)
        {
            Place();
        }
    }
}
