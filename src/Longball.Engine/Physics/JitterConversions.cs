/*
 * Copies vectors and quaternions component by component between System.Numerics and the physics
 * library, neither normalising nor checking them; the finite and equality tests are separate
 * calls.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Longball.Engine.Physics;

internal static class JitterConversions
{
    public static JVector ToJitter(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJitter(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>
    /// Equals matches NaN with NaN, which == would not, and also 0 with -0.
    /// </summary>
    public static bool SameBits(JVector a, JVector b) => a.X.Equals(b.X) && a.Y.Equals(b.Y) && a.Z.Equals(b.Z);

    public static bool SameBits(JQuaternion a, JQuaternion b) =>
        a.X.Equals(b.X) && a.Y.Equals(b.Y) && a.Z.Equals(b.Z) && a.W.Equals(b.W);
}
