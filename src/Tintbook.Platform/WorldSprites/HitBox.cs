using System.Numerics;
using Tintbook.Platform.Scenes;

namespace Tintbook.Platform.WorldSprites;

/// <summary>
/// A box that rays hit, in its node's local space: a centre and a size, so that it moves, turns and scales
/// with the node. <see cref="Extents"/> are the half-sizes.
/// </summary>
public sealed class HitBox : Behaviour
{
    public Vector3 Centre { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    public Vector3 Extents
    {
        get => Size / 2;
        set => Size = value * 2;
    }

    public Vector3 WorldCentre => Node.LocalToWorld(Centre);

    /// <summary>Half-sizes in world units (the node's world scale applied).</summary>
    public Vector3 WorldExtents => Vector3.Abs(Extents * Node.WorldScale);

    /// <summary>
    /// Where the ray first meets the box, as a distance along the ray in world units; a ray that starts inside
    /// meets it at 0. A box whose node has a zero scale on any axis is never hit.
    /// </summary>
    public bool TryHit(PickRay ray, out float distance)
    {
        distance = 0;
        var scale = Node.WorldScale;
        if (scale.X == 0 || scale.Y == 0 || scale.Z == 0)
        {
            return false;
        }
        var origin = Node.WorldToLocal(ray.Origin);
        var direction = Node.WorldToLocal(ray.Origin + ray.Direction) - origin;
        var min = Centre - Vector3.Abs(Extents);
        var max = Centre + Vector3.Abs(Extents);
        float enter = 0, leave = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            if (!ClipAxis(origin[axis], direction[axis], min[axis], max[axis], ref enter, ref leave))
            {
                return false;
            }
        }
        var worldPoint = Node.LocalToWorld(origin + direction * enter);
        distance = Vector3.Distance(ray.Origin, worldPoint);
        return true;
    }

    private static bool ClipAxis(float origin, float direction, float min, float max, ref float enter, ref float leave)
    {
        if (direction == 0)
        {
            return origin >= min && origin <= max;
        }
        float t0 = (min - origin) / direction;
        float t1 = (max - origin) / direction;
        if (t0 > t1)
        {
            (t0, t1) = (t1, t0);
        }
        enter = Math.Max(enter, t0);
        leave = Math.Min(leave, t1);
        return enter <= leave;
    }
}
