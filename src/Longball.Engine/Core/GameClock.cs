namespace Longball.Engine.Core;

/// <summary>
/// Frame time. <see cref="DeltaTime"/> is scaled by <see cref="TimeScale"/>; pausing the game is a time scale of 0.
/// </summary>
public sealed class GameClock
{
    /// <summary>Length of one fixed step, in seconds of scaled time.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Fixed steps allowed in one frame, so a long stall does not snowball.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    private float _timeScale = 1f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float FixedDeltaTime => FixedStep;
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public long FrameCount { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be zero or more.");
            }

            _timeScale = value;
        }
    }

    internal float FixedAccumulator { get; set; }

    internal void BeginFrame(float unscaledDelta)
    {
        if (float.IsNaN(unscaledDelta) || unscaledDelta < 0f)
        {
            unscaledDelta = 0f;
        }

        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * _timeScale;
        Time += DeltaTime;
        UnscaledTime += unscaledDelta;
    }

    /// <summary>Adds this frame's scaled time to the fixed-step budget and returns how many steps to run.</summary>
    internal int TakeFixedSteps()
    {
        FixedAccumulator += DeltaTime;
        var steps = 0;
        // A small tolerance keeps 0.02 s frames from drifting into a skipped step through rounding.
        while (FixedAccumulator >= FixedStep - 1e-6f && steps < MaxFixedStepsPerFrame)
        {
            FixedAccumulator -= FixedStep;
            steps++;
        }

        if (steps == MaxFixedStepsPerFrame && FixedAccumulator > FixedStep)
        {
            FixedAccumulator = 0f;
        }

        if (FixedAccumulator < 0f)
        {
            FixedAccumulator = 0f;
        }

        return steps;
    }
}
