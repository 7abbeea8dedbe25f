using System.Numerics;
using Longball.Engine.Audio;
using Longball.Engine.Core;
using Longball.Engine.Physics;
using Longball.Engine.Ui;
using Longball.Game.Batting;
using Longball.Game.Events;
using Longball.Game.Input;
using Longball.Game.Saved;

namespace Batter;

/// <summary>
/// The batting cursor. It drags the pivot along at a fixed horizontal distance, tilts along the line from the
/// pivot, and runs the swing: a short window in which the bat's trigger capsule is live. A ball entering it gets
/// a launch velocity from where it met the bat.
/// </summary>
public sealed class BatCuror : BaseCursor, ITriggerReceiver
{
    public enum CursorState
    {
        FOCUS = 0,
        MEAT = 1,
        BUNT = 2,
    }

    private const float LaunchScale = 150f;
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

    private CursorState m_CurrentState = CursorState.FOCUS;
    private float m_Distance;
    private bool m_CheckCollision;
    private bool m_AnimationFinisehd = true;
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
            if (m_Timer > m_SwingDelay)
            {
                SetCollision(true);
            }

            if (m_Timer > m_SwingDone * WindowScale)
            {
                SetCollision(false);
                m_CheckCollision = false;
            }
        }
    }

    void ITriggerReceiver.OnTriggerEntered(Collider other)
    {
        if (Sfx.IsOn(Host.Prefs))
        {
            batHit?.Play();
        }

        if (other.Object.Tag == "Ball")
        {
            var v = (other.Object.Position - Object.Position) * (LaunchScale * ExitSpeedScale);
            BallExitVelEvent?.Raise(v);
        }
    }

    private void OnSwing()
    {
        if (m_CheckCollision || !m_AnimationFinisehd)
        {
            return;
        }

        SwingEvent?.Raise();
        m_CheckCollision = true;
        m_AnimationFinisehd = false;
        m_Timer = 0f;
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
