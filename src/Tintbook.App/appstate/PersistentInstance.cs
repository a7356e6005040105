using Tintbook.Platform.Scenes;

namespace Tintbook.AppState;

/// <summary>
/// One copy of a component per engine, kept across scene loads: the registered copy, or else the first active one;
/// a second copy removes its own node as it is created. The registered copy is kept in its engine, not in the process.
/// </summary>
public static class PersistentInstance<T> where T : Behaviour
{
    /// <summary>The registered copy of <paramref name="engine"/>, or else the first active one in its loaded scenes.</summary>
    public static T? In(Engine? engine)
    {
        if (engine is null)
        {
            return null;
        }
        var slot = engine.Local<Slot>();
        if (slot.Registered is not { IsDestroyed: false })
        {
            slot.Registered = engine.FindFirst<T>();
        }
        return slot.Registered;
    }

    /// <summary>
    /// Called as <paramref name="candidate"/> is created: registers it and keeps its node across loads, or removes
    /// its node at once when another live copy runs in its engine. True when it is the one kept.
    /// </summary>
    public static bool Claim(T candidate)
    {
        var slot = candidate.Engine.Local<Slot>();
        if (slot.Registered is { IsDestroyed: false } registered && registered != candidate)
        {
            candidate.Node.DestroyNow();
            return false;
        }
        slot.Registered = candidate;
        candidate.Node.KeepAcrossLoads();
        return true;
    }

    private sealed class Slot
    {
        public T? Registered { get; set; }
    }
}
