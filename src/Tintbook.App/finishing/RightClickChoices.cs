using Tintbook.Platform.Imaging;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Scenes;

namespace Tintbook.Finishing;

/// <summary>On a list item: a right click on it shows a card of choices for its picture.</summary>
public sealed class RightClickChoices : Behaviour
{
    public string? FileName;
    public FontAsset? Font;

    /// <summary>Shows the card for the item's picture on the item's canvas.</summary>
    public Func<UiCanvas, FontAsset?, string, FinishCard?> Show { get; set; } = (canvas, font, name) => FinishChoices.ShowPrint(canvas, font, name);

    /// <summary>Adds the choices to <paramref name="item"/> for the stored picture <paramref name="fileName"/>.</summary>
    public static RightClickChoices Attach(SceneNode item, string fileName, bool drawing = false)
    {
        var part = item.AddPart<RightClickChoices>();
        part.FileName = fileName;
        if (drawing)
        {
            part.Show = FinishChoices.ShowDrawing;
        }
        return part;
    }

    protected override void OnFrame()
    {
        var input = Engine.Input;
        if (!input.SecondaryPressed || FileName is not { } name || FinishCard.Covers(Engine) || CanvasOf(Node) is not { } canvas)
        {
            return;
        }
        var rect = Node.GetPart<UiRect>()?.GetScreenRect() ?? default;
        var point = new System.Numerics.Vector2(input.PointerPosition.X, Engine.Screen.Height - input.PointerPosition.Y);
        if (rect.Contains(point) && Node.ActiveInHierarchy)
        {
            Font ??= Engine.Resources.LoadFont("font/calibri");
            Show(canvas, Font, name);
        }
    }

    private static UiCanvas? CanvasOf(SceneNode node)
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
