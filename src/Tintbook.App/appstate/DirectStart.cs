using Tintbook.Platform.Scenes;

namespace Tintbook.AppState;

/// <summary>Opened straight, without the start scene (a development start), a screen makes the app-state object itself.</summary>
internal static class DirectStart
{
    /// <summary>The app-state object made now, or null when one already exists.</summary>
    public static DataManager? EnsureAppState(Engine engine) =>
        DataManager.Instance is null ? engine.CreateNode("DataManager").AddPart<DataManager>() : null;
}
