using System.Numerics;

namespace Longball.Engine.Cameras;

internal static class CameraMath
{
    /// <summary>The rotation that turns +z onto <paramref name="direction"/> with +y as near world up as it can
    /// be; null when the direction is zero or straight up or down, where no such turn is defined.</summary>
    public static Quaternion? LookRotation(Vector3 direction)
    {
        var length = direction.Length();
        if (!(length > 1e-6f))
        {
            return null;
        }

        var forward = direction / length;
        var right = Vector3.Cross(Vector3.UnitY, forward);
        var rightLength = right.Length();
        if (rightLength < 1e-6f)
        {
            return null;
        }

        right /= rightLength;
        var up = Vector3.Cross(forward, right);
        // Rows are the images of x, y and z, as Vector3.Transform reads them.
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            up.X, up.Y, up.Z, 0f,
            forward.X, forward.Y, forward.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    /// <summary>The share of the remaining way covered in <paramref name="deltaTime"/> with a damping time of
    /// <paramref name="damping"/> seconds; 1 without damping.</summary>
    public static float DampFactor(float damping, float deltaTime) =>
        damping <= 0f ? 1f : 1f - MathF.Exp(-MathF.Max(0f, deltaTime) / damping);
}
