using System.Numerics;

namespace Tintbook.Platform.WorldSprites;

public static class ZRotation
{
    /// <summary>The turn about the z axis in degrees, counterclockwise seen from the camera, in (−180, 180].</summary>
    public static float Degrees(Quaternion q)
    {
        float radians = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
        return radians * 180f / MathF.PI;
    }
}
