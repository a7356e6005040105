using System.Globalization;
using System.Numerics;
using Tintbook.Platform.Hosting;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.WorldSprites;
using Tintbook.Widgets;

namespace Tintbook.App.Tests.Widgets;

/// <summary>
/// An 800 × 600 headless engine with a camera at the origin showing 60 pixels per unit, a dispatcher, and a log
/// of everything raised. Pointer x positions are screen pixels; every touch runs along the middle row (y 300).
/// </summary>
internal sealed class WidgetStage : IDisposable
{
    public const float Row = 300;

    public WidgetStage()
    {
        Host = new HeadlessHost(new SceneCatalog().Add("Stage", _ => { }), new HeadlessOptions { Width = 800, Height = 600 });
        Host.Start("Stage");
        var cameraNode = Engine.CreateNode("Camera");
        cameraNode.LocalPosition = new Vector3(0, 0, -10);
        cameraNode.AddPart<ViewCamera>();
        Dispatcher = Engine.CreateNode("Input").AddPart<InputEventManager>();
        Dispatcher.AddOnTapListener(p => Log.Add($"tap:{Format(p.X)},{Format(p.Y)}"));
        Dispatcher.AddOnDragListener(d => Log.Add($"drag:{Format(d.X)},{Format(d.Y)}"));
        Host.RunFrames();
    }

    public HeadlessHost Host { get; }
    public Tintbook.Platform.Scenes.Engine Engine => Host.Engine;
    public InputEventManager Dispatcher { get; }
    public List<string> Log { get; } = [];
    public string Raised => string.Join(" | ", Log);

    public static Sprite Picture(int size = 120) => Sprite.FromRegion(new Texture(size, size), new RectF(0, 0, size, size), new Vector2(0.5f, 0.5f));

    /// <summary>A 2 × 2 unit button centred at world x (screen x 400 + 60·x) whose calls are logged under its name.</summary>
    public Button AddButton(string name, float worldX, ButtonAnimationType animation = ButtonAnimationType.NONE, Sprite? shown = null)
    {
        var node = Engine.CreateNode(name);
        node.LocalPosition = new Vector3(worldX, 0, 0);
        node.AddPart<SpriteView>().Sprite = shown;
        node.AddPart<HitBox>().Size = new Vector3(2, 2, 1);
        var button = new Button { animationType = animation };
        node.AddPart(button);
        LogCalls(button, name);
        return button;
    }

    public void LogCalls(Button button, string name)
    {
        button.CallOnTouchDownInside(() => Log.Add($"down:{name}"));
        button.CallOnTouchUpInside(() => Log.Add($"up-inside:{name}"));
        button.CallOnTouchUpOutside(() => Log.Add($"up-outside:{name}"));
    }

    /// <summary>Runs a script of steps such as "d220 m240.5 u240" (down, move, up at a screen x), one frame each.</summary>
    public void Run(string script)
    {
        foreach (var step in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            float x = float.Parse(step[1..], CultureInfo.InvariantCulture);
            switch (step[0])
            {
                case 'd': Host.Press(x, Row); break;
                case 'm': Host.Move(x, Row); break;
                case 'u': Host.Release(x, Row); break;
                default: throw new ArgumentException($"Unknown step {step}.");
            }
            Host.RunFrames();
        }
    }

    public void Dispose() => Host.Dispose();

    private static string Format(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);
}
