using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Physics;
using Longball.Engine.Rendering;
using Longball.Game.Events;
using Longball.Game.Pitching;

namespace Longball.Content.Stage;

/// <summary>
/// The pitched ball. It starts with gravity off, so it stays on its path between steps, and a solid sphere so a
/// struck ball bounces and rolls. Drawn a little larger than life, never smaller than a few pixels, with its shadow
/// on the ground; it keeps the trail that the screen overlay draws behind a breaking pitch or a struck ball.
/// </summary>
public static class BallTemplate
{
    public const string Name = "Ball";
    public const string Tag = "Ball";

    /// <summary>
    /// Scales the time per path point. With about 0.17 m between points and speed figures up to 320 the time per
    /// point stays below 1/60 s, so every pitch steps exactly one point per frame at 60 frames a second.
    /// </summary>
    public const float SpeedConstant = 0.0001f;

    public const float VisualDiameter = 0.09f;
    public const float ColliderRadius = 0.06f;

    /// <summary>
    /// Air drag on a struck ball, as the fraction of its speed lost at each 0.02 s step: a squarely met ball
    /// (about 58 m/s at 25 degrees) comes down past 115 m, a barely lifted one clears the lines at 85 to 90 m, and
    /// a ball in play is down and stopped by the grass (<see cref="GrassDamping"/>) within four seconds.
    /// </summary>
    public const float AirDrag = 0.006f;

    /// <summary>A fly ball past the infield is settled where it comes down, so a high one is decided within four
    /// seconds; a ball that comes down before this keeps rolling until it stops.</summary>
    public const float FlyBallsDecidedBeyond = 35f;

    /// <summary>The longest a ball in play takes to be decided, in seconds after contact.</summary>
    public const float InPlayDecidedAfter = 3.95f;

    /// <summary>A modest bounce; the grass takes the rest.</summary>
    public const float Bounce = 0.3f;

    /// <summary>Metres per second lost each second while rolling, on top of the grass's damping.</summary>
    public const float RollingDrag = 10f;

    public static ObjectTemplate Create(StageAssets assets) => new(Name, () =>
    {
        var ball = new SceneObject(Name) { Tag = Tag };
        ball.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Sphere, Size = new Vector3(VisualDiameter), Color = Rgba.FromBytes(250, 250, 246) });
        ball.AddComponent(new SphereCollider { Radius = ColliderRadius });
        ball.AddComponent(new DynamicBody
        {
            UseGravity = false,
            Mass = 0.145f,
            ContinuousCollision = true,
            Restitution = Bounce,
            Friction = 0.6f,
            LinearDamping = AirDrag,
            RollingResistance = RollingDrag,
        });
        ball.AddComponent(new GrassDamping());
        var component = ball.AddComponent(new Ball
        {
            BallTravelEvent = assets.BallTravel,
            BallFinishEvent = assets.BallFinish,
            BallHitEvent = assets.BallHit,
            DistanceTrackerEvent = assets.DistanceTracker,
            SPEED_CONSTANT = SpeedConstant,
            Reuse = true,
            FollowHomeRuns = true,
            DecideFlyBallsBeyond = FlyBallsDecidedBeyond,
            DecideInPlayAfter = InPlayDecidedAfter,
            StepsPastEnd = PitchPath.StepsPastEnd,
        });
        ball.AddComponent(new Vector3Listener
        {
            GameEvent = assets.BallExitVel,
            EventResponse = new ResponseList<Vector3>().Add(component.OnHit),
        });

        // After the ball's own step, so they see where it is this frame.
        ball.AddComponent(new BallScreenSize { Diameter = VisualDiameter });
        BallShadow.AddTo(ball);
        ball.AddComponent(new BallTrail { Look = assets.Look });
        return ball;
    });
}
