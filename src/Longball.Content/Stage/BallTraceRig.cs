using System.Numerics;
using Longball.Engine.Cameras;
using Longball.Engine.Core;
using Longball.Engine.Physics;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;
using Result;

namespace Longball.Content.Stage;

/// <summary>
/// Moves the ball-trace camera after a struck ball: it starts up behind the plate and heads for where the ball
/// is going, staying within <see cref="Range"/> metres of it along the ground, while the camera's look-at keeps
/// the ball in view. When the ball ends the camera holds still. After the at-bat resets, the strike zone comes
/// back once the main camera has blended home, so nothing that hangs on the zone moves during the blend.
/// </summary>
public sealed class BallTraceRig : Component
{
    /// <summary>Where every follow starts.</summary>
    public Vector3 Start { get; set; }

    /// <summary>Most distance, along the ground, kept between the camera and where the ball is heading.</summary>
    public float Range { get; set; } = 24f;

    /// <summary>Seconds ahead of the ball that the camera heads for.</summary>
    public float Lead { get; set; } = 0.6f;

    /// <summary>Seconds over which the camera closes about two thirds of the way to where it wants to be.</summary>
    public float Catchup { get; set; } = 0.35f;

    /// <summary>Metres the camera keeps above the ball.</summary>
    public float Above { get; set; } = 4f;

    public CameraBrain? Brain { get; set; }
    public VirtualCamera? Main { get; set; }
    public Canvas? Zone { get; set; }

    private SceneObject? _ball;
    private DynamicBody? _body;
    private bool _zoneReturning;
    private float _sweep = float.NaN;

    /// <summary>Metres the camera climbs, and swings to the side, as a home run's celebration plays.</summary>
    public float SweepRise { get; set; } = 6f;

    /// <summary>Seconds the home-run sweep takes.</summary>
    public float SweepTime { get; set; } = 1.8f;

    /// <summary>Starts following <paramref name="ball"/> from <see cref="Start"/>.</summary>
    public void Follow(SceneObject ball)
    {
        _ball = ball;
        _body = ball.GetComponent<DynamicBody>();
        _zoneReturning = false;
        _sweep = float.NaN;
        Object.Position = Start;
        // Face the ball from the first frame; the camera's damping only smooths the turns after that.
        var towards = ball.Position - Start;
        if (towards.LengthSquared() > 1e-6f)
        {
            Object.Rotation = Camera.LookRotation(towards, Vector3.UnitY);
        }

        if (Zone is not null)
        {
            Zone.Enabled = false;
        }
    }

    /// <summary>A home run: the camera, held where it watched the ball leave, climbs and swings aside to show the
    /// stands and the fireworks over them.</summary>
    public void OnResult(int result)
    {
        if (result == (int)ResultState.HR && _ball is not null)
        {
            _sweep = 0f;
        }
    }

    /// <summary>The at-bat is over: bring the zone back when the main camera is home.</summary>
    public void ReturnZone() => _zoneReturning = true;

    protected override void OnFrame()
    {
        if (_zoneReturning && Zone is not null &&
            (Brain is null || (Brain.LiveCamera == Main && !Brain.IsBlending)))
        {
            _zoneReturning = false;
            Zone.Enabled = true;
        }

        if (_ball is not { IsDestroyed: false } ball)
        {
            return;
        }

        var heading = ball.Position + ((_body?.Velocity ?? Vector3.Zero) * Lead);
        var flat = new Vector2(heading.X - Start.X, heading.Z - Start.Z);
        var distance = flat.Length();
        var wanted = Start;
        if (distance > Range)
        {
            var along = flat * ((distance - Range) / distance);
            wanted += new Vector3(along.X, 0f, along.Y);
        }

        // A little above the ball, looking down on it, so the field it flies over stays in the picture.
        wanted.Y = MathF.Max(Start.Y, ball.Position.Y + Above);
        if (!float.IsNaN(_sweep))
        {
            _sweep += Time.DeltaTime;
            var done = Easing.Evaluate(Ease.InOutSine, MathF.Min(_sweep / SweepTime, 1f));
            var side = distance > 1e-3f ? new Vector3(-flat.Y, 0f, flat.X) / distance : Vector3.UnitX;
            wanted += (Vector3.UnitY * SweepRise * done) + (side * SweepRise * 1.3f * done);
        }

        var k = Catchup <= 0f ? 1f : 1f - MathF.Exp(-Time.DeltaTime / Catchup);
        Object.Position = Vector3.Lerp(Object.Position, wanted, k);
    }
}
