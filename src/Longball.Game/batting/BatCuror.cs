using System.Numerics;
using Longball.Engine.Audio;
using Longball.Engine.Core;
using Longball.Engine.Physics;
using Longball.Engine.Ui;
using Longball.Game.Batting;
using Longball.Game.Cursors;
using Longball.Game.Events;
using Longball.Game.Input;
using Longball.Game.Pitching;
using Longball.Game.Saved;
using BatContactRule = Longball.Game.Batting.BatContact;

namespace Batter;

/// <summary>
/// The batting cursor. It drags the pivot along at a fixed horizontal distance, tilts along the line from the
/// pivot, and runs the swing: a short window in which the bat's trigger capsule is live. A ball entering it gets
/// a launch velocity from where it met the bat, once per swing.
/// <para>A pitched ball jumps from path point to path point once a frame, while physics steps every 0.02 s, so one
/// frame in six holds no physics step and a trigger alone would meet the ball a point late in those frames. The
/// ball's every step is therefore also offered to the bat (<see cref="OnBallStep"/>), which tests it against the
/// same capsule at once: the contact is the same whatever the frame's phase.</para>
/// </summary>
public sealed class BatCuror : BaseCursor, ITriggerReceiver
{
    public enum CursorState
    {
        FOCUS = 0,
        MEAT = 1,
        BUNT = 2,
    }

    private const float DegreesPerRadian = 57.29578f;

    private AudioSource? batHit;

    /// <summary>The chosen character's power: what the exit velocity is multiplied by.</summary>
    public float ExitSpeedScale = 1f;

    /// <summary>The chosen character's eye: what the contact window's length is multiplied by.</summary>
    public float WindowScale = 1f;

    public BatterInputReader? BatterInput;
    public VoidEvent? SwingEvent;
    public Vector3Event? BallExitVelEvent;
    public SceneObject? MeatCursor;
    public SceneObject? BuntArrow;
    public UiRect? PivotRectT;

    /// <summary>The pitched ball's radius, for the test of its steps against the capsule; set by the scene.</summary>
    public float BallRadius;

    /// <summary>
    /// When set, the launch is shaped by how well the ball was met (<see cref="BatContactRule.ShapedLaunch"/>);
    /// unset, it is the bare (ball - bat) x 150.
    /// </summary>
    public bool ShapedLaunch;

    /// <summary>
    /// Where the player's eye is (the plate camera), when set: a ball is then judged by where it shows on the
    /// bat's plane, on the line from the eye, as the player lines the ring up with it, not by where it is.
    /// </summary>
    public Vector3? Eye;

    /// <summary>
    /// A left-handed batter: his pivot stands to the right of the cursor and the bat reaches to the left, and the
    /// contact is judged in the mirrored frame (<see cref="BatContactRule.Mirrored"/>). The scene places the pivot
    /// and the capsule on his side.
    /// </summary>
    public bool LeftHanded;

    /// <summary>Each swing at a pitch, judged once: when it meets the ball, or when it can no longer.</summary>
    public readonly CallbackList<SwingReport> Judged = new();

    private CursorState m_CurrentState = CursorState.FOCUS;
    private float m_Distance;
    private bool m_CheckCollision;
    private bool m_AnimationFinisehd = true;
    private bool m_Met;

    // The pitch on its way, counted in the ball's steps; where it stood at its last step, and where it passed the
    // bat (its place in the bat's frame at the step it reaches the bat).
    private bool m_PitchOn;
    private int m_Steps;
    private Vector3 m_LastStep;
    private Vector3 m_StepBefore;
    private long m_LastStepFrame = -10;
    private bool m_Passed;
    private Vector3 m_PassInBat;
    private Vector3 m_PassAt;
    private int m_ClickStep;
    private bool m_Judging;
    private float m_SwingDelay = SwingTiming.WindowOpens;
    private float m_SwingDone = SwingTiming.WindowCloses;
    private float m_Timer;
    private CapsuleCollider? m_Collision;
    private readonly Vector3 BAT_CONTACT = new(1f, 1f, 1f);

    private readonly Action m_OnSwing;
    private readonly Action<bool> m_OnBunt;
    private readonly Action<Vector2> m_MoveCursor;

    public BatCuror()
    {
        m_OnSwing = OnSwing;
        m_OnBunt = OnBunt;
        m_MoveCursor = MoveCursor;
    }

    /// <summary>The bat-hit sound; set by the scene.</summary>
    public AudioSource? BatHit
    {
        get => batHit;
        set => batHit = value;
    }

