/*
 * Keeps the root list, the list of live components and their lifecycle hooks in step as nodes are
 * added, moved, switched and destroyed. Components added outside a build go live at once, while
 * those on nodes made by a scene builder or a clone wait in builtNodes until CreateDormant. From
 * then on OnActivationChanged enables and disables them with their node, and DestroyImmediately
 * runs the closing hooks and removes them.
 */
using System.Reflection;

namespace Tintbook.Platform.Scenes;

/// <summary>Nodes entering and leaving the hierarchy, and their components' creation, activation and removal.</summary>
public sealed partial class Engine
{
    internal int RootIndex(SceneNode node) => roots.IndexOf(node);

    /// <summary>
    /// Keeps each node in one place, either the root list or its parent's children, and puts it
    /// last there. For a new node the removal finds nothing.
    /// </summary>
    internal void Reparent(SceneNode node, SceneNode? parent)
    {
        if (node.Parent is null)
        {
            roots.Remove(node);
        }
        else
        {
            node.Parent.DetachChild(node);
        }
        node.SetParentField(parent);
        if (parent is null)
        {
            roots.Add(node);
        }
        else
        {
            parent.AttachChild(node);
        }
    }

    internal void OnPartAdded(Behaviour part)
    {
        // CreateDormant adds the parts of these nodes to the live list later, so adding one here
        // would list it twice.
        if (building || builtNodes.Contains(part.Node))
        {
            return;
        }
        live.Add(part);
        if (part.Node.ActiveInHierarchy)
        {
            Create(part);
        }
    }

    internal void OnCloned()
    {
        if (!building)
        {
            CreateDormant();
        }
    }

    /// <summary>
    /// The caller reads wasActive before its change. Switching a node under an inactive parent
    /// leaves the effective state false both times, so no hook runs.
    /// </summary>
    internal void OnActivationChanged(SceneNode node, bool wasActive)
    {
        bool now = node.ActiveInHierarchy;
        if (now == wasActive)
        {
            return;
        }
        foreach (var n in node.SelfAndDescendants().ToList())
        {
            foreach (var part in n.Parts.ToList())
            {
                if (!live.Contains(part))
                {
                    continue;
                }
                // A descendant switched off by its own flag stays off when an ancestor becomes
                // active.
                if (now && n.ActiveInHierarchy)
                {
                    if (!part.Created)
                    {
                        Create(part);
                    }
                    else if (!part.Enabled)
                    {
                        part.Enabled = true;
                        Guard(part, "enable", part.OnEnabled);
                    }
                }
                else if (!now && part.Enabled)
                {
                    part.Enabled = false;
                    part.StopAllRoutines();
                    Guard(part, "disable", part.OnDisabled);
                }
            }
        }
    }

    internal void ScheduleCall(Behaviour owner, MethodInfo method, float seconds) =>
        delayed.Add((owner, method, Clock.GameTime + seconds));

    internal void RunRoutineStep(Routine routine)
    {
        Current = this;
        try
        {
            routine.Step(Clock.GameTime, Clock.FrameCount);
        }
        catch (Exception e)
        {
            // A routine that threw is finished, so no later pass steps it again.
            routine.Stop();
            LogFailure(routine.Owner, "routine", e);
        }
    }

    internal void DestroyLater(SceneNode node)
    {
        if (!node.DestroyPending && !node.IsDestroyed)
        {
            node.DestroyPending = true;
            pendingDestroy.Add(node);
        }
    }

    internal void DestroyImmediately(SceneNode node)
    {
        if (node.IsDestroyed)
        {
            return;
        }
        // Children go before parents: a tree walked as A, B, D, C is destroyed as C, D, B, A.
        foreach (var n in node.SelfAndDescendants().Reverse().ToList())
        {
            foreach (var part in n.Parts.ToList())
            {
                if (part.Enabled)
                {
                    part.Enabled = false;
                    Guard(part, "disable", part.OnDisabled);
                }
                if (part.Created)
                {
                    Guard(part, "remove", part.OnRemoved);
                }
                live.Remove(part);
                part.Detach();
            }
            n.RemovePartsForDestroy();
            n.IsDestroyed = true;
            builtNodes.Remove(n);
        }
        Reparent(node, null);
        // Reparent has just moved the node from its parent to the roots, so it is taken out there
        // too.
        roots.Remove(node);
        delayed.RemoveAll(d => d.Owner.IsDestroyed);
    }

    private void CreateDormant()
    {
        var nodes = builtNodes.ToList();
        // Cleared before any hook runs, so a part that a hook adds to one of these nodes goes
        // through OnPartAdded normally.
        builtNodes.Clear();
        foreach (var n in nodes)
        {
            // Every part is live before the first is created, so a creation hook can find
            // components that come later.
            live.AddRange(n.Parts);
        }
        foreach (var n in nodes)
        {
            if (n.IsDestroyed || !n.ActiveInHierarchy)
            {
                continue;
            }
            foreach (var part in n.Parts.ToList())
            {
                if (n.IsDestroyed)
                {
                    break;
                }
                // An earlier hook may have activated this node, which already created its parts.
                if (!part.Created)
                {
                    Create(part);
                }
            }
        }
    }

    private void Create(Behaviour part)
    {
        // Set before the hook, so a hook that toggles its node cannot cause a second creation. A
        // hook that throws is not retried.
        part.Created = true;
        Guard(part, "create", part.OnCreated);
        // The creation hook may have destroyed or deactivated the node, or toggled it and so
        // enabled the part already.
        if (!part.IsDestroyed && part.Node.ActiveInHierarchy && !part.Enabled)
        {
            part.Enabled = true;
            Guard(part, "enable", part.OnEnabled);
        }
    }
}
