using System.Numerics;
using Longball.Game.Batting;

namespace Longball.Content.Stage;

/// <summary>
/// The swing's measurements as the records keep them, worked out in this one place from what the stage has: the
/// timing cue's ideal moment against the frame of the swing, and where over the zone the ball was when the bat met
/// it. Their meanings are stored and stay put: timing in milliseconds, early negative and late positive; places in
/// zone units, the zone's centre 0 and its edges -1 and 1, x to the right and y up as the batter sees them.
/// </summary>
public static class SwingMeasure
{
    /// <summary>Path steps from the release to the ideal moment, where the cue meets the bat's ring.</summary>
    public const int IdealStep = SwingTiming.IdealStep;

    /// <summary>The ball takes one path step a frame.</summary>
    private const float MillisecondsPerStep = 1000f / 60f;

    private static readonly Vector3 Forward = Vector3.Normalize(StageLayout.CameraTarget - StageLayout.CameraPosition);
    private static readonly Vector3 Right = Vector3.Normalize(Vector3.Cross(Forward, Vector3.UnitY));
    private static readonly Vector3 Up = Vector3.Cross(Right, Forward);

    /// <summary>Milliseconds from the ideal moment of a swing made when the ball had taken <paramref name="steps"/>.</summary>
    public static float TimingOffsetMs(int steps) => (steps - IdealStep) * MillisecondsPerStep;

    /// <summary>Where the bat met the ball, over the zone: the ball's place at the contact.</summary>
    public static Vector2 ContactPoint(Vector3 ballAtContact) => ZonePoint(ballAtContact);

    /// <summary>Where a point of the world appears over the strike zone from the plate camera, in zone units.</summary>
    public static Vector2 ZonePoint(Vector3 world)
    {
        var relative = world - StageLayout.CameraPosition;
        var depth = MathF.Max(0.05f, Vector3.Dot(relative, Forward));
        var onCanvas = new Vector2(Vector3.Dot(relative, Right), Vector3.Dot(relative, Up))
            * (StageLayout.CanvasDistance / depth / StageLayout.CanvasUnit);
        return (onCanvas - StageLayout.ZoneCentre) / (StageLayout.ZoneSize / 2f);
    }
}
