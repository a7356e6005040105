namespace Tintbook.Platform.Scenes;

/// <summary>Closing the app in order: a request from anywhere, then one pass in which the components keep what the user made.</summary>
public sealed partial class Engine
{
    private int closeRequests;
    private bool prepared;

    /// <summary>Raised once, on the thread that asked first, when closing is asked for (a host wakes its loop with it).</summary>
    public event Action? CloseAsked;

    /// <summary>True once closing was asked for (the window closed, a signal came).</summary>
    public bool CloseRequested => Volatile.Read(ref closeRequests) > 0;

    /// <summary>Asks the app to close; safe from any thread. Asking again changes nothing.</summary>
    public void RequestClose()
    {
        if (Interlocked.Increment(ref closeRequests) == 1)
        {
            CloseAsked?.Invoke();
        }
    }

    /// <summary>
    /// Calls <see cref="Behaviour.OnClosing"/> on every active component, once per engine, on the calling (main) thread;
    /// the host shuts down after it. A component that fails is logged and the others still run.
    /// </summary>
    public void PrepareToClose()
    {
        if (prepared)
        {
            return;
        }
        prepared = true;
        Current = this;
        foreach (var b in live.Where(b => b.IsActive && b.Enabled).ToList())
        {
            Guard(b, "closing", b.OnClosing);
        }
    }
}
