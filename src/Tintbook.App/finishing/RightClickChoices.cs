using Tintbook.Platform.Imaging;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Scenes;

namespace Tintbook.Finishing;

/// <summary>On a list item: a right click on it shows the print choices for its picture.</summary>
public sealed class RightClickChoices : Behaviour
{
    public string? FileName;
    public FontAsset? Font;

    /// <summary>Adds the choices to <paramref name="item"/> for the stored picture <paramref name="fileName"/>.</summary>
    public static RightClickChoices Attach(SceneNode item, string fileName)
    {
        var part = item.AddPart<RightClickChoices>();
        part.FileName = fileName;
        return part;
    }

    protected override void OnFrame()
    {
        var input = Engine.Input;
        if (!input.SecondaryPressed || FileName is not { } name || OptionCard.Covers(Engine) || CanvasOf(Node) is not { } canvas)
        {
            return;
        }
        var rect = Node.GetPart<UiRect>()?.GetScreenRect() ?? default;
        var point = new System.Numerics.Vector2(input.PointerPosition.X, Engine.Screen.Height - input.PointerPosition.Y);
        if (rect.Contains(point) && Node.ActiveInHierarchy)
        {
            Font ??= Engine.Resources.LoadFont("font/calibri");
            FinishChoices.ShowPrint(canvas, Font, name);
        }
    }

    /// <summary>The canvas that holds <paramref name="node"/>.</summary>
    public static UiCanvas? CanvasOf(SceneNode node)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n.GetPart<UiCanvas>() is { } canvas)
            {
                return canvas;
            }
        }
        return null;
    }
}
