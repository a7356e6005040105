/*
 * Holds one object of the scene tree and derives its world state from the chain of parents each
 * time it is read, with nothing cached. The node stores its own flag, transform, children and
 * components, but changes to the tree or to activity go through the Engine, which owns the root
 * list and runs the component hooks. Clone copies a whole tree first, then redirects references
 * within it, and only then lets the engine create the copied components.
 */
using System.Numerics;
using System.Reflection;

namespace Tintbook.Platform.Scenes;

/// <summary>
/// An object of a scene: a name, an active flag, a place in the hierarchy, a position, rotation and scale,
/// and its components. Nodes are made through <see cref="Engine.CreateNode(string, SceneNode)"/>.
/// </summary>
public sealed class SceneNode
{
    private readonly List<SceneNode> children = [];
    private readonly List<Behaviour> parts = [];
    private bool activeSelf = true;

    internal SceneNode(Engine engine, string name)
    {
        Engine = engine;
        Name = name;
    }

    public Engine Engine { get; }
    public string Name { get; set; }

    /// <summary>Layer number; the ray cast skips layer 2.</summary>
    public int Layer { get; set; }

    public SceneNode? Parent { get; private set; }
    public IReadOnlyList<SceneNode> Children => children;
    public IReadOnlyList<Behaviour> Parts => parts;
    public bool IsDestroyed { get; internal set; }
    public bool KeepsAcrossLoads { get; private set; }
    public bool DestroyPending { get; internal set; }

    public Vector3 LocalPosition { get; set; }
    public Vector3 LocalScale { get; set; } = Vector3.One;
    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;

    public bool ActiveSelf => activeSelf;

    /// <summary>
    /// Computed up the chain, so switching off one node makes its whole subtree inactive without
    /// touching the descendants' own flags.
    /// </summary>
    public bool ActiveInHierarchy => activeSelf && !IsDestroyed && (Parent is null || Parent.ActiveInHierarchy);

    public Vector3 WorldPosition
    {
        get => Parent is null ? LocalPosition : Parent.LocalToWorld(LocalPosition);
        set => LocalPosition = Parent is null ? value : Parent.WorldToLocal(value);
    }

    /// <summary>
    /// The local rotation applies first, then the parent's.
    /// </summary>
    public Quaternion WorldRotation => Parent is null ? LocalRotation : Parent.WorldRotation * LocalRotation;

    public Vector3 WorldScale => Parent is null ? LocalScale : Parent.WorldScale * LocalScale;

    /// <summary>
    /// The fallback applies to nodes without a parent; one that has been destroyed is no longer a
    /// root and gives -1.
    /// </summary>
    public int IndexInParent => Parent?.children.IndexOf(this) ?? Engine.RootIndex(this);

    /// <summary>
    /// Scales, then rotates, then moves. For a node at (10,0,0) with scale 2 and a quarter turn
    /// about z, local (1,0,0) becomes (2,0,0), then (0,2,0), then (10,2,0).
    /// </summary>
    public Vector3 LocalToWorld(Vector3 local) => WorldPosition + Vector3.Transform(local * WorldScale, WorldRotation);

    /// <summary>
    /// Undoes LocalToWorld in reverse order: (10,2,0) in that example becomes (0,2,0), then
    /// (2,0,0), then (1,0,0).
    /// </summary>
    public Vector3 WorldToLocal(Vector3 world)
    {
        var unrotated = Vector3.Transform(world - WorldPosition, Quaternion.Inverse(WorldRotation));
        var s = WorldScale;
        return new Vector3(Div(unrotated.X, s.X), Div(unrotated.Y, s.Y), Div(unrotated.Z, s.Z));
    }

