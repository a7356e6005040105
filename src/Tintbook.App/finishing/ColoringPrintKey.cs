using Tintbook.Platform.Imaging;
using Tintbook.Platform.Input;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Scenes;
using ColoringScreen = Tintbook.Coloring.Coloring;

namespace Tintbook.Finishing;

/// <summary>On the coloring screen: Ctrl+P or the print button offers to print the line art or the picture as it is now, or save either as PDF.</summary>
public sealed class ColoringPrintKey : Behaviour
{
    private UiCanvas? canvas;
    private FontAsset? font;

    /// <summary>Adds the key to the coloring screen built in <paramref name="engine"/>'s current scene.</summary>
    public static void Attach(Engine engine)
    {
        var key = engine.CreateNode("PrintKey").AddPart<ColoringPrintKey>();
        key.font = engine.Resources.LoadFont("font/calibri");
        key.WireScreen();
    }

    /// <summary>
    /// Lets the print card cover the screen and the print button open it. Done again when the key starts: while a scene
    /// is being built its screen may not be found yet.
    /// </summary>
    private void WireScreen()
    {
        if (Engine.FindFirst<ColoringScreen>() is { } screen)
        {
            screen.Covered = () => OptionCard.Covers(Engine);
            screen.PrintChosen = () => ShowChoices();
        }
    }

    protected override void OnBegin() => WireScreen();

    /// <summary>Shows the print choices over the screen.</summary>
    public OptionCard? ShowChoices()
    {
        if (Engine.FindFirst<ColoringScreen>() is not { } screen || screen.showSavedPopUp || DataManagerName() is not { } name)
        {
            return null;
        }
        canvas ??= UiFactory.Canvas(Engine, "PrintCanvas");
        canvas.AboveGui = true;
        return FinishChoices.ShowPrint(canvas, font, name, () => screen.mainImage);
    }

    protected override void OnFrame()
    {
        if (Engine.Input.KeyPressed(Key.P, KeyModifiers.Control) && !OptionCard.Covers(Engine))
        {
            ShowChoices();
        }
    }

    private static string? DataManagerName() => AppState.DataManager.Instance?.selectedFileName;
}
