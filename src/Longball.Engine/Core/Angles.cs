using System.Numerics;

namespace Longball.Engine.Core;

/// <summary>Degrees, as designers write angles, to the radians the maths takes, and back.</summary>
public static class Angles
{
    public const float DegreesToRadians = MathF.PI / 180f;
    public const float RadiansToDegrees = 180f / MathF.PI;

    public static float ToRadians(float degrees) => degrees * DegreesToRadians;

    public static float ToDegrees(float radians) => radians * RadiansToDegrees;

    /// <summary>Angles in degrees about x, y and z, applied about z first, then x, then y.</summary>
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(ToRadians(y), ToRadians(x), ToRadians(z));

    /// <inheritdoc cref="Euler(float, float, float)"/>
    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);
}
