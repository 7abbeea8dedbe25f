/*
 * Compares vectors by distance, so asserts on computed positions tolerate float rounding.
 */
using System.Numerics;

namespace Longball.Engine.Tests.Core;

internal sealed class VectorComparer(float tolerance = 1e-4f) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;
    /// <summary>
    /// Nearly equal vectors must share a hash, and a constant guarantees that.
    /// </summary>
    public int GetHashCode(Vector3 obj) => 0;
}