    /// <summary>Rotates about the world z axis by the given degrees.</summary>
    public void RotateAboutZ(float degrees) =>
        LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f) * LocalRotation;

    public void SetActive(bool active)
    {
        if (activeSelf == active)
        {
            return;
        }
        // Read before the flag changes, since the engine compares it with the state afterwards to
        // decide whether hooks run.
        bool was = ActiveInHierarchy;
        activeSelf = active;
        Engine.OnActivationChanged(this, was);
    }

    public void SetParent(SceneNode? parent, bool keepWorldPosition = true)
    {
        // Both values depend on the parent, so they must be read before the move.
        var world = WorldPosition;
        bool was = ActiveInHierarchy;
        Engine.Reparent(this, parent);
        if (keepWorldPosition)
        {
            // The setter converts through the new parent. Only the position is kept; local
            // rotation and scale stay as they are and combine with the new parent's.
            WorldPosition = world;
        }
        // Comes after the position is restored, so enable hooks see the node where it will stay.
        // Moving from an active to an inactive parent disables the components.
        Engine.OnActivationChanged(this, was);
    }

    /// <summary>Marks this root node to survive scene loads.</summary>
    public void KeepAcrossLoads()
    {
        if (Parent is not null)
        {
            // A scene load looks for this flag on root nodes only, so a child is first lifted out
            // of its parent, keeping its world position.
            SetParent(null);
        }
        KeepsAcrossLoads = true;
    }

    public T AddPart<T>() where T : Behaviour, new() => AddPart(new T());

    public T AddPart<T>(T part) where T : Behaviour
    {
        part.Attach(this);
        parts.Add(part);
        // Comes last because on an active node outside a build this runs the creation and enable
        // hooks at once, and they need the part attached and listed.
        Engine.OnPartAdded(part);
        return part;
    }

    public T? GetPart<T>() where T : class => parts.OfType<T>().FirstOrDefault();

    public T RequirePart<T>() where T : class =>
        GetPart<T>() ?? throw new InvalidOperationException($"{Name} carries no {typeof(T).Name}.");

    /// <summary>The first component of that kind on this node or its descendants, depth first.</summary>
    public T? GetPartInChildren<T>(bool includeInactive = false) where T : class
    {
        // Tests the whole chain, so an inactive ancestor also gives null.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        var own = GetPart<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (var c in children)
        {
            var found = c.GetPartInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public SceneNode GetChild(int index) => children[index];

    public SceneNode? FindChild(string name) => children.FirstOrDefault(c => c.Name == name);

    public IEnumerable<SceneNode> SelfAndDescendants()
    {
        yield return this;
        // The children are copied when the walk reaches them, so a caller may move or destroy
        // nodes between steps. Parents come before their children, which DestroyImmediately relies
        // on when it reverses the order.
        foreach (var c in children.ToArray())
        {
            foreach (var d in c.SelfAndDescendants())
            {
                yield return d;
            }
        }
    }

    /// <summary>Destroys the node and its children at the end of the frame.</summary>
    public void Destroy() => Engine.DestroyLater(this);

    /// <summary>Destroys the node and its children at once.</summary>
    public void DestroyNow() => Engine.DestroyImmediately(this);

    /// <summary>
    /// A deep copy of this node and its children, their components and field values, under <paramref name="parent"/>.
    /// References between objects inside the copied tree point at the copies.
    /// </summary>
    public SceneNode Clone(SceneNode? parent)
    {
        // Maps each original node and component to its copy by identity, whatever equality a
        // component defines.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(parent, map);
        // Needs the complete map, since a component may refer to a node that is copied after it.
        foreach (var pair in map)
        {
            if (pair.Value is Behaviour b)
            {
                Remap(b, map);
                b.OnCloned();
            }
        }
        // During a scene build this does nothing, and the copies are created with the rest of the
        // scene.
        Engine.OnCloned();
        return copy;
    }

    internal void AttachChild(SceneNode child) => children.Add(child);

    internal void DetachChild(SceneNode child) => children.Remove(child);

    internal void SetParentField(SceneNode? parent) => Parent = parent;

    internal void RemovePartsForDestroy() => parts.Clear();

    private SceneNode CopyTree(SceneNode? parent, Dictionary<object, object> map)
    {
        // Dormant puts the copy in the engine's waiting list, so no component goes live before its
        // references are redirected.
        var copy = Engine.CreateNode(Name, parent, dormant: true);
        map[this] = copy;
        // Writes the field rather than calling SetActive, which would notify the engine halfway
        // through the copy.
        copy.activeSelf = activeSelf;
        copy.Layer = Layer;
        copy.LocalPosition = LocalPosition;
        copy.LocalScale = LocalScale;
        copy.LocalRotation = LocalRotation;
        foreach (var part in parts)
        {
            var partCopy = part.ShallowCopy();
            partCopy.Attach(copy);
            // Added to the list directly, because AddPart would report the part to the engine.
            copy.parts.Add(partCopy);
            map[part] = partCopy;
        }
        foreach (var c in children)
        {
            c.CopyTree(copy, map);
        }
        return copy;
    }

    private static void Remap(Behaviour b, Dictionary<object, object> map)
    {
        // Reflection does not return a base class's private fields for a derived type, so each
        // level is visited for the fields it declares, stopping before Behaviour.
        for (var t = b.GetType(); t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Only a field whose own value is a node or component is redirected. One that
                // points outside the copied tree is not in the map and keeps its target.
                if (f.GetValue(b) is { } value && (value is SceneNode || value is Behaviour) && map.TryGetValue(value, out var replacement))
                {
                    f.SetValue(b, replacement);
                }
            }
        }
    }

    /// <summary>
    /// An axis with zero scale has no inverse; giving 0 keeps infinity and NaN from a zero divisor
    /// out of local positions.
    /// </summary>
    private static float Div(float a, float b) => b == 0 ? 0 : a / b;

    public override string ToString() => Name;
}
