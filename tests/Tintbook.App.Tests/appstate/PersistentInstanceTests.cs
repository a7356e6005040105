/*
 * Checks the rule of one persistent copy per component type and engine. Keeper claims its place
 * when it is created, while Unclaimed never does, which shows the lookup without a registration.
 * The tests create nodes directly in the engine and check right after AddPart, because a surplus
 * copy must be gone without a frame being run.
 */
using Tintbook.AppState;
using Tintbook.Platform.Hosting;
using Tintbook.Platform.Scenes;

namespace Tintbook.App.Tests.AppState;

public class PersistentInstanceTests
{
    /// <summary>
    /// Both scenes are empty, so the components found are the ones a test creates itself.
    /// </summary>
    private static HeadlessHost Host() =>
        new HeadlessHost(new SceneCatalog().Add("One", _ => { }).Add("Two", _ => { }),
            new HeadlessOptions { Width = 80, Height = 60 }).Start("One");

    [Fact]
    public void TheFirstCopyIsKeptAcrossLoadsAndASecondRemovesItsNodeAtOnce()
    {
        using var host = Host();
        var first = host.Engine.CreateNode("First").AddPart<Keeper>();
        var second = host.Engine.CreateNode("Second").AddPart<Keeper>();

        Assert.True(second.IsDestroyed);
        Assert.Null(host.Engine.FindNode("Second"));
        // The first copy must outlive the change of scene and still hold its place, so the third
        // copy created afterwards is removed as well.
        host.Engine.LoadScene("Two");
        host.RunFrames(2);

        Assert.False(first.IsDestroyed);
        Assert.Same(first, PersistentInstance<Keeper>.In(host.Engine));
        var third = host.Engine.CreateNode("Third").AddPart<Keeper>();
        Assert.True(third.IsDestroyed);
    }

    [Fact]
    public void WithoutALiveRegisteredCopyTheFirstActiveOneIsFoundAndANewCopyIsKept()
    {
        using var host = Host();
        var first = host.Engine.CreateNode("First").AddPart<Keeper>();
        // Destroying the registered copy must free its place, so that the Keeper created below is
        // kept and not treated as surplus.
        first.Node.DestroyNow();
        var plain = host.Engine.CreateNode("Plain").AddPart<Unclaimed>();

        // Unclaimed was never registered, so In has to find it among the engine's components.
        Assert.Same(plain, PersistentInstance<Unclaimed>.In(host.Engine));
        var next = host.Engine.CreateNode("Next").AddPart<Keeper>();
        Assert.False(next.IsDestroyed);
        Assert.Same(next, PersistentInstance<Keeper>.In(host.Engine));
    }

    [Fact]
    public void EachEngineKeepsItsOwnCopyAndRemovesItsOwnSecondCopy()
    {
        using var one = Host();
        var first = one.Engine.CreateNode("First").AddPart<Keeper>();
        using var two = Host();

        var other = two.Engine.CreateNode("Other").AddPart<Keeper>();

        Assert.False(other.IsDestroyed);
        Assert.Same(other, PersistentInstance<Keeper>.In(two.Engine));
        // Without an engine the lookup gives null, even though both engines hold a live copy.
        Assert.Null(PersistentInstance<Keeper>.In(null));
        Assert.False(first.IsDestroyed);
        // The claim made in the second engine must not have replaced the first engine's
        // registration.
        Assert.True(one.Engine.CreateNode("Again").AddPart<Keeper>().IsDestroyed);
        Assert.Same(first, PersistentInstance<Keeper>.In(one.Engine));
    }

    private sealed class Keeper : Behaviour
    {
        /// <summary>
        /// Runs during AddPart, which is why the tests can read IsDestroyed on the very next line.
        /// </summary>
        protected override void OnCreated() => PersistentInstance<Keeper>.Claim(this);
    }

    private sealed class Unclaimed : Behaviour;
}