    internal CursorState CurrentState => m_CurrentState;
    internal Vector3 BatContact => BAT_CONTACT;
    internal bool CheckCollision => m_CheckCollision;
    internal bool AnimationFinished => m_AnimationFinisehd;
    internal float SwingDelay => m_SwingDelay;
    internal float SwingDone => m_SwingDone;
    internal float Distance => m_Distance;

    /// <summary>The batter's swing animation has finished; a new swing may begin once the window has closed.</summary>
    public void OnSwingFinished() => m_AnimationFinisehd = true;

    protected override void OnCreated()
    {
        base.OnCreated();
        m_Collision = GetComponent<CapsuleCollider>();
        SetCollision(false);
        m_Distance = Object.LocalPosition.X - (PivotRectT?.Object.LocalPosition.X ?? 0f);
    }

    protected override void OnEnabled()
    {
        if (BatterInput is not null)
        {
            BatterInput.SwingActions.Subscribe(m_OnSwing);
            BatterInput.BuntActions.Subscribe(m_OnBunt);
            BatterInput.MoveActions.Subscribe(m_MoveCursor);
        }

        SetCollision(false);
    }

    protected override void OnDisabled()
    {
        if (BatterInput is not null)
        {
            BatterInput.SwingActions.Unsubscribe(m_OnSwing);
            BatterInput.BuntActions.Unsubscribe(m_OnBunt);
            BatterInput.MoveActions.Unsubscribe(m_MoveCursor);
        }
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        var cursor = Object.LocalPosition;
        if (PivotRectT is not null)
        {
            var pivot = PivotRectT.Object.LocalPosition;
            PivotRectT.Object.LocalPosition = new Vector3(cursor.X - m_Distance, pivot.Y, 0f);

            pivot = PivotRectT.Object.LocalPosition;
            var a = MathF.Atan((cursor.Y - pivot.Y) / (cursor.X - pivot.X));
            // A pivot on the cursor itself (a scene error) gives 0/0; leave the bat level rather than unplaceable.
            if (float.IsNaN(a))
            {
                a = 0f;
            }

            var degrees = a * DegreesPerRadian;
            Object.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Angles.ToRadians(degrees));
        }

