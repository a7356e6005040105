/*
 * Holds a ray whose constructor normalizes the direction, so distances given to PointAt are in
 * world units.
 */
using System.Numerics;

namespace Tintbook.Platform.WorldSprites;

/// <summary>A half-line in world space; <see cref="Direction"/> has unit length.</summary>
public readonly record struct PickRay
{
    public PickRay(Vector3 origin, Vector3 direction)
    {
        // Normalizing a zero vector would give NaN components, so it is refused first.
        if (direction == Vector3.Zero)
        {
            throw new ArgumentException("A ray needs a direction.", nameof(direction));
        }
        Origin = origin;
        Direction = Vector3.Normalize(direction);
    }

    public Vector3 Origin { get; }
    public Vector3 Direction { get; }

    public Vector3 PointAt(float distance) => Origin + Direction * distance;
}
