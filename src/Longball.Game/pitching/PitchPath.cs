using System.Numerics;
using Pitcher;

namespace Longball.Game.Pitching;

/// <summary>
/// The shape of every pitch and how many points it has. A pitch is one cubic Bézier from the release towards the
/// aim, bent by its type's curve (through the end point) and drop (accumulating over the control points), sampled
/// into <see cref="Points"/> points that the ball visits one a frame. Whatever counts the ball's steps (the swing
/// cue, the built-in batter, the pitch cursor's glide) reads the count here.
/// </summary>
public static class PitchPath
{
    /// <summary>Samples along the curve; the first point is added to them, the end of the curve is not sampled.</summary>
    public const int Samples = 100;

    /// <summary>Control points of the one segment a pitch is made of.</summary>
    public const int ControlPoints = 4;

    /// <summary>Points of a pitch's path, and so steps of the ball from its release to the end of its path.</summary>
    public const int Points = Samples + 1;

    /// <summary>
    /// Steps an unstruck ball carries on past the end of its path, along its last step, before it is done: the
    /// time a late swing still has to meet it behind the bat (see <c>SwingTiming.LateSteps</c>).
    /// </summary>
    public const int StepsPastEnd = 7;

    /// <summary>Steps of a pitch that goes unstruck, from its release until it is done.</summary>
    public const int Steps = Points + StepsPastEnd;

    private const float VerticalScale = 0.0015f;
    private const float HorizontalScale = 0.0015f;

    /// <summary>A pitch of <paramref name="type"/> from <paramref name="release"/> towards <paramref name="target"/>.</summary>
    public static Bezier Create(PitchTypeSO type, Vector3 release, Vector3 target)
    {
        var path = new Bezier();
        Fill(type, release, target, path);
        return path;
    }

    /// <summary>As <see cref="Create"/>, into an existing path, allocating nothing.</summary>
    public static void Fill(PitchTypeSO type, Vector3 release, Vector3 target, Bezier into)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(into);
        var d = target - release;
        var length = d.Length();
        var n = length > 0.00001f ? d / length : Vector3.Zero;
        var s = length / (ControlPoints - 1);
        var h = -(float)type.CurveOffset * HorizontalScale;
        var v = -(float)type.DropOffset * VerticalScale;

        Span<Vector3> points = stackalloc Vector3[ControlPoints];
        points[0] = release;
        var previous = release;
        for (var i = 0; i < ControlPoints - 1; i++)
        {
            var x = previous.X + (s * n.X);
            if (i == ControlPoints - 2)
            {
                x = x + (h * 3f) + (h * 10f);
            }

            var y = previous.Y + (s * n.Y) + (v * (i + 1));
            var z = previous.Z + (s * n.Z);
            previous = new Vector3(x, y, z);
            points[i + 1] = previous;
        }

        into.Rebuild(points);
    }

    /// <summary>The point at which a pitch of <paramref name="type"/> aimed at <paramref name="target"/> ends.</summary>
    public static Vector3 EndPoint(PitchTypeSO type, Vector3 release, Vector3 target, Bezier scratch)
    {
        Fill(type, release, target, scratch);
        var points = scratch.PathPoints;
        return points.Count > 0 ? points[^1] : release;
    }
}
