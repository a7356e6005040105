using Tintbook.AppState;
using Tintbook.Platform.Engine;
using Tintbook.Screens.Start;

namespace Tintbook.Scenes;

/// <summary>The start scene: it holds the app-state object and shows the app's name.</summary>
public static class StartScene
{
    public static void Build(Engine engine)
    {
        engine.CreateNode("DataManager").AddPart<DataManager>();
        engine.CreateNode("Splash").AddPart<StartSplash>();
    }
}
