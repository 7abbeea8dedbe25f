/*
 * Normalises the direction once, at construction, so that GetPoint and RayMath.IntersectPlane can
 * treat distances along the ray as plain lengths.
 */
using System.Numerics;

namespace Longball.Engine.Rendering;

/// <summary>A half-line from <see cref="Origin"/> along the unit vector <see cref="Direction"/>.</summary>
public readonly struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        var lengthSquared = direction.LengthSquared();
        // One NaN or infinite component makes the whole sum non-finite; directions shorter than
        // about 1e-10 count as zero.
        if (!float.IsFinite(origin.X + origin.Y + origin.Z) || !float.IsFinite(lengthSquared) ||
            lengthSquared < 1e-20f)
        {
            throw new ArgumentException(
                $"A ray needs a finite origin and a non-zero finite direction (got {origin}, {direction}).",
                nameof(direction));
        }

        Origin = origin;
        Direction = direction / MathF.Sqrt(lengthSquared);
    }

    public Vector3 Origin { get; }
    public Vector3 Direction { get; }

    /// <summary>
    /// Negative distances are not rejected and give points behind the origin.
    /// </summary>
    public Vector3 GetPoint(float distance) => Origin + (Direction * distance);

    public override string ToString() => $"Ray({Origin} -> {Direction})";
}
