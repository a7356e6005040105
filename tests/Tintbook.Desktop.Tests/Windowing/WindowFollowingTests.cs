/*
 * Opens real desktop windows and checks that the scene follows the window's size, that the closing
 * keys work and that the size is kept between runs. Start builds a host with a single white scene
 * on the test's own data folder and opens it; the tests then run frames, resize the window or push
 * key events. The folder carries the window's place from one host to the next.
 */
using SDL;
using Tintbook.Desktop.CommandLine;
using Tintbook.Desktop.Hosting;
using Tintbook.Desktop.Tests.Hosting;
using Tintbook.Desktop.Windowing;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.ImmediateUi;
using Tintbook.Platform.Rendering;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.Services;

namespace Tintbook.Desktop.Tests.Windowing;

/// <summary>A real window whose scenes lay out for its own size, its keys, and its place kept between runs.</summary>
[Collection(WindowCollection.Name)]
// Unsafe: SDL events are pushed by pointer.
public sealed unsafe class WindowFollowingTests : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("tintbook-window-").FullName;
    /// <summary>
    /// The host that Dispose has to end; Start replaces it.
    /// </summary>
    private DesktopHost? host;

    [DisplayFact]
    public void TheScreenIsTheWindowsSizeAndFollowsAResizeInTheNextFrame()
    {
        var started = Start(new ScreenSize(400, 300));
        var first = started.RunFrameAndCapture();
        // Compared with the captured picture and not with 400 by 300, since a window's pixels may
        // differ from the size asked for.
        Assert.Equal((first.Width, first.Height), (started.Engine.Screen.Width, started.Engine.Screen.Height));

        started.Window.Size = (300, 500);
        var frame = started.RunFrameAndCapture();

        Assert.Equal((frame.Width, frame.Height), (started.Engine.Screen.Width, started.Engine.Screen.Height));
        Assert.True(started.Engine.Screen.Height > started.Engine.Screen.Width);
        // The scene fills what it was told is the screen: no bar is left anywhere.
        Assert.Equal(ByteColor.White, frame.At(1, 1));
        // With the pixel near the opposite corner above, this would catch a bar on any side.
        Assert.Equal(ByteColor.White, frame.At(frame.Width - 2, frame.Height - 2));
    }

    [DisplayTheory]
    [InlineData(SDL_Keycode.SDLK_Q)]
    [InlineData(SDL_Keycode.SDLK_W)]
    public void ControlQAndControlWAskToClose(SDL_Keycode key)
    {
        var started = Start(new ScreenSize(400, 300));
        started.RunFrame();
        // Pushed as an event, so the key takes the same way through the host as one pressed by the
        // user.
        var e = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_KEY_DOWN };
        e.key.key = key;
        e.key.mod = SDL_Keymod.SDL_KMOD_LCTRL;
        e.key.down = true;

        started.PushEvent(e);
        started.RunFrame();

        Assert.True(started.QuitRequested);
    }

    [DisplayFact]
    public void TheWindowOpensAtTheSizeItWasClosedAt()
    {
        // No size is given in either run, as a size in the options would hide the remembered one.
        // The limit of three frames lets Run return without a quit.
        var first = Start(size: null, frames: 3);
        first.Window.Size = (820, 610);
        first.Run();
        first.Dispose();
        // Already disposed; cleared so that Dispose does not end it again should the second start
        // fail.
        host = null;

        var second = Start(size: null, frames: 1);

        Assert.Equal((820, 610), second.Window.Size);
        Assert.False(second.Window.Placement.Maximised);
    }

    [DisplayFact]
    public void TheWindowCannotBeMadeSmallerThanItsMinimum()
    {
        var started = Start(size: null, frames: 1);

        started.Window.Size = (250, 150);

        var (w, h) = started.Window.Size;
        // A minimum, not an exact size, since the window may end up larger.
        Assert.True(w >= WindowSizing.MinimumWidth && h >= WindowSizing.MinimumHeight, $"{w}x{h}");
    }

    public void Dispose()
    {
        // The host closes before the folder it writes to is deleted.
        host?.Dispose();
        Directory.Delete(dataFolder, recursive: true);
    }

    private DesktopHost Start(ScreenSize? size, int? frames = null)
    {
        var scenes = new SceneCatalog().Add("Page", e => e.CreateNode("Page").AddPart<WhitePage>());
        // Kept in the field before Open is called, so a scene that fails to open is still cleaned
        // up.
        host = new DesktopHost(scenes, new DesktopOptions { DataFolder = dataFolder, WindowSize = size, Frames = frames, LogToConsole = false },
            new NoAds(), (_, _) => { });
        host.Open(null, "Page");
        return host;
    }

    /// <summary>Fills the screen it is given with white.</summary>
    private sealed class WhitePage : Behaviour
    {
        protected override void OnGui(ImmediateGui gui)
        {
            // OnGui also runs for passes that do not draw, and those must add no commands.
            if (gui.IsDrawing)
            {
                // Reads the screen's size anew on each draw, which is what lets the white follow a
                // resize.
                Engine.DrawList.Add(DrawCommand.Fill(DrawLayer.Gui, new RectF(0, 0, Engine.Screen.Width, Engine.Screen.Height), FloatColor.White));
            }
        }
    }
}
