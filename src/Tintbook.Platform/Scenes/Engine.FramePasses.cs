/*
 * Runs component code for the later part of a frame and keeps its failures from ending that frame.
 * RunFrame calls the passes in a fixed order, and the component lists they walk are copied first,
 * because the code they call may add, disable or destroy components midway. Calls into components
 * go through Guard or RunRoutineStep, which make this engine current, catch the exception and log
 * it.
 */
using System.Reflection;
using Tintbook.Platform.ImmediateUi;

namespace Tintbook.Platform.Scenes;

/// <summary>The passes of a frame that run the components: delayed calls, routines, the GUI passes, destruction, and the guard around every call.</summary>
public sealed partial class Engine
{
    private List<Behaviour> Snapshot() => live.Where(b => b.IsActive && b.Enabled).ToList();

    private void RunDelayedCalls()
    {
        var due = delayed.Where(d => d.Due <= Clock.GameTime).ToList();
        // Taken out before any call runs: a method that schedules itself again with zero delay
        // adds an entry that is already due, which this removal would otherwise drop unrun. It
        // runs next frame instead.
        delayed.RemoveAll(d => d.Due <= Clock.GameTime);
        foreach (var (owner, method, _) in due)
        {
            // An earlier call in the same batch may have destroyed this owner.
            if (!owner.IsDestroyed)
            {
                Guard(owner, method.Name, () => method.Invoke(owner, null));
            }
        }
    }

    private void RunRoutines(bool endOfFrame)
    {
        foreach (var b in live.ToList())
        {
            foreach (var r in b.Routines.ToList())
            {
                // A routine that yields the end-of-frame marker in frame 7's first pass is stepped
                // again in frame 7's late pass. If it then yields null, IsDue holds it until frame
                // 8.
                bool due = endOfFrame ? r.WaitsForEndOfFrame && !r.IsFinished : r.IsDue(Clock.GameTime, Clock.FrameCount);
                if (due && b.IsActive)
                {
                    RunRoutineStep(r);
                }
            }
        }
    }

    private void RunGuiPasses()
    {
        DrawList.Clear();
        foreach (var system in drawSystems)
        {
            try
            {
                system(this, DrawList);
            }
            catch (Exception e)
            {
                Log.Error($"Draw system failed: {e}");
            }
        }
        var drawers = Snapshot().Where(DrawsGui).ToList();
        // Repaint comes last, so what the input events changed shows in the same frame's drawing.
        foreach (var e in Input.GuiEvents.Append(GuiEvent.Repaint))
        {
            Gui = new ImmediateGui(e, e.Kind == GuiEventKind.Repaint ? DrawList : null);
            // The filter is evaluated during the walk, so a component deactivated by an earlier
            // OnGui is skipped.
            foreach (var b in drawers.Where(d => d.IsActive))
            {
                Guard(b, "gui", () => b.OnGui(Gui));
            }
        }
    }

    private bool DrawsGui(Behaviour b)
    {
        var t = b.GetType();
        if (!drawsGui.TryGetValue(t, out bool draws))
        {
            var m = t.GetMethod(nameof(Behaviour.OnGui), BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
            // Reflection returns the most derived OnGui, so the base class as declaring type means
            // it was not overridden.
            draws = m is not null && m.DeclaringType != typeof(Behaviour);
            drawsGui[t] = draws;
        }
        return draws;
    }

    private void FlushDestroyed()
    {
        var nodes = pendingDestroy.ToList();
        // Emptied before the hooks run, so a node they pass to DestroyLater waits for the next
        // flush.
        pendingDestroy.Clear();
        foreach (var n in nodes)
        {
            DestroyImmediately(n);
        }
    }

    private void Guard(Behaviour b, string hook, Action action)
    {
        Current = this;
        try
        {
            action();
        }
        catch (Exception e)
        {
            LogFailure(b, hook, e is TargetInvocationException { InnerException: { } inner } ? inner : e);
        }
    }

    private void LogFailure(Behaviour b, string hook, Exception e)
    {
        string nodeName = b.IsDestroyed ? "(destroyed)" : b.Node.Name;
        Log.Error($"{b.GetType().Name} on {nodeName} failed in {hook}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }
}
