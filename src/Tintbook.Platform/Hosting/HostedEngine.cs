using Tintbook.Platform.Scenes;

namespace Tintbook.Platform.Hosting;

/// <summary>An engine made by <see cref="HostBuilder"/>; disposing it destroys every node and stops listening for close signals.</summary>
public sealed class HostedEngine(Engine engine, CloseSignals? closeSignals) : IDisposable
{
    public Engine Engine { get; } = engine;

    public void Dispose()
    {
        try
        {
            Engine.Shutdown();
        }
        finally
        {
            closeSignals?.Dispose();
        }
    }
}
