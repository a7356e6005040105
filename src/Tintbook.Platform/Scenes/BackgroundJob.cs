using System.Diagnostics.CodeAnalysis;

namespace Tintbook.Platform.Scenes;

/// <summary>
/// Work off the main thread that one component starts and owns: its frame pass takes the result once it is in
/// (<see cref="TryTake"/>); disposing the job, as the component goes, cancels the work and gives a result that
/// comes in after that to <paramref name="disposeLate"/>. Work shared with others (<see cref="Watch"/>) is only
/// looked at: it is neither cancelled nor disposed.
/// </summary>
public sealed class BackgroundJob<T>(Action<T>? disposeLate = null) : IDisposable
{
    private Task<T>? task;
    private CancellationTokenSource? cancel;
    private bool disposed;

    /// <summary>Work is under way or done and not yet taken.</summary>
    public bool Running => task is not null;

    /// <summary>Starts <paramref name="work"/> on the thread pool; it should stop early once its token is cancelled.</summary>
    public void Start(Func<CancellationToken, T> work)
    {
        BeginNew();
        var source = new CancellationTokenSource();
        cancel = source;
        task = Task.Run(() => work(source.Token), source.Token);
    }

    /// <summary>Looks at work that someone else started and shares.</summary>
    public void Watch(Task<T> shared)
    {
        BeginNew();
        task = shared;
    }

    /// <summary>The work once it has ended (with a result, a fault or cancelled), given once; false while it runs or when there is none.</summary>
    public bool TryTake([NotNullWhen(true)] out Task<T>? done)
    {
        done = task is { IsCompleted: true } ended ? ended : null;
        if (done is null)
        {
            return false;
        }
        task = null;
        cancel?.Dispose();
        cancel = null;
        return true;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        var running = task;
        var source = cancel;
        task = null;
        cancel = null;
        if (source is null)
        {
            return;
        }
        source.Cancel();
        if (running is null)
        {
            source.Dispose();
            return;
        }
        running.ContinueWith(t =>
        {
            if (t.IsCompletedSuccessfully)
            {
                disposeLate?.Invoke(t.Result);
            }
            source.Dispose();
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private void BeginNew()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (task is not null)
        {
            throw new InvalidOperationException("The job's last work has not been taken.");
        }
    }
}
