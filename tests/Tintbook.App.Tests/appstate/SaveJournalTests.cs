/*
 * Tests the save journal's commit, which applies staged files and array entries together, for its
 * choice of engine, its clean-up after a failure and the order in which it writes. Staged content
 * comes either as bytes or as a function; the tests hold such a function back with an event, which
 * keeps the commit unfinished for as long as they need. Each host supplies an engine with its own
 * storage folder to inspect.
 */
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

        // The other engine becomes current between staging and commit, so the journal must use the
        // engine given to its constructor and not the current one.
        other.Engine.MakeCurrent();
        journal.Commit();

        Assert.Equal(["a", "changed"], PreferenceArrayStore.Of(own.Engine).GetStringArray("list"));
        Assert.Equal(["a", "b"], PreferenceArrayStore.Of(other.Engine).GetStringArray("list"));
    }

    [Fact]
    public void AStagedWriteThatFailsFailsTheCommitWithItsOwnErrorAndLeavesNoStagedFileOfTheOthers()
    {
        using var own = Host();
        var journal = new SaveJournal(own.Engine);
        using var slow = new ManualResetEventSlim();
        journal.Stage("Failing", () => throw new IOException("No space left on device"));
        journal.Stage("Slow", () =>
        {
            slow.Wait();
            return [1, 2, 3];
        });
        journal.Stage("Quick", [4, 5]);
        // The release has to come from another task, because Commit blocks this thread while it
        // waits for Slow. The delay gives a commit that stops at the first failure time to return
        // too early, which the IsSet check then catches.
        _ = Task.Delay(200).ContinueWith(_ => slow.Set(), TaskScheduler.Default);

        // Assert.Throws wants exactly IOException, so an AggregateException around it would fail.
        var thrown = Assert.Throws<IOException>(journal.Commit);

        Assert.Equal("No space left on device", thrown.Message);
        Assert.True(slow.IsSet, "the commit gave up before the other writes had ended");
        Assert.Empty(Directory.GetFiles(own.Engine.Storage.Path, "*" + SaveJournal.StagedEnding));
        Assert.False(File.Exists(Path.Combine(own.Engine.Storage.Path, SaveJournal.JournalName)));
    }

    [Fact]
    public async Task TheJournalIsWrittenBesideTheStagedFilesAndPutInPlaceOnlyOnceTheyAreAllOnDisk()
    {
        using var own = Host();
        string folder = own.Engine.Storage.Path;
        var journal = new SaveJournal(own.Engine);
        using var slow = new ManualResetEventSlim();
        journal.Stage("Slow", () =>
        {
            slow.Wait();
            return [1, 2, 3];
        });

        var commit = Task.Run(journal.Commit);
        // The wildcard also matches a journal under a temporary name that begins with the
        // journal's own. The wait returns false after ten seconds instead of throwing.
        bool journalWritten = SpinWait.SpinUntil(() => Directory.GetFiles(folder, SaveJournal.JournalName + "*").Length > 0, TimeSpan.FromSeconds(10));
        // Must be read before the event is set, while Slow can't yet be on disk. The results are
        // asserted only after the commit has ended, so a failure doesn't leave it blocked.
        bool inPlaceEarly = File.Exists(Path.Combine(folder, SaveJournal.JournalName));
        slow.Set();
        await commit;

        Assert.True(journalWritten, "the journal was not written while a staged file was");
        Assert.False(inPlaceEarly, "the journal was in place before every staged file was");
        // Exactly one file holds the content, so the staged file was moved into place and no copy
        // stayed behind.
        Assert.Single(Directory.GetFiles(folder), f => File.ReadAllBytes(f).SequenceEqual(new byte[] { 1, 2, 3 }));
        Assert.Empty(Directory.GetFiles(folder, SaveJournal.JournalName + "*"));
    }
}
