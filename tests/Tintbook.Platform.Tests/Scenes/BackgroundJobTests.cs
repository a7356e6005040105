/*
 * Checks how a BackgroundJob hands over its result, and what becomes of the work when the job is
 * disposed first. Events hold the worker at known points, so the tests set the order of start, end
 * and disposal instead of relying on timing. Waits on the worker are limited by Patience, so a
 * broken job leads to a failure and not to a hang.
 */
using Tintbook.Platform.Scenes;

namespace Tintbook.Platform.Tests.Scenes;

public class BackgroundJobTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [Fact]
    public void TheResultIsTakenOnceWhenTheWorkHasEnded()
    {
        using var release = new ManualResetEventSlim();
        using var job = new BackgroundJob<int>();
        job.Start(_ =>
        {
            release.Wait(Patience);
            return 7;
        });

        Assert.False(job.TryTake(out _));
        Assert.True(job.Running);
        release.Set();
        // The work ends some time after the event is set, so this polls. The successful call takes
        // the result, and the next TryTake finds nothing.
        Assert.True(SpinWait.SpinUntil(() => job.TryTake(out var done) && done.IsCompletedSuccessfully, Patience));
        Assert.False(job.Running);
        Assert.False(job.TryTake(out _));
    }

    [Theory]
    [InlineData(false)] // still running when its owner goes
    [InlineData(true)] // done, but not yet taken
    public async Task DisposingCancelsTheWorkAndDisposesALateResult(bool endedFirst)
    {
        using var release = new ManualResetEventSlim();
        using var started = new ManualResetEventSlim();
        using var returned = new ManualResetEventSlim();
        // The job's callback completes this task; running continuations asynchronously keeps the
        // rest of the test from running inside that callback.
        var late = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        var job = new BackgroundJob<string>(late.SetResult);
        bool sawCancel = false;
        job.Start(cancel =>
        {
            started.Set();
            release.Wait(Patience);
            sawCancel = cancel.IsCancellationRequested;
            returned.Set();
            return "result";
        });
        // Without this wait the job could be disposed before the work had begun, and sawCancel
        // would never be set.
        Assert.True(started.Wait(Patience));
        if (endedFirst)
        {
            release.Set();
            // By now the work has read the token, before Dispose cancels it, so sawCancel stays
            // false in this case.
            Assert.True(returned.Wait(Patience));
        }

        job.Dispose();
        // When the work is still running it is let go only after Dispose, so it sees the
        // cancellation, and its result still reaches the callback.
        release.Set();

        Assert.Equal("result", await late.Task.WaitAsync(Patience));
        Assert.Equal(!endedFirst, sawCancel);
        Assert.False(job.Running);
        Assert.Throws<ObjectDisposedException>(() => job.Start(_ => ""));
    }

    [Fact]
    public void SharedWorkIsOnlyLookedAt()
    {
        var shared = new TaskCompletionSource<string>();
        bool disposedLate = false;
        var job = new BackgroundJob<string>(_ => disposedLate = true);
        job.Watch(shared.Task);

        job.Dispose();
        // SetResult would throw had Dispose cancelled the shared task. The callback must stay
        // unused, because a watched result belongs to others.
        shared.SetResult("shared");

        Assert.False(disposedLate);
        Assert.True(shared.Task.IsCompletedSuccessfully);
    }
}
