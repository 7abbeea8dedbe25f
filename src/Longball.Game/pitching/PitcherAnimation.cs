using Longball.Engine.Animation;
using Longball.Engine.Core;
using Longball.Game.Events;

namespace Longball.Game.Pitching;

/// <summary>
/// Drives the pitcher model: a wind-up wait, then the throw animation, whose release frame raises the throw
/// channel on which the cursor lets the ball go.
/// </summary>
public sealed class PitcherAnimation : Component
{
    public enum State
    {
        IDLE = 0,
        WINDUP = 1,
        THROW = 2,
        ROLLUP = 3,
    }

    /// <summary>Seconds from a confirmed pitch to the throw.</summary>
    public const float WindUpSeconds = 1.5f;

    public VoidEvent? ThrowEvent;

    private State m_State = State.IDLE;
    private Animator? m_Animator;
    private float m_Delay;
    private float m_Time;

    internal State CurrentState => m_State;

    /// <summary>Begins the wind-up; a second call restarts the wait.</summary>
    public void StartThrow()
    {
        m_State = State.WINDUP;
        m_Delay = WindUpSeconds;
        m_Time = 0f;
    }

    /// <summary>Called by the throw animation at its release frame.</summary>
    public void ThrowRelease()
    {
        Host.Log.Debug("Reached release point");
        ThrowEvent?.Raise();
        m_State = State.IDLE;
        m_Delay = 0f;
        m_Time = 0f;
    }

    protected override void OnCreated() => m_Animator = Object.GetComponentInChildren<Animator>();

    protected override void OnFrame()
    {
        if (m_State != State.WINDUP)
        {
            return;
        }

        if (m_Time > m_Delay)
        {
            m_Animator?.SetTrigger("throw");
            m_Delay = 0f;
            m_Time = 0f;
            m_State = State.THROW;
        }

        m_Time += Time.DeltaTime;
    }
}
