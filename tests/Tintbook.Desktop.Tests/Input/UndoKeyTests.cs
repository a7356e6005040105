/*
 * Checks undo by Ctrl+Z from SDL key events through to the picture. Each row is a key sequence
 * that KeyEvent turns into SDL events; the translator's results go into the engine's input queue,
 * and frames run only once the whole sequence is queued. Ctrl may thus be up again before the
 * first frame sees Z, so the outcome must depend on the modifiers at Z's press.
 */
using SDL;
using Tintbook.App.Tests.Coloring;
using Tintbook.Desktop.Input;
using Tintbook.Platform.Colors;

namespace Tintbook.Desktop.Tests.Input;

public class UndoKeyTests
{
    [Theory]
    [InlineData(new[] { "ctrl down", "z down", "ctrl up", "z up" }, true)]
    [InlineData(new[] { "ctrl down", "z down", "z up", "ctrl up" }, true)]
    [InlineData(new[] { "z down+ctrl", "z up" }, true)]
    [InlineData(new[] { "ctrl down", "ctrl up", "z down", "z up" }, false)]
    [InlineData(new[] { "z down", "z up" }, false)]
    public void CtrlZUndoesWhenCtrlWasHeldAsZWentDownEvenIfLetGoWithinTheSameFrame(string[] keys, bool undone)
    {
        using var f = new ColoringFixture();
        f.ChoosePencil(0);
        // Paints one spot, so that there is a single step to undo.
        f.Tap(f.PointOf(3, 5));
        var translator = new SdlInputTranslator();
        bool ctrlHeld = false;

        foreach (var key in keys)
        {
            foreach (var e in translator.Translate(KeyEvent(key, ref ctrlHeld)))
            {
                f.Host.Engine.Input.Enqueue(e);
            }
        }
        f.Host.RunFrames();

        // Undone means that both the record of the fill is gone and the pixel is white again.
        Assert.Equal(undone, f.Screen.oldFillers.Count == 0);
        Assert.Equal(undone, f.Picture.GetPixel32(3, 5) == ByteColor.White);
    }

    /// <summary>
    /// "ctrl down", "z up": the key and its direction, with Ctrl in the modifiers as SDL reports them while it is
    /// held; "z down+ctrl" is Z with Ctrl held from before the window had the keyboard.
    /// </summary>
    private static SDL_Event KeyEvent(string text, ref bool ctrlHeld)
    {
        var parts = text.Split(' ');
        bool down = parts[1].StartsWith("down", StringComparison.Ordinal);
        bool isCtrl = parts[0] == "ctrl";
        var e = new SDL_Event { type = (uint)(down ? SDL_EventType.SDL_EVENT_KEY_DOWN : SDL_EventType.SDL_EVENT_KEY_UP) };
        e.key.key = isCtrl ? SDL_Keycode.SDLK_LCTRL : SDL_Keycode.SDLK_Z;
        e.key.down = down;
        if (isCtrl)
        {
            // Updated before the modifiers are worked out, so Ctrl's own press carries the flag
            // and its release does not.
            ctrlHeld = down;
        }
        bool withCtrl = ctrlHeld || parts[1].EndsWith("+ctrl", StringComparison.Ordinal);
        e.key.mod = withCtrl ? SDL_Keymod.SDL_KMOD_LCTRL : SDL_Keymod.SDL_KMOD_NONE;
        return e;
    }
}
