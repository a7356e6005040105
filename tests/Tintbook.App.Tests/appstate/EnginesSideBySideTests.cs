/*
 * Runs two headless engines in one process and checks that DataManager.Instance gives each caller
 * the one of its own engine. A Probe in every host records what it sees, from its frame method and
 * from a routine, and the tests compare the records with the manager found directly in that
 * engine. One test overlaps frames on two threads, the other alternates engines in a single flow.
 */
using System.Collections;
using Tintbook.AppState;
using Tintbook.Platform.Hosting;
using Tintbook.Platform.Scenes;

namespace Tintbook.App.Tests.AppState;

/// <summary>Two engines in one process: each component, routine and caller finds the app state of its own engine.</summary>
public sealed class EnginesSideBySideTests
{
    /// <summary>
    /// Bounds the waits, so that a frame that never comes fails the test instead of hanging it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private static HeadlessHost Host(Barrier? meet = null) => new HeadlessHost(new SceneCatalog().Add("Start", e =>
    {
        e.CreateNode("DataManager").AddPart<DataManager>();
        e.CreateNode("Probe").AddPart<Probe>().Meet = meet;
    })).Start("Start");

    [Fact]
    public async Task HostsRunningFramesAtTheSameTimeEachSeeTheirOwnAppStateInFramesAndRoutines()
    {
        using var meet = new Barrier(2);
        using var one = Host(meet);
        using var two = Host(meet);

        // Both hosts run the same number of frames, since each frame waits at the barrier for one
        // of the other host.
        var runs = new[] { one, two }.Select(h => Task.Run(() => h.RunFrames(4))).ToArray();

        await Task.WhenAll(runs).WaitAsync(Patience);
        foreach (var host in new[] { one, two })
        {
            var probe = host.Engine.FindFirst<Probe>()!;
            var own = host.Engine.FindFirst<DataManager>();
            // Assert.All passes on an empty list, so the probe must first be shown to have
            // recorded something.
            Assert.NotEmpty(probe.Seen);
            Assert.All(probe.Seen, seen => Assert.Same(own, seen));
        }
    }

    [Fact]
    public async Task InterleavedFramesAndAHostMadeOnAnotherThreadLeaveEachCallerItsOwnEngine()
    {
        using var one = Host();
        using var two = Host();
        var mine = one.Engine.FindFirst<DataManager>();

        two.RunFrames();
        Assert.Same(two.Engine.FindFirst<DataManager>(), DataManager.Instance);
        one.RunFrames();
        Assert.Same(mine, DataManager.Instance);

        using var elsewhere = await Task.Run(() => Host());
        // After the await the test may go on on another thread, and the engine made in the task
        // must not have replaced this caller's own.
        Assert.Same(one.Engine, Engine.Current);
        Assert.Same(mine, DataManager.Instance);
        Assert.NotSame(mine, elsewhere.Engine.FindFirst<DataManager>());
    }

    private sealed class Probe : Behaviour
    {
        public Barrier? Meet { get; set; }
        public List<DataManager?> Seen { get; } = [];

        protected override void OnBegin() => StartRoutine(Watch());

        protected override void OnFrame()
        {
            // Looks once before the barrier and once after it, when both engines are known to be
            // in the middle of a frame. An instance shared by the whole process would be wrong for
            // one of them.
            Seen.Add(DataManager.Instance);
            if (Meet is { } meet && !meet.SignalAndWait(Patience))
            {
                throw new TimeoutException("The other engine's frame did not come.");
            }
            Seen.Add(DataManager.Instance);
        }

        private IEnumerator Watch()
        {
            while (true)
            {
                // Yielding first means that each look happens when the engine resumes the routine,
                // not during StartRoutine.
                yield return null;
                Seen.Add(DataManager.Instance);
            }
        }
    }
}
