using System.Numerics;
using Batter;
using Longball.Engine.Core;
using Longball.Engine.Physics;
using Longball.Engine.Ui;
using Longball.Game.Batting;
using Longball.Game.Events;
using Longball.Game.Input;
using Longball.Game.Pitching;

namespace Longball.Game.Tests.Batting;

/// <summary>A left-handed batter's contact is a right-hander's in a mirror: the same ball met on his side of the
/// plate leaves with the same drive and lift, and the sideways part turned round.</summary>
public class LeftHandedContactTests
{
    private sealed class Fixture
    {
        public GameHost Host = null!;
        public BatCuror Bat = null!;
        public BatterInputReader Input = new();
        public ChannelRecorder<Vector3> Launches = null!;
        public UiRect Pivot = null!;
    }

    /// <summary>The bat at world (0, 0, 0), its pivot 60 units to the side of his hands and 30 below, and a ball
    /// at <paramref name="ball"/> that the trigger meets once the bat is live.</summary>
    private static Fixture Build(bool leftHanded, Vector3 ball)
    {
        var f = new Fixture();
        var launch = new Vector3Event();
        f.Launches = new ChannelRecorder<Vector3>(launch);
        f.Host = GameTestHost.Create((host, scene) =>
        {
            PhysicsWorld.Install(host);
            var zone = scene.CreateObject("Zone");
            var border = zone.AddChild("Strike zone").AddComponent(new UiRect { Size = new Vector2(400f, 300f) });
            var pivot = zone.AddChild("Pivot");
            pivot.LocalPosition = new Vector3(leftHanded ? 60f : -60f, -30f, 0f);
            f.Pivot = pivot.AddComponent(new UiRect());
            var cursor = zone.AddChild("Bat cursor");
            cursor.AddComponent(new UiRect());
            cursor.AddComponent(new CapsuleCollider { Radius = 0.6f, Height = 2f, IsTrigger = true });
            f.Bat = cursor.AddComponent(new BatCuror
            {
                BorderRectT = border,
                OutBoundLimit = 50f,
                BatterInput = f.Input,
                SwingEvent = new VoidEvent(),
                BallExitVelEvent = launch,
                PivotRectT = f.Pivot,
                ShapedLaunch = true,
                LeftHanded = leftHanded,
            });
            var thing = scene.CreateObject("Ball");
            thing.Tag = "Ball";
            thing.Position = ball;
            thing.AddComponent(new SphereCollider { Radius = 0.05f });
            thing.AddComponent(new DynamicBody { UseGravity = false });
        });
        return f;
    }

    /// <summary>The launch of a swing made after <paramref name="steps"/> steps of the pitch, the ball standing at
    /// <paramref name="ball"/> (so it is where the player sees it).</summary>
    private static Vector3 Launch(bool leftHanded, Vector3 ball, int steps)
    {
        var f = Build(leftHanded, ball);
        f.Host.Run(1);
        f.Bat.OnPitch();
        for (var i = 0; i < steps; i++)
        {
            f.Bat.OnBallStep(ball);
        }

        f.Input.SwingActions.Raise();
        f.Host.Run(3);
        return Assert.Single(f.Launches.Values);
    }

    /// <summary>Where the ball is met (along the bat towards its end, above the bat) and when, against the ideal step.</summary>
    [Theory]
    [InlineData(0f, 0.145f, 0)] // in the ring, on time: straight away
    [InlineData(0f, 0.145f, -4)] // early: pulled
    [InlineData(0f, 0.145f, 3)] // late: pushed
    [InlineData(0.3f, 0.1f, 0)] // out towards the end of the bat
    [InlineData(-0.2f, 0.1f, 0)] // in on the hands
    [InlineData(0.1f, 0.25f, -2)] // over the ring, a little early
    [InlineData(0.05f, -0.05f, 1)] // under the bat, a little late
    public void ALeftHandersLaunchIsTheRightHandersMirrored(float along, float above, int stepsOff)
    {
        var steps = SwingTiming.IdealStep + stepsOff;
        var right = Launch(leftHanded: false, new Vector3(along, above, 0f), steps);
        var left = Launch(leftHanded: true, new Vector3(-along, above, 0f), steps);

        Assert.True(right.Length() > 1f);
        Assert.Equal(-right.X, left.X, 3);
        Assert.Equal(right.Y, left.Y, 3);
        Assert.Equal(right.Z, left.Z, 3);
    }

    [Theory]
    [InlineData(false, -1)]
    [InlineData(true, 1)]
    public void AnEarlySwingPullsTheBallToTheBattersOwnFieldAndTheBatReachesAwayFromHim(bool leftHanded, int pullSide)
    {
        var launch = Launch(leftHanded, new Vector3(0f, 0.145f, 0f), SwingTiming.IdealStep - 4);
        Assert.Equal(pullSide, MathF.Sign(launch.X));

        var f = Build(leftHanded, new Vector3(5f, 5f, 0f));
        f.Input.MoveActions.Raise(new Vector2(0.5f, 1f));
        f.Host.Run(4);
        // The pivot keeps its side of the cursor: to the left of a right-hander's, to the right of a left-hander's.
        Assert.Equal(f.Bat.Object.LocalPosition.X + (pullSide * 60f), f.Pivot.Object.LocalPosition.X, 3);
    }
}
