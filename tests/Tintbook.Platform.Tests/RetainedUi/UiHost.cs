/*
 * Wraps a headless host for the UI tests: Start puts the test's build callback into a one-scene
 * catalog, starts that scene and runs a frame, so layout and draw commands exist when it returns.
 * Input goes through Host and takes effect in the frames run after it. The test owns the wrapper
 * and disposes it, which disposes the host.
 */
using Tintbook.Platform.Hosting;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Rendering;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Scenes;

namespace Tintbook.Platform.Tests.RetainedUi;

/// <summary>A headless host running one scene that a test builds on a canvas.</summary>
internal sealed class UiHost : IDisposable
{
    private UiHost(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public Tintbook.Platform.Scenes.Engine Engine => Host.Engine;

    public static UiHost Start(Action<SceneNode> build, int width = 1536, int height = 2048)
    {
        var scenes = new SceneCatalog().Add("Ui", engine => build(UiFactory.Canvas(engine).Node));
        var host = new HeadlessHost(scenes, new HeadlessOptions { Width = width, Height = height }).Start("Ui");
        host.RunFrames();
        return new UiHost(host);
    }

    /// <summary>
    /// A new texture on every call keeps sprites apart, so CommandOf can tell their draw commands
    /// from one another.
    /// </summary>
    public static Sprite Sprite(int width = 8, int height = 4) => Tintbook.Platform.Imaging.Sprite.Whole(new Texture(width, height));

    public IReadOnlyList<DrawCommand> UiCommands() => Host.Drawn.Commands.Where(c => c.Layer == DrawLayer.Ui).ToList();

    /// <summary>
    /// Gives null when nothing was drawn with the texture, and throws when several commands use it,
    /// so a texture looked up here must belong to one image.
    /// </summary>
    public DrawCommand? CommandOf(Texture texture) => UiCommands().SingleOrDefault(c => c.Texture == texture);

    /// <summary>Press, a frame, release elsewhere or at the same point, a frame.</summary>
    public void PressAndRelease(float x, float y, float releaseX, float releaseY)
    {
        Host.Press(x, y);
        Host.RunFrames();
        Host.Release(releaseX, releaseY);
        Host.RunFrames();
    }

    public void Dispose() => Host.Dispose();
}
