using System.Numerics;

namespace Longball.Engine.Rendering;

/// <summary>Intersection tests on rays.</summary>
public static class RayMath
{
    /// <summary>Below this cosine between the ray and the plane, the ray counts as running along the plane.</summary>
    public const float ParallelTolerance = 1e-6f;

    /// <summary>
    /// Where <paramref name="ray"/> meets the plane through <paramref name="planePoint"/> with normal
    /// <paramref name="planeNormal"/> (either facing). False, with <paramref name="hit"/> zero, when the ray runs
    /// along the plane or the plane lies behind the ray's origin.
    /// </summary>
    public static bool IntersectPlane(Ray ray, Vector3 planePoint, Vector3 planeNormal, out Vector3 hit)
    {
        var lengthSquared = planeNormal.LengthSquared();
        if (!float.IsFinite(lengthSquared) || lengthSquared < 1e-20f)
        {
            throw new ArgumentException($"A plane needs a non-zero finite normal (got {planeNormal}).",
                nameof(planeNormal));
        }

        hit = Vector3.Zero;
        var normal = planeNormal / MathF.Sqrt(lengthSquared);
        var along = Vector3.Dot(ray.Direction, normal);
        if (MathF.Abs(along) < ParallelTolerance)
        {
            return false;
        }

        var distance = Vector3.Dot(planePoint - ray.Origin, normal) / along;
        if (!(distance >= 0f) || !float.IsFinite(distance))
        {
            return false;
        }

        hit = ray.GetPoint(distance);
        return true;
    }
}
