using Tintbook.Platform.Scenes;

namespace Tintbook.Platform.WorldSprites;

/// <summary>Casts rays against the hit boxes of the loaded scenes.</summary>
public static class WorldPicking
{
    /// <summary>The layer whose objects rays pass through.</summary>
    public const int IgnoreRaysLayer = 2;

    /// <summary>
    /// The nearest active hit box the ray meets, at any distance, on every layer but <see cref="IgnoreRaysLayer"/>;
    /// of boxes at the same distance the first found wins. None when the ray meets nothing.
    /// </summary>
    public static PickHit? Nearest(Engine engine, PickRay ray)
    {
        PickHit? best = null;
        foreach (var box in engine.FindAll<HitBox>())
        {
            if (box.Node.Layer == IgnoreRaysLayer || !box.TryHit(ray, out float distance))
            {
                continue;
            }
            if (best is null || distance < best.Distance)
            {
                best = new PickHit(box.Node, box, distance, ray.PointAt(distance));
            }
        }
        return best;
    }
}
