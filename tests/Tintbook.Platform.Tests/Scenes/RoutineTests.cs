/*
 * Checks when routines and delayed calls resume, measured by the engine's game clock and by their
 * place within a frame. The routine bodies add their own lines to the journal that the Recorder on
 * the node also writes to, so one list shows how both interleave. Fixed steps in the timing tests
 * make the resume times exact.
 */
using System.Collections;
using Tintbook.Platform.Hosting;
using Tintbook.Platform.Scenes;

namespace Tintbook.Platform.Tests.Scenes;

public sealed class RoutineTests
{
    private readonly List<string> journal = [];

    [Fact]
    public void RoutinesWaitFramesAndGameSecondsOnTheEngineClock()
    {
        Recorder? r = null;
        using var host = new HeadlessHost(new SceneCatalog().Add("A", e => r = e.CreateNode("n").AddPart(new Recorder { Journal = journal })),
            new HeadlessOptions { Step = 0.25f }).Start("A");
        host.RunFrames();
        r!.StartRoutine(Body(r.Engine));
        // StartRoutine runs the body up to its first yield at once, so "start" is there before
        // another frame. The filter drops the Recorder's own "r:" entries.
        Assert.Equal(["start"], journal.Where(l => !l.StartsWith("r:", StringComparison.Ordinal)));
        host.RunFrames(1);
        // The one-second wait begins at 0.50 and ends at 1.50, the fourth of these five frames;
        // the clock finishes at 1.75.
        host.RunFrames(5);
        Assert.Equal(["start", "after a frame @0.50", "after 1 s @1.50"], journal.Where(l => !l.StartsWith("r:", StringComparison.Ordinal)));
    }

    private IEnumerator Body(Tintbook.Platform.Scenes.Engine engine)
    {
        journal.Add("start");
        yield return null;
        journal.Add($"after a frame @{engine.Clock.GameTime:0.00}");
        yield return Wait.Seconds(1f);
        journal.Add($"after 1 s @{engine.Clock.GameTime:0.00}");
    }

    [Fact]
    public void EndOfFrameWaitsResumeAfterTheGuiPassOfTheSameFrame()
    {
        Recorder? r = null;
        using var host = new HeadlessHost(new SceneCatalog().Add("A", e => r = e.CreateNode("n").AddPart(new Recorder { Journal = journal }))).Start("A");
        host.RunFrames();
        journal.Clear();
        r!.StartRoutine(EndOfFrame());
        host.RunFrames();
        Assert.Equal(["waiting", "r:frame", "r:gui:Repaint", "end of frame"], journal);
    }

    private IEnumerator EndOfFrame()
    {
        journal.Add("waiting");
        yield return Wait.EndOfFrame;
        journal.Add("end of frame");
    }

    [Fact]
    public void DelayedCallsRunOnceWhenTheirGameTimeIsReached()
    {
        Recorder? r = null;
        using var host = new HeadlessHost(new SceneCatalog().Add("A", e => r = e.CreateNode("n").AddPart(new Recorder { Journal = journal })),
            new HeadlessOptions { Step = 0.5f }).Start("A");
        // Asked for at game time 0 with steps of 0.5, the call falls in the fourth frame at 2.00.
        // Eight frames go on to 4.00, where a repeating call would show a second entry.
        r!.CallLater(nameof(Recorder.Ping), 2f);
        host.RunFrames(8);
        Assert.Equal(["r:ping@2.00"], journal.Where(l => l.Contains("ping")));
    }

    [Fact]
    public void RoutinesAndDelayedCallsStopWithTheirNode()
    {
        Recorder? r = null;
        using var host = new HeadlessHost(new SceneCatalog().Add("A", e => r = e.CreateNode("n").AddPart(new Recorder { Journal = journal }))).Start("A");
        r!.CallLater(nameof(Recorder.Ping), 0.1f);
        r.StartRoutine(Forever());
        // Both the call and the routine are pending by now, and the 30 frames give them time to
        // show up if they outlived the node.
        r.Node.DestroyNow();
        host.RunFrames(30);
        Assert.DoesNotContain(journal, l => l.Contains("ping") || l == "tick");
    }

    private IEnumerator Forever()
    {
        while (true)
        {
            // The yield comes before the entry, so starting the routine journals nothing and a
            // "tick" means it was resumed.
            yield return null;
            journal.Add("tick");
        }
    }
}
