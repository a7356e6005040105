/*
 * Maps each scene name to the delegate that builds that scene, so adding a scene means adding one
 * link to this chain.
 */
using Tintbook.AppState;
using Tintbook.Coloring;
using Tintbook.Finishing;
using Tintbook.Platform.Scenes;
using Tintbook.Screens.Gallery;
using Tintbook.Screens.Import;
using Tintbook.Screens.Inspiration;
using Tintbook.Screens.MyDrawings;
using Tintbook.Screens.Share;
using Tintbook.Screens.Start;

namespace Tintbook.Screens;

/// <summary>Every scene of the app, by name; the start scene first.</summary>
public static class AppScenes
{
    /// <summary>
    /// Each call makes a fresh catalogue; the builders are handed over as delegates, not run here.
    /// </summary>
    public static SceneCatalog Catalog() => new SceneCatalog()
        .Add(SceneNames.Start, StartScene.Build)
        .Add(SceneNames.Gallery, GalleryScene.Build)
        .Add(SceneNames.Coloring, e =>
        {
            ColoringScene.Build(e);
            // Runs after Build on the same argument, so what Build set up already exists when this
            // attaches.
            ColoringPrintKey.Attach(e);
        })
        .Add(SceneNames.MyDrawings, MyDrawingsScene.Build)
        .Add(SceneNames.Share, ShareScene.Build)
        .Add(SceneNames.Inspiration, InspirationScene.Build)
        .Add(SceneNames.FillTest, FillTestScene.Build)
        .Add(SceneNames.ImportPreview, ImportPreviewScene.Build);
}
