using System.Numerics;

namespace Longball.Engine.Animation;

/// <summary>
/// Keys of one property of one target. Values are stored as four floats whatever the property: xyz for positions
/// and scales, xyzw for rotations, rgba for colours.
/// </summary>
internal sealed class AnimationTrack
{
    private readonly float[] _times;
    private readonly Vector4[] _values;

    public AnimationTrack(string path, AnimatedProperty property, float[] times, Vector4[] values)
    {
        Path = path;
        PathSegments = path.Length == 0 ? Array.Empty<string>() : path.Split('/');
        Property = property;
        _times = times;
        _values = values;
    }

    public string Path { get; }

    /// <summary>The names from the animated object down to the target; empty for the object itself.</summary>
    public string[] PathSegments { get; }

    public AnimatedProperty Property { get; }
    public int KeyCount => _times.Length;

    public Vector4 Evaluate(float time)
    {
        if (time <= _times[0])
        {
            return _values[0];
        }

        var last = _times.Length - 1;
        if (time >= _times[last])
        {
            return _values[last];
        }

        // Keys are few; the first key after the time ends the segment.
        var next = 1;
        while (_times[next] < time)
        {
            next++;
        }

        var start = _times[next - 1];
        var span = _times[next] - start;
        var t = span <= 0f ? 1f : (time - start) / span;
        var from = _values[next - 1];
        var to = _values[next];
        if (Property == AnimatedProperty.LocalRotation)
        {
            var q = Quaternion.Slerp(ToQuaternion(from), ToQuaternion(to), t);
            return new Vector4(q.X, q.Y, q.Z, q.W);
        }

        return Vector4.Lerp(from, to, t);
    }

    public static Quaternion ToQuaternion(Vector4 value) => new(value.X, value.Y, value.Z, value.W);
}
