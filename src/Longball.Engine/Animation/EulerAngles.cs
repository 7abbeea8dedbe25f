using System.Numerics;

namespace Longball.Engine.Animation;

internal static class EulerAngles
{
    private const float DegreesToRadians = MathF.PI / 180f;

    /// <summary>Angles in degrees about x, y and z, applied about z first, then x, then y.</summary>
    public static Quaternion ToQuaternion(Vector3 degrees) => Quaternion.CreateFromYawPitchRoll(
        degrees.Y * DegreesToRadians, degrees.X * DegreesToRadians, degrees.Z * DegreesToRadians);
}
