using System.Numerics;
using Tintbook.Platform.Hosting;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.WorldSprites;

namespace Tintbook.Platform.Tests.WorldSprites;

/// <summary>An 800 × 600 headless engine with an empty scene and a camera at (1, 2, −10) showing 5 units above and below.</summary>
internal sealed class WorldStage : IDisposable
{
    public const int Width = 800;
    public const int Height = 600;

    public WorldStage()
    {
        Host = new HeadlessHost(new SceneCatalog().Add("Stage", _ => { }), new HeadlessOptions { Width = Width, Height = Height });
        Host.Start("Stage");
        var cameraNode = Engine.CreateNode("Camera");
        cameraNode.LocalPosition = new Vector3(1, 2, -10);
        Camera = cameraNode.AddPart<ViewCamera>();
    }

    public HeadlessHost Host { get; }
    public Tintbook.Platform.Scenes.Engine Engine => Host.Engine;
    public ViewCamera Camera { get; }

    /// <summary>Screen pixels per world unit: 600 / 10.</summary>
    public static float PixelsPerUnit => 60f;

    public HitBox Box(string name, Vector3 position, Vector3 size, SceneNode? parent = null)
    {
        var node = Engine.CreateNode(name, parent);
        node.LocalPosition = position;
        var box = node.AddPart<HitBox>();
        box.Size = size;
        return box;
    }

    /// <summary>A sprite view whose sprite has 60 pixels per unit, so that it shows at its own pixel size.</summary>
    public SpriteView View(string name, Vector3 position, int pixelsWide, int pixelsHigh, Vector2 pivot)
    {
        var node = Engine.CreateNode(name);
        node.LocalPosition = position;
        var view = node.AddPart<SpriteView>();
        view.Sprite = new Sprite(new Texture(pixelsWide, pixelsHigh), new RectF(0, 0, pixelsWide, pixelsHigh), pivot, PixelsPerUnit);
        return view;
    }

    public PickHit? Pick(float screenX, float screenY) => WorldPicking.Nearest(Engine, Camera.RayThrough(new Vector2(screenX, screenY)));

    public void Dispose() => Host.Dispose();
}
