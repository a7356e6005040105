using System.Numerics;
using Tintbook.AppState;
using Tintbook.Catalogue.Language;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.WorldSprites;
using Tintbook.Widgets;

namespace Tintbook.Screens.Start;

/// <summary>
/// The start scene: the app-state object, the kept spinner (hidden until a screen asks for it), the logo as a
/// pressable sprite button and a "click to start" badge on white, and the timer that opens the gallery after 2 s,
/// or at once on a tap anywhere.
/// A missing picture leaves its sprite empty; the buttons keep their boxes.
/// </summary>
public static class StartScene
{
    /// <summary>World units shown above and below the screen's centre.</summary>
    public const float ViewHalfHeight = 10f;

    public static readonly Vector3 LogoPosition = new(0, 2, 0);
    public static readonly Vector3 BadgePosition = new(0, -4, 0);
    public static readonly Vector3 SpinnerPosition = new(0, -7.5f, 0);

    private static readonly Vector2 LogoFallbackSize = new(10.24f, 5.12f);
    private static readonly ByteColor BadgeColour = new(48, 137, 224, 255);
    private static readonly ByteColor BadgePressedColour = new(30, 96, 168, 255);

    public static void Build(Engine engine)
    {
        engine.CreateNode("DataManager").AddPart<DataManager>();
        AddCamera(engine);
        AddSpinner(engine);
        AddLogo(engine);
        AddBadge(engine);
        engine.CreateNode("InputEventManager").AddPart<InputEventManager>();
        engine.CreateNode("DeactivateAfterDelay").AddPart<DeactivateAfterDelay>();
        engine.CreateNode("StartOnTap").AddPart<TapToStart>();
    }

    private static void AddCamera(Engine engine)
    {
        var node = engine.CreateNode("Main Camera");
        node.LocalPosition = new Vector3(0, 0, -10);
        var camera = node.AddPart<ViewCamera>();
        camera.HalfHeight = ViewHalfHeight;
        camera.Background = FloatColor.White;
    }

    private static void AddSpinner(Engine engine)
    {
        var node = engine.CreateNode("CircularLoader");
        node.LocalPosition = SpinnerPosition;
        node.LocalScale = new Vector3(0.6f, 0.6f, 1);
        node.AddPart<SpriteView>().Sprite = PictureKeeper.HeldSprite(node, "UI/spinner");
        node.GetPart<SpriteView>()!.Order = 10;
        node.AddPart<CircularLoader>().speed = 360;
    }

    private static void AddLogo(Engine engine)
    {
        var node = engine.CreateNode("Logo");
        node.LocalPosition = LogoPosition;
        var view = node.AddPart<SpriteView>();
        var logo = node.AddPart<PictureKeeper>().Packed(engine.Resources.Lease("UI/logo"));
        view.Sprite = logo is null ? null : Sprite.Whole(logo);
        AddBox(node, view.Sprite is null ? LogoFallbackSize : view.WorldSize);
        node.AddPart(new Button { animationType = ButtonAnimationType.PIMPOM });
    }

    private static void AddBadge(Engine engine)
    {
        var node = engine.CreateNode("TapToStart");
        node.LocalPosition = BadgePosition;
        var view = node.AddPart<SpriteView>();
        var keeper = node.AddPart<PictureKeeper>();
        var normal = BadgePicture.Pill(512, 128, BadgeColour);
        var pressed = BadgePicture.Pill(512, 128, BadgePressedColour);
        keeper.Made(normal.Texture);
        keeper.Made(pressed.Texture);
        view.Sprite = normal;
        AddBox(node, view.WorldSize);
        node.AddPart(new Button
        {
            animationType = ButtonAnimationType.BACKGROUNDCHANGE,
            normalBackground = normal,
            activeBackground = pressed,
        });
        node.AddPart(new BadgeCaption { text = Texts.Get("Start.ClickToStart") });
    }

    private static void AddBox(SceneNode node, Vector2 size) => node.AddPart<HitBox>().Size = new Vector3(size, 0.2f);
}
