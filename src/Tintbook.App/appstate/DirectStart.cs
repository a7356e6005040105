using Tintbook.Catalogue;
using Tintbook.Platform.Scenes;

namespace Tintbook.AppState;

/// <summary>
/// Opened straight, without the start scene (a development start), a screen makes the app-state object itself and
/// first installs what the first start would have: the stored pictures and the private catalogue copy.
/// </summary>
internal static class DirectStart
{
    /// <summary>The app-state object made now, after the install, or null when one already exists.</summary>
    public static DataManager? EnsureAppState(Engine engine)
    {
        if (DataManager.Instance is not null)
        {
            return null;
        }
        try
        {
            ImagePathHolder.InstallOnFirstStart();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or InvalidDataException)
        {
            engine.Log.Error($"The first-start install could not run: {e.Message}");
        }
        return engine.CreateNode("DataManager").AddPart<DataManager>();
    }
}
