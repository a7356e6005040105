using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Scenes;

namespace Tintbook.Screens.Bands;

/// <summary>Keeps the spinner at the header's right end when the window changes size.</summary>
internal sealed class SpinnerPlacer : Behaviour
{
    private (int, int) placedFor;

    protected override void OnBegin() => placedFor = (Engine.Screen.Width, Engine.Screen.Height);

    protected override void OnFrame()
    {
        var size = (Engine.Screen.Width, Engine.Screen.Height);
        if (size != placedFor && Node.GetPart<UiCanvas>() is { } canvas)
        {
            placedFor = size;
            HomeScreenLayout.Place(Engine, canvas);
        }
    }
}
