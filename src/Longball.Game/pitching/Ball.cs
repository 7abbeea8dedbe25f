using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Physics;
using Longball.Engine.Rendering;
using Longball.Game.Events;
using Pitcher;
using Result;

namespace Longball.Game.Pitching;

/// <summary>
/// The pitched ball. It walks its sampled path one point per step until the bat strikes it; then physics flies
/// it. Where the flight ends decides the result, which the ball reports when it is destroyed.
/// </summary>
public sealed class Ball : Component, ITriggerReceiver
{
    // Below this speed a struck ball counts as having come to rest.
    private const float RestSpeed = 0.5f;

    public Vector3Event? BallTravelEvent;
    public IntEvent? BallFinishEvent;
    public TransformEvent? BallHitEvent;
    public FloatEvent? DistanceTrackerEvent;

    /// <summary>Scale of the time per path point; a template sets a far smaller value than this default.</summary>
    public float SPEED_CONSTANT = 100000f;

    /// <summary>Number of path points; set to the path's count when a path is given.</summary>
    public int PointCounts = 100;

    /// <summary>
    /// When set, a finished ball is put aside (hidden and still) at the end of the frame instead of being
    /// destroyed, so that the next pitch can throw it again with <see cref="ResetForPitch"/>.
    /// </summary>
    public bool Reuse;

    /// <summary>
    /// When set, a struck ball that clears the fence is followed on to where it comes down (or for at most
    /// <see cref="MaxHomeRunFlight"/> seconds after contact) before the home run is reported, so its whole flight
    /// and its distance show; unset, the home run is reported as it clears the fence.
    /// </summary>
    public bool FollowHomeRuns;

    /// <summary>True once a followed home run has cleared the fence, until the ball is thrown again.</summary>
    public bool ClearedFence => m_HomeRun;

    /// <summary>The longest a home run is followed after contact, in seconds.</summary>
    public const float MaxHomeRunFlight = 6f;

    /// <summary>A followed home run has come down once its centre is this low.</summary>
    public const float LandedHeight = 0.15f;

    /// <summary>
    /// When above zero, a struck ball that comes down in the air for the first time at least this far from where it
    /// was struck is decided there, in play, rather than when it stops rolling: a fly ball is settled where it lands.
    /// </summary>
    public float DecideFlyBallsBeyond;

    /// <summary>
    /// When above zero, a struck ball still undecided this many seconds after contact, and rolling or coming down,
    /// is decided in play where it is: the result comes within that time, however the ball dribbles on.
    /// </summary>
    public float DecideInPlayAfter;

    /// <summary>
    /// Steps an unstruck ball carries on past the end of its path, along its last step, before it ends as a strike,
    /// so that a late swing can still meet it. Behind the plate it is out of the field's volumes (its colliders are
    /// off: the foul ground starts there); struck there, it flies from the end of its path, on the field's side.
    /// </summary>
    public int StepsPastEnd;

    // A struck ball is airborne until it first comes down.
    private const float AirborneHeight = 1.2f;
    private bool m_Airborne;

    private DynamicBody? m_RB;
    private Bezier? m_BallPath;
    private Vector3 m_HitPos;
    private float m_Time;
    private int m_Index;
    private float m_Speed;
    private bool m_Start;
    private bool m_IsHit;
    private bool m_HomeRun;
    private float m_Flight;
    private ResultState m_ResultState = ResultState.Ground;

    // Set once a boundary, the rest test or the end of the path has decided the ball; destruction follows at the
    // end of the frame and nothing may overwrite the result meanwhile.
    private bool m_Decided;

    // The result has been reported on BallFinishEvent; a ball reports once per pitch.
    private bool m_Reported;
    private Action? m_Park;
    private readonly List<MeshRenderer> m_Renderers = new();
    private readonly List<Collider> m_Colliders = new();

    internal ResultState CurrentResult => m_ResultState;
    internal int NextIndex => m_Index;
    internal float SecondsPerPoint => m_Speed;
    /// <summary>The ball is on its way along its path or in flight.</summary>
    public bool IsStarted => m_Start;

    /// <summary>The ball has been struck and flies under physics.</summary>
    public bool IsHit => m_IsHit;

    /// <summary>True once a reusable ball has finished its pitch and been put aside.</summary>
    public bool IsParked => Reuse && m_Reported && !IsDestroyed;

    /// <summary>Gives the ball its path and pace; returns the pitch's true end point (the last path point).</summary>
    public Vector3 InstantiateBallPath(PitchTypeSO selectedType, Vector3 releasePt, Vector3 targetPt)
    {
        m_BallPath ??= new Bezier();
        PitchPath.Fill(selectedType, releasePt, targetPt, m_BallPath);
        var points = m_BallPath.PathPoints;
        PointCounts = points.Count;
        m_Speed = SPEED_CONSTANT * (((targetPt - releasePt).Length() / points.Count) * selectedType.MaxSpeed);
        return points.Count > 0 ? points[^1] : releasePt;
    }

    public void StartMove() => m_Start = true;

    /// <summary>Makes a parked ball a fresh one at <paramref name="position"/>: shown, still, without a path.</summary>
    public void ResetForPitch(Vector3 position)
    {
        m_Time = 0f;
        m_Index = 0;
        m_Speed = 0f;
        m_Start = false;
        m_IsHit = false;
        m_HomeRun = false;
        m_Airborne = false;
        m_Flight = 0f;
        m_Decided = false;
        m_Reported = false;
        m_HitPos = Vector3.Zero;
        m_ResultState = ResultState.Ground;
        if (m_RB is not null)
        {
            m_RB.UseGravity = false;
            m_RB.ResetAt(position, Quaternion.Identity);
        }
        else
        {
            Object.Position = position;
            Object.Rotation = Quaternion.Identity;
        }

        SetShown(true);
    }

