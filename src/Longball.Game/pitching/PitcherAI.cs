using System.Numerics;
using Longball.Engine.Core;

namespace Pitcher;

/// <summary>
/// The automated pitcher: waits, picks a random direction and confirms it through the selector's callbacks, then
/// jiggles the aiming cursor with a fresh random direction every frame until it is told the ball is thrown.
/// </summary>
public sealed class PitcherAI : Component
{
    public enum State
    {
        IDLE = 0,
        PICKING = 1,
        THROWING = 2,
        CLOSING = 3,
    }

    public readonly CallbackList<Vector2> PitchSelectActions = new();
    public readonly CallbackList PitchConfirmActions = new();
    public readonly CallbackList<Vector2> PitchCursorActions = new();

    private State m_CurrentState = State.IDLE;
    private float m_WaitTime = 5f;
    private float m_Time;

    /// <summary>Seconds to wait before each pick; set by the scene.</summary>
    public float WaitTime
    {
        get => m_WaitTime;
        set => m_WaitTime = value;
    }

    /// <summary>Where the pick of each pitch comes from when set (the daily challenge's list of the day); the aim's
    /// jiggle stays on the host's random source, so the picks follow one another whatever the player does.</summary>
    public IRandomSource? PickSource { get; set; }

    internal State CurrentState => m_CurrentState;
    internal float ElapsedTime => m_Time;

    /// <summary>The ball has left the pitcher's hand.</summary>
    public void Throwed() => m_CurrentState = State.CLOSING;

    protected override void OnFrame()
    {
        // The states are visited in order within one frame, so the pick happens on the frame whose accumulated
        // time first exceeds the wait, and a CLOSING frame only returns to IDLE.
        if (m_CurrentState == State.IDLE)
        {
            if (m_Time > m_WaitTime)
            {
                m_CurrentState = State.PICKING;
                m_Time = 0f;
            }
            else
            {
                m_Time += Time.DeltaTime;
            }
        }

        if (m_CurrentState == State.PICKING)
        {
            PickAndConfirm();
            m_CurrentState = State.THROWING;
        }

        if (m_CurrentState == State.THROWING)
        {
            Aim();
        }

        if (m_CurrentState == State.CLOSING)
        {
            m_CurrentState = State.IDLE;
        }
    }

    private void PickAndConfirm()
    {
        var random = PickSource ?? Host.Random;
        var a = MathF.Round((2f * random.NextUniform()) - 1f);
        var b = MathF.Round((2f * random.NextUniform()) - 1f);
        if (PitchConfirmActions.HasSubscribers && PitchSelectActions.HasSubscribers)
        {
            PitchSelectActions.Raise(new Vector2(a, b));
            PitchConfirmActions.Raise();
        }
    }

    private void Aim()
    {
        if (!PitchCursorActions.HasSubscribers)
        {
            return;
        }

        var x = (2f * Host.Random.NextUniform()) - 1f;
        var y = (2f * Host.Random.NextUniform()) - 1f;
        PitchCursorActions.Raise(new Vector2(x, y));
    }
}