        if (m_CheckCollision)
        {
            m_Timer += Time.DeltaTime;
            // Once the ball is met the bat reaches for nothing more in this swing.
            if (m_Timer > m_SwingDelay)
            {
                SetCollision(!m_Met);
            }

            if (m_Timer > m_SwingDone * WindowScale)
            {
                SetCollision(false);
                m_CheckCollision = false;
                JudgeMiss();
            }
        }
    }

    void ITriggerReceiver.OnTriggerEntered(Collider other)
    {
        // The ball is met before the sound starts, so that whoever hears the contact judged can pick its crack.
        if (other.Object.Tag == "Ball" && !m_Met)
        {
            Meet(other.Object.Position);
        }

        if (Sfx.IsOn(Host.Prefs))
        {
            batHit?.Play();
        }
    }

    /// <summary>A pitch is released: its steps are counted from here.</summary>
    public void OnPitch()
    {
        m_PitchOn = true;
        m_Steps = 0;
        m_Passed = false;
    }

    /// <summary>The pitch is over (struck, or at the end of its path): a swing still waiting is judged a miss.</summary>
    public void OnPitchOver()
    {
        m_PitchOn = false;
        JudgeMiss();
    }

    /// <summary>The pitched ball stepped to <paramref name="ball"/>: met if it lies within the live capsule's reach.</summary>
    public void OnBallStep(Vector3 ball)
    {
        m_Steps++;
        m_StepBefore = m_Steps > 1 ? m_LastStep : ball;
        m_LastStep = ball;
        m_LastStepFrame = Host.Clock.FrameCount;
        if (m_Steps == SwingTiming.IdealStep)
        {
            m_Passed = true;
            m_PassInBat = AsShown(ball);
            m_PassAt = ball;
        }

        if (!m_Met && m_Collision is { Enabled: true } capsule && InReach(capsule, ball))
        {
            MeetOnStep(ball);
        }
    }

    // Once the ball has passed the bat, a late swing, coming round deeper, meets it if the bat stands where the ball
    // passed it; how late it was shapes the hit.
    private bool PastPath => m_Steps > SwingTiming.IdealStep;

    private bool InReach(CapsuleCollider capsule, Vector3 ball) => PastPath
        ? m_Passed && m_Steps - SwingTiming.IdealStep <= SwingTiming.LateSteps && Reaches(capsule, m_PassAt)
        : Reaches(capsule, ball);

    private void MeetOnStep(Vector3 ball)
    {
        Meet(ball);
        SetCollision(false);
        if (Sfx.IsOn(Host.Prefs))
        {
            batHit?.Play();
        }
    }

    private void Meet(Vector3 ball)
    {
        m_Met = true;
        m_PitchOn = false;
        var offset = ball - Object.Position;
        var inBat = PastPath ? m_PassInBat : AsShown(ball);
        if (ShapedLaunch)
        {
            var secondsOff = (m_ClickStep - SwingTiming.IdealStep) * SwingTiming.SecondsPerStep;
            // Turned by the bat's tilt on its canvas only: the canvas leans back to face the camera, and the lift
            // is upwards in the world.
            offset = Vector3.Transform(BatContactRule.Mirrored(BatContactRule.ShapedLaunch(inBat, secondsOff), LeftHanded),
                Object.LocalRotation);
        }

        BallExitVelEvent?.Raise(offset * (BatContactRule.LaunchScale * ExitSpeedScale));
        if (m_Judging)
        {
            m_Judging = false;
            Judged.Raise(Report(met: true, placed: true, inBat));
        }
    }

    private void JudgeMiss()
    {
        if (!m_Judging)
        {
            return;
        }

        m_Judging = false;
        Judged.Raise(Report(met: false, m_Passed, m_PassInBat));
    }

    private SwingReport Report(bool met, bool placed, Vector3 inBat) => new(met, m_ClickStep - SwingTiming.IdealStep,
        placed, inBat.Y - BatContactRule.RingLift, inBat.X);

    // Where the player sees the pitch arrive, in the bat's frame (x along the bat towards its end, y across it, z
    // towards the camera, from the cursor): the ball carried on along its last step to the end of its path, as the pitch's marker
    // shows it, and seen from the eye on the bat's plane; z stays the depth it was met at.
    private Vector3 AsShown(Vector3 ball) => BatContactRule.Mirrored(AsShownInCursor(ball), LeftHanded);

    private Vector3 AsShownInCursor(Vector3 ball)
    {
        var ahead = m_PitchOn || m_Met ? Math.Max(0, PitchPath.Points - m_Steps) : 0;
        var end = ball + ((ball - m_StepBefore) * ahead);
        var toBat = Quaternion.Inverse(Object.Rotation);
        var depth = Vector3.Transform(ball - Object.Position, toBat).Z;
        var at = Vector3.Transform(end - Object.Position, toBat);
        if (Eye is not { } eye)
        {
            return new Vector3(at.X, at.Y, depth);
        }

        var from = Vector3.Transform(eye - Object.Position, toBat);
        if (MathF.Abs(from.Z - at.Z) < 1e-4f)
        {
            return new Vector3(at.X, at.Y, depth);
        }

        var t = from.Z / (from.Z - at.Z);
        var shown = from + ((at - from) * t);
        return new Vector3(shown.X, shown.Y, depth);
    }

    // The capsule's segment in the world (its lengths are world units, its centre in the object's axes) against the
    // ball's centre, reaching the capsule's radius and the ball's.
    private bool Reaches(CapsuleCollider capsule, Vector3 ball)
    {
        var rotation = Object.Rotation;
        var centre = Object.Position + Vector3.Transform(capsule.Center, rotation);
        var axis = Vector3.Transform(capsule.Direction switch
        {
            CapsuleAxis.X => Vector3.UnitX,
            CapsuleAxis.Z => Vector3.UnitZ,
            _ => Vector3.UnitY,
        }, rotation);
        var half = MathF.Max(0f, (capsule.Height / 2f) - capsule.Radius);
        var along = Math.Clamp(Vector3.Dot(ball - centre, axis), -half, half);
        var reach = capsule.Radius + BallRadius;
        return Vector3.DistanceSquared(ball, centre + (axis * along)) <= reach * reach;
    }

    private void OnSwing()
    {
        if (m_CheckCollision || !m_AnimationFinisehd)
        {
            return;
        }

        SwingEvent?.Raise();
        m_Met = false;
        m_CheckCollision = true;
        m_AnimationFinisehd = false;
        m_Timer = 0f;
        m_ClickStep = m_Steps;
        m_Judging = m_PitchOn;
        // A ball that stepped into reach last frame, before the bat was live, is met as the swing starts: the
        // bat's delay is shorter than a frame.
        if (m_PitchOn && Host.Clock.FrameCount - m_LastStepFrame <= 1 && m_Collision is { } capsule &&
            InReach(capsule, m_LastStep))
        {
            MeetOnStep(m_LastStep);
        }
    }

    private void OnBunt(bool isPressed)
    {
        // No bunt behaviour belongs to the bat.
    }

    private void SetCollision(bool on)
    {
        if (m_Collision is not null)
        {
            m_Collision.Enabled = on;
        }
    }
}
