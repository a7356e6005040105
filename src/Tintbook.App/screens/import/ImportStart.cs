using Tintbook.AppState;
using Tintbook.Platform.Scenes;

namespace Tintbook.Screens.Import;

/// <summary>The ways into the import preview: a file chosen in the dialog, dropped on the window or named on the command line.</summary>
public static class ImportStart
{
    public const float FadeSeconds = 0.25f;

    /// <summary>The endings of the picture files that can be imported.</summary>
    public static readonly IReadOnlyList<string> PictureExtensions = ["png", "jpg", "jpeg", "webp", "bmp", "gif", "svg"];

    /// <summary>Opens the preview on the file; at once when <paramref name="fade"/> is false.</summary>
    public static void Open(Engine engine, string path, bool fade = true)
    {
        var app = DataManager.Instance ?? engine.CreateNode("DataManager").AddPart<DataManager>();
        app.importFilePath = path;
        engine.Log.Write("Importing " + Path.GetFileName(path));
        if (fade)
        {
            app.LoadScene(SceneNames.ImportPreview, FadeSeconds);
        }
        else
        {
            engine.LoadScene(SceneNames.ImportPreview);
        }
    }

    /// <summary>Starts the app on the preview of the file, as the command line asks.</summary>
    public static void OpenNow(Engine engine, string path)
    {
        engine.LoadSceneNow(SceneNames.ImportPreview);
        if (DataManager.Instance is { } app)
        {
            app.importFilePath = path;
        }
        engine.Log.Write("Importing " + Path.GetFileName(path));
    }
}
