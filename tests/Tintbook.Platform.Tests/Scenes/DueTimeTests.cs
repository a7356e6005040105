/*
 * Puts a headless engine into one waiting state at a time and checks what NextDueTime reports,
 * since a host may sleep until that moment. A scene with a single idle component is started and
 * run until nothing is pending; the test then adds one kind of work and compares the answer with a
 * finite game time, negative infinity for work wanted in the coming frame, or positive infinity
 * for none. A second test uses the reported times to sleep through Rest and checks that work still
 * arrives on time.
 */
using System.Collections;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Hosting;
using Tintbook.Platform.Input;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.Services;

namespace Tintbook.Platform.Tests.Scenes;

/// <summary>When the engine next has work of its own, which a host uses to leave out frames; the scene starts at game time 0.25.</summary>
public sealed class DueTimeTests
{
    public enum Pending
    {
        Nothing,
        DelayedCall,
        TimedRoutine,
        FrameRoutine,
        ConditionRoutine,
        FinishedRoutine,
        Fade,
        Toast,
        Input,
        SceneLoad,
        NewComponent,
        DelayedCallOfDestroyedNode,
    }

    /// <summary>
    /// Finite values count from game time 0.25, the clock after one frame of 0.25: a call in 1 s is
    /// due at 1.25, a wait of 2 s at 2.25. Input, a scene load and a new component are due at the
    /// current time itself, so 0.25.
    /// </summary>
    [Theory]
    [InlineData(Pending.Nothing, double.PositiveInfinity)]
    [InlineData(Pending.DelayedCall, 1.25)]
    [InlineData(Pending.TimedRoutine, 2.25)]
    [InlineData(Pending.FrameRoutine, double.NegativeInfinity)]
    [InlineData(Pending.ConditionRoutine, double.NegativeInfinity)]
    [InlineData(Pending.FinishedRoutine, double.PositiveInfinity)]
    [InlineData(Pending.Fade, double.NegativeInfinity)]
    [InlineData(Pending.Toast, 3.25)]
    [InlineData(Pending.Input, 0.25)]
    [InlineData(Pending.SceneLoad, 0.25)]
    [InlineData(Pending.NewComponent, 0.25)]
    [InlineData(Pending.DelayedCallOfDestroyedNode, double.PositiveInfinity)]
    public void TheNextDueTimeIsTheEarliestWorkWaiting(Pending pending, double due)
    {
        // The scene builder fills this in while Start runs, so it may be used only after Start.
        Idle? idle = null;
        using var host = new HeadlessHost(new SceneCatalog().Add("A", e => idle = e.CreateNode("n").AddPart<Idle>()).Add("B", _ => { }),
            new HeadlessOptions { Step = 0.25f }).Start("A");
        host.RunFrames();
        var engine = host.Engine;
        Assert.Equal(Wake.Never, engine.NextDueTime());

        switch (pending)
        {
            case Pending.DelayedCall:
                idle!.CallLater(nameof(Idle.Ping), 1f);
                break;
            case Pending.TimedRoutine:
                idle!.StartRoutine(Waiting(Wait.Seconds(2f)));
                break;
            case Pending.FrameRoutine:
                idle!.StartRoutine(Waiting(null));
                break;
            case Pending.ConditionRoutine:
                idle!.StartRoutine(Waiting(Wait.Until(() => false)));
                break;
            // The extra frame resumes the routine past its single yield, so it ends and must leave
            // no due time behind.
            case Pending.FinishedRoutine:
                idle!.StartRoutine(Waiting(null));
                host.RunFrames();
                break;
            case Pending.Fade:
                ScreenFade.For(engine).FadeTo(FloatColor.White, 1f, () => { });
                host.RunFrames();
                break;
            case Pending.Toast:
                Toast.Show(engine, "hello");
                host.RunFrames();
                break;
            case Pending.Input:
                host.KeyDown(Key.A);
                break;
            case Pending.SceneLoad:
                engine.LoadScene("B");
                break;
            case Pending.NewComponent:
                engine.CreateNode("late").AddPart<Idle>();
                break;
            case Pending.DelayedCallOfDestroyedNode:
                idle!.CallLater(nameof(Idle.Ping), 1f);
                idle.Node.DestroyNow();
                break;
        }

        Assert.Equal(due, engine.NextDueTime());
        // The toast case has run another frame, so the clock stands at 0.50 while the due time is
        // 3.25, and the engine is not animating.
        Assert.Equal(due <= engine.Clock.GameTime, engine.IsAnimating);
    }

    [Fact]
    public void ARestKeepsGameTimeSoADelayedCallAndAToastComeOnTimeAfterALongSleep()
    {
        Idle? idle = null;
        using var host = new HeadlessHost(new SceneCatalog().Add("A", e => idle = e.CreateNode("n").AddPart<Idle>()),
            new HeadlessOptions { Step = 1f / 60 }).Start("A");
        host.RunFrames();
        idle!.CallLater(nameof(Idle.Ping), 2f);
        var toast = Toast.Show(host.Engine, "hello");
        host.RunFrames();

        // The delayed call is due before the toast, so this sleeps to 0.05 s short of the call.
        // The next frame adds about 0.017 s, which still leaves the call waiting.
        host.Engine.Rest(host.Engine.NextDueTime() - host.Engine.Clock.GameTime - 0.05);
        host.RunFrames();
        Assert.Equal(0, idle.Pings);
        host.Engine.Rest(0.05);
        host.RunFrames();
        Assert.Equal(1, idle.Pings);
        Assert.NotNull(toast.Text);

        host.Engine.Rest(host.Engine.NextDueTime() - host.Engine.Clock.GameTime);
        host.RunFrames();
        Assert.Null(toast.Text);
        Assert.Equal(Wake.Never, host.Engine.NextDueTime());
    }

    /// <summary>
    /// Yields the given wait once and then ends; null means waiting for the next frame.
    /// </summary>
    private static IEnumerator Waiting(object? wait)
    {
        yield return wait;
    }

    private sealed class Idle : Behaviour
    {
        public int Pings { get; private set; }

        public void Ping() => Pings++;
    }
}
