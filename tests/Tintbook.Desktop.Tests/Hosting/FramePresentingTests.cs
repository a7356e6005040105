/*
 * Counts the frames a real window presents, to check that the host draws when the picture changes
 * and otherwise rests. Each test opens a DesktopHost on a one-node scene through Start, keeps the
 * Scenery part it created, then changes that part or pushes SDL events. The theory steps frames by
 * hand and compares PresentCount before and after; the other two tests hand control to Run and
 * judge afterwards by the clock's frame count. Dispose closes the host before deleting its data
 * folder.
 */
using SDL;
using Tintbook.Desktop.Hosting;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.ImmediateUi;
using Tintbook.Platform.Rendering;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.Services;

namespace Tintbook.Desktop.Tests.Hosting;

/// <summary>The window's frame loop draws only frames that look different, and sleeps while nothing is due.</summary>
[Collection(WindowCollection.Name)]
public sealed class FramePresentingTests : IDisposable
{
    /// <summary>
    /// What a case does between the settled window and the counted frames. Nothing has no branch in
    /// the switch, so it measures the resting window. The enum is public because a public test
    /// method takes it as a parameter.
    /// </summary>
    public enum Change
    {
        Nothing,
        FillMoved,
        TextureCommitted,
        TextureWrittenWithoutCommit,
        ToastShown,
        Resized,
        Exposed,
        ChangedWhileHidden,
        ShownAgain,
    }

    private readonly string dataFolder = Directory.CreateTempSubdirectory("tintbook-present-").FullName;
    private DesktopHost? host;

    [DisplayTheory]
    [InlineData(Change.Nothing, 0)]
    [InlineData(Change.FillMoved, 1)]
    [InlineData(Change.TextureCommitted, 1)]
    [InlineData(Change.TextureWrittenWithoutCommit, 0)]
    [InlineData(Change.ToastShown, 1)]
    [InlineData(Change.Resized, 1)]
    [InlineData(Change.Exposed, 1)]
    [InlineData(Change.ChangedWhileHidden, 0)]
    [InlineData(Change.ShownAgain, 1)]
    public void AFrameIsPresentedOnlyWhenItLooksDifferent(Change change, int presents)
    {
        Scenery? scenery = null;
        var started = Start(e => scenery = e.CreateNode("Scenery").AddPart<Scenery>());
        Settle(started);
        // Read only after Settle, so the presents of the opening frames don't count towards the
        // case.
        long before = started.PresentCount;

        switch (change)
        {
            case Change.FillMoved:
                scenery!.X += 5;
                break;
            case Change.TextureCommitted:
                scenery!.Picture.SetPixel32(0, 0, new ByteColor(255, 0, 0, 255));
                scenery.Picture.Commit();
                break;
            // Same pixel as the case above but no Commit: the changed pixels alone must not cause
            // a present.
            case Change.TextureWrittenWithoutCommit:
                scenery!.Picture.SetPixel32(0, 0, new ByteColor(255, 0, 0, 255));
                break;
            case Change.ToastShown:
                Toast.Show(started.Engine, "saved");
                break;
            case Change.Resized:
                started.PushEvent(new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_WINDOW_RESIZED });
                break;
            case Change.Exposed:
                started.PushEvent(new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_WINDOW_EXPOSED });
                break;
            case Change.ChangedWhileHidden:
                // The baseline was taken before this event, so the frame that handles the
                // minimising counts too: three frames, no present.
                started.PushEvent(new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED });
                started.RunFrame();
                scenery!.X += 5;
                break;
            case Change.ShownAgain:
                // Nothing in the scene changes here, so the one present expected comes from the
                // window being shown again.
                started.PushEvent(new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_WINDOW_HIDDEN });
                started.RunFrame();
                started.PushEvent(new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_WINDOW_SHOWN });
                break;
        }
        // Two frames, so that a change presented twice would give 2 instead of 1.
        started.RunFrame();
        started.RunFrame();

        Assert.Equal(presents, started.PresentCount - before);
    }

    [DisplayFact]
    public void AnIdleRunSleepsUntilClosingIsAskedForAndThenLetsTheSceneStore()
    {
        Scenery? scenery = null;
        var started = Start(e => scenery = e.CreateNode("Scenery").AddPart<Scenery>());
        // Fires once after 500 ms, on a pool thread, while Run holds the test's own thread.
        using var closer = new Timer(_ => started.PushEvent(
            new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED }), null, 500, Timeout.Infinite);

        started.Run();

        Assert.True(started.QuitRequested);
        Assert.Equal(1, scenery!.Closings);
        // At most ten frames over the half second shows that the loop slept rather than spun.
        Assert.InRange(started.Engine.Clock.FrameCount, 1, 10);
    }

    [DisplayFact]
    public void ADelayedCallWakesTheSleepingLoopOnTime()
    {
        Scenery? scenery = null;
        var started = Start(e => scenery = e.CreateNode("Scenery").AddPart<Scenery>());
        started.RunFrame();
        scenery!.CallLater(nameof(Scenery.AskToClose), 0.4f);

        started.Run();

        // AskedAt is game time since the start, not since CallLater, so the range also covers the
        // frame run beforehand.
        Assert.InRange(scenery.AskedAt, 0.4, 0.6);
        Assert.InRange(started.Engine.Clock.FrameCount, 1, 12);
        // The sleep of about 0.4 s must not be reported as one long frame.
        Assert.True(started.Engine.Clock.FrameTime <= DesktopHost.TargetFrameSeconds + 1e-4, $"the frame after the sleep lasted {started.Engine.Clock.FrameTime} s");
    }

    public void Dispose()
    {
        host?.Dispose();
        Directory.Delete(dataFolder, recursive: true);
    }

    /// <summary>Runs frames until the window's own first events are taken and two frames in a row looked the same.</summary>
    private static void Settle(DesktopHost started)
    {
        // Gives up after 200 frames with 5 ms pauses, about a second of waiting, and the assertion
        // below then fails the test.
        for (int i = 0; i < 200 && started.QuietFrames < 2; i++)
        {
            started.RunFrame();
            Thread.Sleep(5);
        }
        Assert.True(started.QuietFrames >= 2, "the window never settled");
    }

    private DesktopHost Start(Action<Engine> build)
    {
        host = new DesktopHost(new SceneCatalog().Add("S", build), SmallWindow.Options(dataFolder), new NoAds(), (_, _) => { });
        host.Open(null, "S");
        return host;
    }

    /// <summary>A fill at <see cref="X"/> and a 2 × 2 picture; counts the closing calls.</summary>
    private sealed class Scenery : Behaviour
    {
        public float X { get; set; } = 10;
        public Texture Picture { get; } = new(2, 2);
        public int Closings { get; private set; }
        public double AskedAt { get; private set; }

        public void AskToClose()
        {
            AskedAt = Engine.Clock.GameTime;
            Engine.RequestClose();
        }

        protected override void OnClosing() => Closings++;

        protected override void OnGui(ImmediateGui gui)
        {
            if (gui.IsDrawing)
            {
                // Added straight to the engine's draw list, so moving X from 10 to 15 changes a
                // draw command and no texture.
                Engine.DrawList.Add(DrawCommand.Fill(DrawLayer.Gui, new RectF(X, 10, 20, 20), FloatColor.Red));
                gui.DrawTexture(new RectF(50, 10, 40, 40), Picture);
            }
        }
    }
}
