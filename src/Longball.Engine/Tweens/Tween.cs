using Longball.Engine.Core;

namespace Longball.Engine.Tweens;

/// <summary>
/// A timed change of one property of a target object, set up by content and started through the
/// <see cref="TweenSystem"/>. A restart rewinds to the values the tween found the first time it started, waits
/// <see cref="Delay"/>, then runs <see cref="Loops"/> passes of <see cref="Duration"/> seconds. Tweens run on
/// unscaled time unless <see cref="UseScaledTime"/> is set, so presses animate while the game is paused.
/// </summary>
public abstract class Tween
{
    // Rounding of 0.02 s frames must not push the end of a 0.1 s delay a frame late.
    private const float TimeTolerance = 1e-5f;

    // An endless tween far shorter than a stalled frame is not stepped pass by pass.
    private const int MaxPassesPerStep = 4;

    private float _delay;
    private float _duration = 0.25f;
    private int _loops = 1;
    private float _delayLeft;
    private float _loopTime;
    private bool _captured;

    protected Tween(SceneObject target)
    {
        Target = target ?? throw new ArgumentNullException(nameof(target));
    }

    public SceneObject Target { get; }

    /// <summary>The id the tween was registered under; null before.</summary>
    public string? Id { get; internal set; }

    /// <summary>Seconds to wait after each restart before the first pass.</summary>
    public float Delay
    {
        get => _delay;
        set => _delay = float.IsFinite(value) && value >= 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A tween's delay must be 0 s or more.");
    }

    /// <summary>Seconds of one pass.</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = float.IsFinite(value) && value > 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A tween must last more than 0 s.");
    }

    /// <summary>Passes per restart, each from the start; -1 repeats until the next restart or the target's end.</summary>
    public int Loops
    {
        get => _loops;
        set => _loops = value >= 1 || value == -1
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value,
                "A tween runs 1 or more passes, or -1 for endless.");
    }

    public Ease Ease { get; set; } = Ease.OutQuad;

    /// <summary>Run on the game's scaled time instead, standing still while the game is paused.</summary>
    public bool UseScaledTime { get; set; }

    /// <summary>Start as soon as it is registered, instead of waiting for the first restart.</summary>
    public bool PlayOnRegister { get; set; }

    public bool IsPlaying { get; private set; }

    public int CompletedLoops { get; private set; }

    /// <summary>The target was destroyed or its scene unloaded; the system drops the tween.</summary>
    public bool IsDead => Target.IsDestroyed || Target.Scene is { IsUnloaded: true };

    /// <summary>Reads the values the tween starts from; called once, at the first start.</summary>
    protected abstract void Capture();

    /// <summary>Sets the target for eased progress <paramref name="eased"/> (0 at the start, 1 at the end; an
    /// overshooting ease goes beyond).</summary>
    protected abstract void Apply(float eased);

    internal void Restart()
    {
        if (!_captured)
        {
            Capture();
            _captured = true;
        }

        _delayLeft = _delay;
        _loopTime = 0f;
        CompletedLoops = 0;
        IsPlaying = true;
        Apply(Easing.Evaluate(Ease, 0f));
    }

    internal void Step(float deltaTime)
    {
        if (!IsPlaying || deltaTime <= 0f)
        {
            return;
        }

        if (_delayLeft > 0f)
        {
            _delayLeft -= deltaTime;
            if (_delayLeft > TimeTolerance)
            {
                return;
            }

            deltaTime = MathF.Max(0f, -_delayLeft);
            _delayLeft = 0f;
        }

        _loopTime += deltaTime;
        var passes = 0;
        while (_loopTime >= _duration - TimeTolerance)
        {
            CompletedLoops++;
            if (_loops > 0 && CompletedLoops >= _loops)
            {
                IsPlaying = false;
                Apply(Easing.Evaluate(Ease, 1f));
                return;
            }

            _loopTime = MathF.Max(0f, _loopTime - _duration);
            if (++passes >= MaxPassesPerStep)
            {
                _loopTime %= _duration;
            }
        }

        Apply(Easing.Evaluate(Ease, _loopTime / _duration));
    }
}
