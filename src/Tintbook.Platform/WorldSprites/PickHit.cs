using System.Numerics;
using Tintbook.Platform.Scenes;

namespace Tintbook.Platform.WorldSprites;

/// <summary>The nearest box a ray met: its node, the distance along the ray and the point in world space.</summary>
public sealed record PickHit(SceneNode Node, HitBox Box, float Distance, Vector3 Point);
