namespace Longball.Engine.Input;

/// <summary>
/// "Hold(duration=d,pressPoint=p)": started when the magnitude reaches p, performed once it has stayed there for d
/// seconds of unscaled time, canceled when it drops below p (whether or not it was performed).
/// </summary>
internal sealed class HoldTrigger : ActionTrigger
{
    // Frame times are sums of float deltas; three 1/60 s frames must count as the 0.05 s they are.
    private const double TimeTolerance = 1e-6;

    private readonly float _duration;
    private bool _held;
    private bool _performed;
    private bool _heldBack;
    private double _since;

    public HoldTrigger(ActionBinding[] bindings, float pressPoint, float duration)
        : base(bindings, pressPoint)
    {
        _duration = duration;
    }

    public override void Reset()
    {
        _held = false;
        _performed = false;
        _heldBack = false;
    }

    public override void HoldBack() => _heldBack = IsDown;

    public override void Step(PlayerAction action, double time)
    {
        var down = IsDown;
        if (_heldBack)
        {
            _heldBack = down;
            return;
        }

        if (down)
        {
            if (!_held)
            {
                _held = true;
                _performed = false;
                _since = time;
                Emit(action, ActionPhase.Started, time);
            }

            if (_held && !_performed && time - _since >= _duration - TimeTolerance)
            {
                _performed = true;
                Emit(action, ActionPhase.Performed, time);
            }
        }
        else if (_held)
        {
            _held = false;
            _performed = false;
            Emit(action, ActionPhase.Canceled, time, endsCycle: true);
        }
    }
}
