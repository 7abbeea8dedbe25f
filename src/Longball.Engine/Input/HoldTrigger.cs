namespace Longball.Engine.Input;

/// <summary>
/// "Hold(duration=d,pressPoint=p)": started when the magnitude reaches p, performed once it has stayed there for d
/// seconds of unscaled time, canceled when it drops below p (whether or not it was performed).
/// </summary>
internal sealed class HoldTrigger : PressEdgeTrigger
{
    // Frame times are sums of float deltas; three 1/60 s frames must count as the 0.05 s they are.
    private const double TimeTolerance = 1e-6;

    private readonly float _duration;
    private bool _performed;
    private double _since;

    public HoldTrigger(ActionBinding[] bindings, float pressPoint, float duration)
        : base(bindings, pressPoint)
    {
        _duration = duration;
    }

    public override void Reset()
    {
        base.Reset();
        _performed = false;
    }

    protected override void OnPressed(PlayerAction action, double time)
    {
        _performed = false;
        _since = time;
        Emit(action, ActionPhase.Started, time);
    }

    protected override void OnHeld(PlayerAction action, double time)
    {
        if (!_performed && time - _since >= _duration - TimeTolerance)
        {
            _performed = true;
            Emit(action, ActionPhase.Performed, time);
        }
    }

    protected override void OnReleased(PlayerAction action, double time)
    {
        _performed = false;
        Emit(action, ActionPhase.Canceled, time, endsCycle: true);
    }
}