    /// <summary>The bat's launch velocity: from here physics flies the ball.</summary>
    public void OnHit(Vector3 vel)
    {
        m_IsHit = true;
        if (m_RB is null)
        {
            Host.Log.Log("m_RB is undefined for some reason");
            return;
        }

        var path = m_BallPath?.PathPoints;
        if (path is { Count: > 0 } && m_Index > path.Count)
        {
            Object.Position = path[^1];
            SetColliders(true);
        }

        m_HitPos = Object.Position;
        m_RB.UseGravity = true;
        m_RB.Velocity = vel;
        BallHitEvent?.Raise(Object);
    }

    protected override void OnCreated()
    {
        m_RB = GetComponent<DynamicBody>();
        CollectRenderers(Object);
    }

    protected override void OnFrame()
    {
        if (!m_Start)
        {
            return;
        }

        if (!m_IsHit)
        {
            StepAlongPath();
        }
        else
        {
            FlyStruck();
        }
    }

    void ITriggerReceiver.OnTriggerEntered(Collider other)
    {
        if (m_Decided || m_HomeRun)
        {
            return;
        }

        switch (other.Object.Tag)
        {
            case "OutOfBound":
                Finish(ResultState.Foul);
                break;
            case "HomeRunBound" when FollowHomeRuns && m_IsHit:
                m_HomeRun = true;
                m_ResultState = ResultState.HR;
                break;
            case "HomeRunBound":
                Finish(ResultState.HR);
                break;
            default:
                m_ResultState = ResultState.Ground;
                break;
        }
    }

    protected override void OnDestroyed() => Report();

    private void StepAlongPath()
    {
        m_Time += Time.DeltaTime;
        // A ball started without a path has nothing to walk: it ends as a strike like an exhausted path.
        var count = m_BallPath?.PathPoints.Count ?? 0;
        var past = count >= 2 ? StepsPastEnd : 0;
        if (m_Index >= count + past)
        {
            if (!m_Decided)
            {
                Finish(ResultState.StrikeOut);
            }

            return;
        }

        if (m_Time > m_Speed)
        {
            var points = m_BallPath!.PathPoints;
            if (m_Index < count)
            {
                Object.Position = points[m_Index];
            }
            else
            {
                SetColliders(false);
                Object.Position = points[^1] + ((points[^1] - points[^2]) * (m_Index - count + 1));
            }

            m_Index++;
            BallTravelEvent?.Raise(Object.Position);
            m_Time = 0f;
        }
    }

    private void FlyStruck()
    {
        if (m_RB is null)
        {
            // Struck without a body it cannot fly and has no hit point to measure from: it rests where it is.
            if (!m_Decided)
            {
                Finish(ResultState.Ground);
            }

            return;
        }

        m_Flight += Time.DeltaTime;
        if (m_HomeRun)
        {
            if (!m_Decided && (Object.Position.Y <= LandedHeight || m_Flight >= MaxHomeRunFlight))
            {
                Finish(ResultState.HR);
            }
        }
        else if (!m_Decided && m_RB.Speed < RestSpeed)
        {
            Finish(ResultState.Ground);
        }
        else if (!m_Decided && DecideInPlayAfter > 0f && m_Flight >= DecideInPlayAfter &&
            (Object.Position.Y < AirborneHeight || m_RB.Velocity.Y < 0f))
        {
            Finish(ResultState.Ground);
        }
        else if (!m_Decided && DecideFlyBallsBeyond > 0f)
        {
            var y = Object.Position.Y;
            m_Airborne |= y > AirborneHeight;
            var from = Object.Position - m_HitPos;
            if (m_Airborne && y <= LandedHeight &&
                (from.X * from.X) + (from.Z * from.Z) >= DecideFlyBallsBeyond * DecideFlyBallsBeyond)
            {
                Finish(ResultState.Ground);
            }
        }

        DistanceTrackerEvent?.Raise(Vector3.Distance(Object.Position, m_HitPos));
    }

    private void Finish(ResultState result)
    {
        m_ResultState = result;
        m_Decided = true;
        if (Reuse && Object.Scene is { } scene)
        {
            scene.AtEndOfFrame(m_Park ??= Park);
        }
        else
        {
            Object.Destroy();
        }
    }

    // Where a destroyed ball would be gone: out of sight and still, then the result is reported.
    private void Park()
    {
        m_Start = false;
        Freeze();
        SetShown(false);
        Report();
    }

    private void Report()
    {
        if (m_Reported)
        {
            return;
        }

        m_Reported = true;
        BallFinishEvent?.Raise((int)m_ResultState);
    }

    private void Freeze()
    {
        if (m_RB is not null)
        {
            m_RB.UseGravity = false;
            m_RB.Velocity = Vector3.Zero;
            m_RB.AngularVelocity = Vector3.Zero;
        }
    }

    // A ball put aside is out of sight and out of reach: a late swing must not strike it.
    private void SetShown(bool shown)
    {
        for (var i = 0; i < m_Renderers.Count; i++)
        {
            m_Renderers[i].Enabled = shown;
        }

        SetColliders(shown);
    }

    private void SetColliders(bool on)
    {
        for (var i = 0; i < m_Colliders.Count; i++)
        {
            m_Colliders[i].Enabled = on;
        }
    }

    private void CollectRenderers(SceneObject node)
    {
        if (node.GetComponent<MeshRenderer>() is { } renderer)
        {
            m_Renderers.Add(renderer);
        }

        if (node.GetComponent<Collider>() is { } collider)
        {
            m_Colliders.Add(collider);
        }

        for (var i = 0; i < node.Children.Count; i++)
        {
            CollectRenderers(node.Children[i]);
        }
    }
}
