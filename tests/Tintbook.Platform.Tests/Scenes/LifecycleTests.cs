/*
 * Checks the order in which the engine calls component hooks, and what becomes of that order when
 * nodes are destroyed, deactivated or throw. Recorder components write their hooks into one
 * journal per test, and the assertions compare that journal with the expected sequence. Start
 * already runs the created and enabled hooks, while begin, frame and GUI hooks need RunFrames, so
 * several tests clear the journal in between to look at later hooks alone.
 */
using Tintbook.Platform.Hosting;
using Tintbook.Platform.Scenes;

namespace Tintbook.Platform.Tests.Scenes;

public sealed class LifecycleTests
{
    private readonly List<string> journal = [];

    /// <summary>
    /// Scene B is empty and gives tests somewhere to go when they need scene A unloaded.
    /// </summary>
    private HeadlessHost Host(Action<Tintbook.Platform.Scenes.Engine> build) =>
        new HeadlessHost(new SceneCatalog().Add("A", build).Add("B", _ => { })).Start("A");

    [Fact]
    public void HooksRunInTheDocumentedOrder()
    {
        using var host = Host(e => e.CreateNode("n").AddPart(new Recorder { Journal = journal }));
        host.RunFrames(2);
        // The load is only requested here. The third frame still runs the old component's frame
        // and GUI hooks before disabled and removed follow.
        host.Engine.LoadScene("B");
        host.RunFrames();

        Assert.Equal(
            ["r:created", "r:enabled", "r:begin", "r:frame", "r:gui:Repaint", "r:frame", "r:gui:Repaint", "r:frame", "r:gui:Repaint", "r:disabled", "r:removed"],
            journal);
    }

    [Fact]
    public void ComponentsAreCreatedAfterTheWholeSceneIsBuilt()
    {
        Recorder? second = null;
        using var host = Host(e =>
        {
            var first = e.CreateNode("a").AddPart(new Recorder { Journal = journal, Tag = "a" });
            second = e.CreateNode("b").AddPart(new Recorder { Journal = journal, Tag = "b" });
            // Written last in the builder, so a hook called from within AddPart would appear ahead
            // of it.
            journal.Add("built");
        });
        Assert.Equal(["built", "a:created", "a:enabled", "b:created", "b:enabled"], journal);
    }

    [Fact]
    public void AComponentThatDestroysItsNodeAtCreationStopsTheOthersOnIt()
    {
        using var host = Host(e =>
        {
            var n = e.CreateNode("n");
            // Added first so that its created hook runs first and destroys the node before the
            // victim's turn.
            n.AddPart(new Recorder { Journal = journal, Tag = "killer", DestroyNodeOnCreate = true });
            n.AddPart(new Recorder { Journal = journal, Tag = "victim" });
        });
        host.RunFrames();
        Assert.DoesNotContain(journal, l => l.StartsWith("victim:", StringComparison.Ordinal));
        Assert.Null(host.Engine.FindNode("n"));
    }

    [Fact]
    public void AComponentWhoseNodeAnEarlierOneDestroysInTheFrameGetsNoFrameOfItsOwn()
    {
        using var host = Host(e =>
        {
            var killer = e.CreateNode("killer").AddPart(new Recorder { Journal = journal, Tag = "killer" });
            var victim = e.CreateNode("victim");
            victim.AddPart(new Recorder { Journal = journal, Tag = "victim" });
            // The killer's node is created first, so its frame runs while the victim is still
            // waiting for its own.
            killer.DestroyInFrame = victim;
        });
        journal.Clear();
        host.RunFrames();

        Assert.Contains("killer:frame", journal);
        Assert.DoesNotContain("victim:frame", journal);
        // The victim must be passed over quietly, not called and its failure logged.
        Assert.DoesNotContain(host.Log.Lines, l => l.IsError);
    }

    [Fact]
    public void AnExceptionIsLoggedAndOtherComponentsAndLaterFramesStillRun()
    {
        using var host = Host(e =>
        {
            e.CreateNode("bad").AddPart(new Recorder { Journal = journal, Tag = "bad", ThrowInFrame = true });
            e.CreateNode("good").AddPart(new Recorder { Journal = journal, Tag = "good" });
        });
        host.RunFrames(2);
        Assert.Equal(2, journal.Count(l => l == "good:frame"));
        // The bad component journals before it throws, so two entries show that it is called again
        // after its first exception.
        Assert.Equal(2, journal.Count(l => l == "bad:frame"));
        // Take(1) keeps the first error, so this asks for at least one error and does not check
        // how many there are.
        var error = Assert.Single(host.Log.Lines.Where(l => l.IsError).Take(1));
        Assert.Contains("Recorder on bad", error.Text);
        Assert.Contains("boom", error.Text);
    }

    [Fact]
    public void DeactivatingAndReactivatingCallsDisabledAndEnabledOnly()
    {
        SceneNode? node = null;
        using var host = Host(e => node = e.CreateNode("n").AddPart(new Recorder { Journal = journal }).Node);
        journal.Clear();
        node!.SetActive(false);
        // The node is inactive during this frame, so neither begin nor frame is journaled. Enabled
        // then follows from SetActive at once, without another frame.
        host.RunFrames();
        node.SetActive(true);
        Assert.Equal(["r:disabled", "r:enabled"], journal);
    }

    [Fact]
    public void AGuiPassRunsForEachInputEventThenOnceToDraw()
    {
        using var host = Host(e => e.CreateNode("n").AddPart(new Recorder { Journal = journal }));
        host.RunFrames();
        journal.Clear();
        // Press queues the event for the coming frame, where the GUI hook runs once for
        // PointerDown and once more for Repaint.
        host.Press(10, 10);
        host.RunFrames();
        host.Release(10, 10);
        host.RunFrames();
        Assert.Equal(["r:frame", "r:gui:PointerDown", "r:gui:Repaint", "r:frame", "r:gui:PointerUp", "r:gui:Repaint"], journal);
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrame()
    {
        SceneNode? node = null;
        using var host = Host(e => node = e.CreateNode("n").AddPart(new Recorder { Journal = journal }).Node);
        host.RunFrames();
        // Destroy marks the node and leaves it alive until the coming frame ends, unlike
        // DestroyNow.
        node!.Destroy();
        Assert.False(node.IsDestroyed);
        host.RunFrames();
        Assert.True(node.IsDestroyed);
        Assert.Equal("r:removed", journal[^1]);
    }
}
