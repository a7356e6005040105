using Tintbook.Platform.Scenes;

namespace Tintbook.AppState;

/// <summary>
/// One copy of a component per engine, kept across scene loads: the registered copy, or else the first active one;
/// a second copy removes its own node as it is created.
/// </summary>
public sealed class PersistentInstance<T> where T : Behaviour
{
    private T? registered;

    /// <summary>The registered copy when it runs in <paramref name="engine"/>, or else the first active one in its loaded scenes.</summary>
    public T? In(Engine? engine)
    {
        if (!IsLive(registered, engine))
        {
            registered = engine?.FindFirst<T>();
        }
        return registered;
    }

    /// <summary>
    /// Called as <paramref name="candidate"/> is created: registers it and keeps its node across loads, or removes
    /// its node at once when another live copy runs in its engine. True when it is the one kept.
    /// </summary>
    public bool Claim(T candidate)
    {
        if (IsLive(registered, candidate.Engine) && registered != candidate)
        {
            candidate.Node.DestroyNow();
            return false;
        }
        registered = candidate;
        candidate.Node.KeepAcrossLoads();
        return true;
    }

    private static bool IsLive(T? copy, Engine? engine) => copy is { IsDestroyed: false } && copy.Node.Engine == engine;
}
