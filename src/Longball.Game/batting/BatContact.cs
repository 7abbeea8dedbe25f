using System.Numerics;

namespace Longball.Game.Batting;

/// <summary>
/// Where the bat meets the ball, in metres on the plate's plane, in the bat's own frame: x along the bat towards
/// its end, y across it (up when the bat is level), z towards the camera. The origin is the batting cursor's
/// object, on the drawn bat's axis; the launch velocity (ball - bat) x 150 is measured from it.
/// <para>Why these values. The pitch steps one path point per frame, a hundredth of the 17.7 m from the release,
/// and the bat tests every step (not only the physics steps), so a well-timed swing meets the ball at the point
/// before the last, 0.354 m in front of the plate's plane, in every frame phase; only a swing that comes alive after
/// that step meets it at the last one, 0.177 m in front. That depth alone gives the drive towards the field,
/// 53 m/s (27 m/s from the last point); the ball's height over the bat's axis gives the lift at 150 m/s per metre,
/// and its place along the bat the pull or the slice.</para>
/// <list type="bullet">
/// <item>The trigger's axis lies 0.31 m in front of the plane: the point before the last is almost on it, and the
/// point before that (0.53 m) is out of its reach, so a well-timed swing always meets the ball at the same depth.</item>
/// <item>Capsule and ball together reach 0.21 m from the axis: a ball met below the drawn bat is driven into the
/// ground, one met on it is a line drive, one met between 0.07 m and 0.2 m above it clears the fence, and a
/// ball higher than that is swung under.</item>
/// <item>The ring sits 0.145 m above the bat and is 0.145 m across, drawn a good deal wider than the ball so that
/// it reads at a glance; its centre is the sweet spot: dead centre the ball leaves straight at about 57 m/s and
/// 21 degrees, and from the last point at 33 m/s and 35 degrees, still over the fence, while a ball met 3 cm off
/// the centre carries about 100 m, and one met 6 cm below it goes for a grounder, 6 cm above it under the bat. (Measured with the pitch at the
/// middle of the zone; a high pitch tilts the bat and takes a few degrees off the lift.)</item>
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

    /// <summary>Depth in front of the plate's plane of the path point before the last, where a swing on time meets
    /// the ball: a hundredth of the pitch's 17.7 m, twice.</summary>
    public const float ContactDepth = 0.354f;

    /// <summary>The launch velocity per metre of (ball - bat).</summary>
    public const float LaunchScale = 150f;

    /// <summary>
    /// How the swing shapes the "bat" point the launch is measured from. A ball met squarely (at the ring's height,
    /// on the step) is driven from the full contact depth; the bat point moves towards the ball, taking drive off,
    /// by these metres per metre the ball is met above or below the ring's centre and per second the swing is off,
    /// and moves along the bat with the timing, so an early swing pulls the ball and a late one pushes it.
    /// </summary>
    public const float DriveLostAboveRing = 2.4f;
    public const float DriveLostBelowRing = 1f;
    public const float DriveLostPerSecondOff = 1.2f;
    public const float PullPerSecondOff = 3f;

    /// <summary>The most the timing moves the bat point along the bat: far enough to send the ball foul.</summary>
    public const float MostPull = 0.4f;

    /// <summary>The least drive a met ball keeps, in metres of depth.</summary>
    public const float LeastDrive = 0.03f;

    /// <summary>
    /// The launch offset (ball - bat), in the bat's frame, of a ball met at <paramref name="ballInBat"/> (where it
    /// shows on the bat's plane from the player's eye, in the bat's frame) by a swing <paramref name="secondsOff"/> from the ideal moment (negative: early). The
    /// depth the ball happened to be met at does not count, only how well it was met.
    /// </summary>
    public static Vector3 ShapedLaunch(Vector3 ballInBat, float secondsOff)
    {
        var over = ballInBat.Y - RingLift;
        var lost = (over > 0f ? over * DriveLostAboveRing : -over * DriveLostBelowRing) +
            (MathF.Abs(secondsOff) * DriveLostPerSecondOff);
        var drive = MathF.Max(LeastDrive, ContactDepth - lost);
        var pull = Math.Clamp(secondsOff * PullPerSecondOff, -MostPull, MostPull);
        return new Vector3(ballInBat.X + pull, ballInBat.Y, -drive);
    }
}
