using System.Numerics;

namespace Longball.Game.Batting;

/// <summary>
/// Where the bat meets the ball, in metres on the plate's plane, in the bat's own frame: x along the bat towards
/// its end, y across it (up when the bat is level), z towards the camera. The origin is the batting cursor's
/// object, on the drawn bat's axis; the launch velocity (ball - bat) x 150 is measured from it.
/// <para>Why these values. The pitch steps one path point per frame, a hundredth of the 17.7 m from the release,
/// and the bat tests every step (not only the physics steps), so a well-timed swing meets the ball at the point
/// before the last, 0.354 m in front of the plate's plane, in every frame phase; a swing that comes alive after
/// that step meets it later, deeper, as long as the bat stands where the ball passed it (see
/// <see cref="SwingTiming.LateSteps"/>). The bare (ball - bat) x 150 from that depth drives the ball at 53 m/s; the
/// shaped launch (<see cref="ShapedLaunch"/>) drives it by how well it was met, whatever the depth.</para>
/// <list type="bullet">
/// <item>The trigger's axis lies 0.31 m in front of the plane: the point before the last is almost on it, and the
/// point before that (0.53 m) is out of its reach, so a well-timed swing always meets the ball at the same depth.</item>
/// <item>Capsule and ball together reach 0.21 m from the axis: a ball met below the drawn bat is driven into the
/// ground, one met on it is a line drive, one met within about 4 cm of the ring's centre clears the fence, and a
/// ball higher than the reach is swung under.</item>
/// <item>The ring sits 0.145 m above the bat and is 0.145 m across, drawn a good deal wider than the ball so that
/// it reads at a glance; its centre is the sweet spot: dead centre and on time the ball leaves straight at about
/// 61 m/s and 25 degrees and carries some 135 m; 2 cm off it still goes 125 m, 3.5 cm off about 112-125 m, 5 cm off
/// it stays in the park. Each frame (17 ms) off time takes a little off and turns the ball some 13 degrees, so a
/// swing 50 ms off clears the nearer fence towards a line at about 100 m, and one 67 ms off stays in or goes foul.
/// (Measured with the pitch at the middle of the zone; a high pitch tilts the bat and takes a few degrees off the
/// lift.)</item>
/// <item>The bat reaches 0.44 m past the ring towards its end: a ball met more than 0.35 m out leaves faster
/// sideways than forwards and slices foul. The handle end stops just past the hands.</item>
/// </list>
/// </summary>
public static class BatContact
{
    /// <summary>The ring's centre above the bat's axis.</summary>
    public const float RingLift = 0.145f;

    /// <summary>The ring's drawn diameter, about the sweet spot at its centre.</summary>
    public const float RingDiameter = 0.145f;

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

    /// <summary>The capsule's centre in the cursor's own axes, for a batter on either side of the plate.</summary>
    public static Vector3 CapsuleCentreFor(bool leftHanded) => Mirrored(CapsuleCentre, leftHanded);

    /// <summary>
    /// Between the cursor's own axes (x to the right on the screen, once turned by the bat's tilt) and the bat's
    /// frame (x towards the end of the bat): the same for a right-handed batter, whose bat reaches to the right
    /// from his hands, and mirrored left for right for a left-handed one, whose bat reaches to the left. Every
    /// rule above is written for the bat's frame, so a left-hander's hits are a right-hander's seen in a mirror:
    /// an early swing pulls his ball to right field.
    /// </summary>
    public static Vector3 Mirrored(Vector3 v, bool leftHanded) => leftHanded ? new Vector3(-v.X, v.Y, v.Z) : v;

    /// <summary>
    /// The drive of a ball met squarely, in metres of (ball - bat) towards the field: a little more than the depth
    /// it is met at, the bat coming through it, so that a perfect swing carries well past the deepest fence.
    /// </summary>
    public const float SquareDrive = 0.37f;

    /// <summary>The launch velocity per metre of (ball - bat).</summary>
    public const float LaunchScale = 150f;

    /// <summary>
    /// How the swing shapes the "bat" point the launch is measured from. A ball met squarely (at the ring's height,
    /// on the step) is driven at <see cref="SquareDrive"/>; the drive falls with the square of how far the ball is
    /// met above or below the ring's centre (metres lost per square metre) and of how far the swing is off (per
    /// square second), so that the sweet spot is broad at its middle and falls away at its edges: a ball met about
    /// 3 cm off or 30 ms off still carries 100 m or more, one 5 cm off or 60 ms off much less. The timing also turns
    /// the drive along the bat, so an early swing pulls the ball and a late one pushes it; the drive is shared
    /// between the two ways, so a ball sent towards a line, where the fence is nearer, is no faster for it.
    /// </summary>
    public const float DriveLostAboveRing = 40f;
    public const float DriveLostBelowRing = 15f;
    public const float DriveLostPerSecondOffSquared = 25f;
    public const float PullPerSecondOff = 5.5f;

    /// <summary>
    /// The swing comes up through the ball: the bat point sits this far below the drawn bat's axis, so a square
    /// contact leaves at about 24 degrees and one met a little under the ring still rises as a fly ball.
    /// </summary>
    public const float Uppercut = 0.024f;

    /// <summary>The most the timing moves the ball along the bat: far enough to send it foul.</summary>
    public const float MostPull = 0.45f;

    /// <summary>
    /// The most drive the height, and the timing, each take off: a ball met far off still leaves with some pace, to
    /// be driven into the ground or sent foul rather than dropped at the plate.
    /// </summary>
    public const float MostLost = 0.2f;

    /// <summary>The least drive a met ball keeps, in metres.</summary>
    public const float LeastDrive = 0.03f;

    /// <summary>
    /// The launch offset (ball - bat), in the bat's frame, of a ball met at <paramref name="ballInBat"/> (where it
    /// shows on the bat's plane from the player's eye, in the bat's frame) by a swing <paramref name="secondsOff"/> from the ideal moment (negative: early). The
    /// depth the ball happened to be met at does not count, only how well it was met.
    /// </summary>
    public static Vector3 ShapedLaunch(Vector3 ballInBat, float secondsOff)
    {
        var over = ballInBat.Y - RingLift;
        var lostInTime = MathF.Min(MostLost, secondsOff * secondsOff * DriveLostPerSecondOffSquared);
        var lost = MathF.Min(MostLost, over * over * (over > 0f ? DriveLostAboveRing : DriveLostBelowRing)) + lostInTime;
        var drive = MathF.Max(LeastDrive, SquareDrive - lost);
        var aside = ballInBat.X + Math.Clamp(secondsOff * PullPerSecondOff, -MostPull, MostPull);
        var turn = MathF.Atan2(aside, SquareDrive);
        // The upswing lifts a ball met on the ring, not one met on the bat's axis; and a swing far off time catches
        // the ball with the bat still turning, lifting it no more than it drives it.
        var upswing = Uppercut * Math.Clamp(1f + (over / RingLift), 0f, 1f);
        var inTime = MathF.Max(LeastDrive, SquareDrive - lostInTime) / SquareDrive;
        var lift = (ballInBat.Y + upswing) * inTime;
        return new Vector3(drive * MathF.Sin(turn), lift, -drive * MathF.Cos(turn));
    }
}
