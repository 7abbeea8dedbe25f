using System.Numerics;

namespace Longball.Game.Pitching;

/// <summary>
/// Samples a chain of cubic Bézier segments (control points 0-3, 3-6, ...) into the points a pitched ball visits.
/// The sample budget (<see cref="PitchPath.Samples"/>) is shared out among the segments; the end of the last
/// segment is not sampled.
/// </summary>
public sealed class Bezier
{
    public List<Vector3> PathPoints;

    private int m_Segments;

    public Bezier(IReadOnlyList<Vector3> controlPoints)
    {
        ArgumentNullException.ThrowIfNull(controlPoints);
        PathPoints = new List<Vector3>(PitchPath.Samples + 1);
        var points = new Vector3[controlPoints.Count];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = controlPoints[i];
        }

        CreateCurve(points);
    }

    /// <summary>An empty path, to be filled by <see cref="Rebuild"/>.</summary>
    public Bezier() => PathPoints = new List<Vector3>(PitchPath.Samples + 1);

    /// <summary>Samples <paramref name="controlPoints"/> afresh into the same point list, allocating nothing.</summary>
    public void Rebuild(ReadOnlySpan<Vector3> controlPoints)
    {
        PathPoints.Clear();
        CreateCurve(controlPoints);
    }

    private void CreateCurve(ReadOnlySpan<Vector3> controlPoints)
    {
        var count = controlPoints.Length;
        m_Segments = count / 3;
        for (var i = 0; i < count - 3; i += 3)
        {
            var p0 = controlPoints[i];
            var p1 = controlPoints[i + 1];
            var p2 = controlPoints[i + 2];
            var p3 = controlPoints[i + 3];
            if (i == 0)
            {
                PathPoints.Add(BezierPathCalculation(p0, p1, p2, p3, 0f));
            }

            var samples = PitchPath.Samples / m_Segments;
            if (samples < 1)
            {
                continue;
            }

            var step = 1f / samples;
            for (var j = 0; j < samples; j++)
            {
                PathPoints.Add(BezierPathCalculation(p0, p1, p2, p3, j * step));
            }
        }
    }

    private static Vector3 BezierPathCalculation(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var u = 1f - t;
        var tt = t * t;
        var uu = u * u;
        var uuu = uu * u;
        var ttt = tt * t;

        var point = uuu * p0;
        point += 3f * uu * t * p1;
        point += 3f * u * tt * p2;
        point += ttt * p3;
        return point;
    }
}
