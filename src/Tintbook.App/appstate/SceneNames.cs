/*
 * Names the app's scenes as constant strings, the form in which DataManager.LoadScene takes its
 * target.
 */
namespace Tintbook.AppState;

public static class SceneNames
{
    public const string Start = "Start";
    public const string Gallery = "Gallery";
    /// <summary>
    /// The only value here that differs from its constant's name.
    /// </summary>
    public const string Coloring = "NewGamePlay";
    public const string MyDrawings = "MyDrawings";
    public const string Share = "Share";
    public const string Inspiration = "Inspiration";
    public const string FillTest = "FillTest";
    public const string ImportPreview = "ImportPreview";
}
