using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Rendering;

namespace Longball.Engine.Animation;

/// <summary>
/// A named, timed animation: keyed tracks of positions, rotations, scales and colours of objects below the
/// animated one, joined linearly between keys, and calls made at set times. A clip is content: built once, then
/// played by any number of <see cref="ClipPlayer"/>s.
/// </summary>
/// <remarks>
/// A track's path is relative to the object that plays the clip: "" for the object itself, "Arm/Hand" for the
/// child "Hand" of its child "Arm". Before its first key a track holds the first value, after its last key the
/// last value.
/// </remarks>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();
    private readonly List<ClipEvent> _events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            throw new ArgumentException("A clip needs a name.", nameof(name));
        }

        if (!float.IsFinite(length) || length <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(length), length,
                $"Clip '{name}' must last more than 0 seconds.");
        }

        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds of scaled time from start to end.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public int TrackCount => _tracks.Count;
    public int EventCount => _events.Count;

    internal IReadOnlyList<AnimationTrack> Tracks => _tracks;
    internal IReadOnlyList<ClipEvent> Events => _events;

    public AnimationClip AnimatePosition(string path, params (float Time, Vector3 Value)[] keys) =>
        AddTrack(path, AnimatedProperty.LocalPosition, keys, v => new Vector4(v, 0f));

    public AnimationClip AnimateScale(string path, params (float Time, Vector3 Value)[] keys) =>
        AddTrack(path, AnimatedProperty.LocalScale, keys, v => new Vector4(v, 0f));

    public AnimationClip AnimateRotation(string path, params (float Time, Quaternion Value)[] keys) =>
        AddTrack(path, AnimatedProperty.LocalRotation, keys, q =>
        {
            var n = Quaternion.Normalize(q);
            return new Vector4(n.X, n.Y, n.Z, n.W);
        });

    /// <summary>Rotation keys as Euler angles in degrees (about z first, then x, then y). Keys are joined along
    /// the shorter arc, so keys half a turn or more apart need a key between them.</summary>
    public AnimationClip AnimateRotationDegrees(string path, params (float Time, Vector3 Degrees)[] keys) =>
        AddTrack(path, AnimatedProperty.LocalRotation, keys, d =>
        {
            var q = Angles.Euler(d);
            return new Vector4(q.X, q.Y, q.Z, q.W);
        });

    /// <summary>
    /// Like <see cref="AnimateRotationDegrees"/>, but the angles follow a smooth curve through the keys (a
    /// Catmull-Rom spline, so the motion neither stops nor jerks at a key), laid down as a key every
    /// <paramref name="step"/> seconds.
    /// </summary>
    public AnimationClip AnimateRotationDegreesSmooth(string path, float step, params (float Time, Vector3 Degrees)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (!float.IsFinite(step) || step <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(step), step, "The step between keys must be more than 0 seconds.");
        }

        if (keys.Length < 3)
        {
            return AnimateRotationDegrees(path, keys);
        }

        var dense = new List<(float Time, Vector3 Degrees)>();
        for (var k = 0; k < keys.Length - 1; k++)
        {
            var (t0, t1) = (keys[k].Time, keys[k + 1].Time);
            var p0 = keys[Math.Max(k - 1, 0)].Degrees;
            var p1 = keys[k].Degrees;
            var p2 = keys[k + 1].Degrees;
            var p3 = keys[Math.Min(k + 2, keys.Length - 1)].Degrees;
            var steps = Math.Max(1, (int)MathF.Ceiling((t1 - t0) / step));
            for (var i = 0; i < steps; i++)
            {
                var u = i / (float)steps;
                dense.Add((t0 + ((t1 - t0) * u), CatmullRom(p0, p1, p2, p3, u)));
            }
        }

        dense.Add(keys[^1]);
        return AnimateRotationDegrees(path, dense.ToArray());
    }

    public AnimationClip AnimateColor(string path, params (float Time, Rgba Value)[] keys) =>
        AddTrack(path, AnimatedProperty.Color, keys, c => c.ToVector4());

    /// <summary>Calls <paramref name="call"/> each pass when the play time reaches <paramref name="time"/>.</summary>
    public AnimationClip AddEvent(float time, Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        InsertEvent(new ClipEvent(CheckEventTime(time), call));
        return this;
    }

    /// <summary>Calls <paramref name="call"/> with <paramref name="argument"/> each pass at <paramref name="time"/>.</summary>
    public AnimationClip AddEvent(float time, Action<string> call, string argument)
    {
        ArgumentNullException.ThrowIfNull(call);
        ArgumentNullException.ThrowIfNull(argument);
        InsertEvent(new ClipEvent(CheckEventTime(time), call, argument));
        return this;
    }

    public override string ToString() => Name;

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float u)
    {
        var u2 = u * u;
        var u3 = u2 * u;
        return 0.5f * ((2f * p1) + ((p2 - p0) * u) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * u2) +
            (((3f * p1) - p0 - (3f * p2) + p3) * u3));
    }

    private AnimationClip AddTrack<T>(string path, AnimatedProperty property, (float Time, T Value)[] keys,
        Func<T, Vector4> pack)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0)
        {
            throw new ArgumentException($"Clip '{Name}': the {property} track of '{path}' has no keys.", nameof(keys));
        }

        var times = new float[keys.Length];
        var values = new Vector4[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            var time = keys[i].Time;
            if (!float.IsFinite(time) || time < 0f || time > Length)
            {
                throw new ArgumentOutOfRangeException(nameof(keys), time,
                    $"Clip '{Name}': key {i} of the {property} track of '{path}' is at {time} s, outside 0 to {Length} s.");
            }

            if (i > 0 && time < times[i - 1])
            {
                throw new ArgumentException(
                    $"Clip '{Name}': the keys of the {property} track of '{path}' must be in time order " +
                    $"(key {i} at {time} s comes before key {i - 1} at {times[i - 1]} s).", nameof(keys));
            }

            var value = pack(keys[i].Value);
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z) ||
                !float.IsFinite(value.W))
            {
                throw new ArgumentException(
                    $"Clip '{Name}': key {i} of the {property} track of '{path}' is not a finite value.", nameof(keys));
            }

            times[i] = time;
            values[i] = value;
        }

        _tracks.Add(new AnimationTrack(path, property, times, values));
        return this;
    }

    private float CheckEventTime(float time)
    {
        if (!float.IsFinite(time) || time < 0f || time > Length)
        {
            throw new ArgumentOutOfRangeException(nameof(time), time,
                $"Clip '{Name}': an event at {time} s lies outside 0 to {Length} s.");
        }

        return time;
    }

    private void InsertEvent(ClipEvent clipEvent)
    {
        // Kept in time order; events at the same time fire in the order they were added.
        var index = _events.Count;
        while (index > 0 && _events[index - 1].Time > clipEvent.Time)
        {
            index--;
        }

        _events.Insert(index, clipEvent);
    }
}
