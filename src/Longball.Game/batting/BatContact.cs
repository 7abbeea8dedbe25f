using System.Numerics;

namespace Longball.Game.Batting;

/// <summary>
/// Where the bat meets the ball, in metres on the plate's plane, in the bat's own frame: x along the bat towards
/// its end, y across it (up when the bat is level), z towards the camera. The origin is the batting cursor's
/// object, on the drawn bat's axis; the launch velocity (ball - bat) x 150 is measured from it.
/// <para>Why these values. The pitch steps one path point per frame, a hundredth of the 17.7 m from the release,
/// so a swing meets the ball at one of its last points: the point before the last, 0.354 m in front of the plate's
/// plane, or the last one, 0.177 m in front, in the one frame of six that has no physics step. That depth alone
/// gives the drive towards the field, 53 m/s (27 m/s from the last point); the ball's height over the bat's axis
/// gives the lift at 150 m/s per metre, and its place along the bat the pull or the slice.</para>
/// <list type="bullet">
/// <item>The trigger's axis lies 0.31 m in front of the plane: the point before the last is almost on it, and the
/// point before that (0.53 m) is out of its reach, so a well-timed swing always meets the ball at the same depth.</item>
/// <item>Capsule and ball together reach 0.21 m from the axis: a ball met below the drawn bat is driven into the
/// ground, one met on it is a line drive, one met between 0.07 m and 0.2 m above it clears the fence, and a
/// ball higher than that is swung under.</item>
/// <item>The ring sits 0.145 m above the bat and is 0.12 m across: the ball in the ring clears the fence; dead
/// centre it leaves straight at about 57 m/s and 21 degrees, and from the last point at 33 m/s and 35 degrees,
/// still over the fence. (Measured with the pitch at the middle of the zone; a high pitch tilts the bat and
/// takes a few degrees off the lift.)</item>
/// <item>The bat reaches 0.44 m past the ring towards its end: a ball met more than 0.35 m out leaves faster
/// sideways than forwards and slices foul. The handle end stops just past the hands.</item>
/// </list>
/// </summary>
public static class BatContact
{
    /// <summary>The ring's centre above the bat's axis.</summary>
    public const float RingLift = 0.145f;

    /// <summary>The ring's diameter: the band of home runs.</summary>
    public const float RingDiameter = 0.12f;

    /// <summary>Radius of the trigger capsule; with the ball's own radius it reaches 0.21 m from the axis.</summary>
    public const float CapsuleRadius = 0.15f;

    /// <summary>From the handle end, just past the hands, to the end of the bat.</summary>
    public const float HandleEnd = -0.36f;
    public const float BarrelEnd = 0.44f;

    /// <summary>Depth of the trigger's axis in front of the plate's plane (negative z: towards the pitcher).</summary>
    public const float Depth = 0.31f;

    public const float CapsuleLength = BarrelEnd - HandleEnd;

    /// <summary>The capsule's centre in the bat's frame.</summary>
    public static Vector3 CapsuleCentre => new((BarrelEnd + HandleEnd) / 2f, 0f, -Depth);
}
