using Tintbook.AppState;
using Tintbook.Catalogue;
using Tintbook.Platform.Hosting;
using Tintbook.Platform.Scenes;

namespace Tintbook.App.Tests.AppState;

public sealed class SaveJournalTests
{
    private static HeadlessHost Host() => new HeadlessHost(new SceneCatalog().Add("Start", _ => { })).Start("Start");

    [Fact]
    public void ACommitChangesTheArraysOfItsOwnEngineWhileAnotherIsCurrent()
    {
        using var own = Host();
        using var other = Host();
        foreach (var engine in new[] { own.Engine, other.Engine })
        {
            PreferenceArrayStore.Of(engine).SetStringArray("list", ["a", "b"]);
        }
        var journal = new SaveJournal(own.Engine);
        journal.SetEntry("list", 1, "changed");

        other.Engine.MakeCurrent();
        journal.Commit();

        Assert.Equal(["a", "changed"], PreferenceArrayStore.Of(own.Engine).GetStringArray("list"));
        Assert.Equal(["a", "b"], PreferenceArrayStore.Of(other.Engine).GetStringArray("list"));
    }
}
