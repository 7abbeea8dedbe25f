namespace Longball.Engine.Input;

/// <summary>
/// "Press(behavior=b)". Behaviour 0 (press only): started and performed at the press, canceled at the release.
/// Behaviour 1 (release only): started at the press, performed at the release. Behaviour 2 (press and release):
/// started and performed at the press, performed again at the release. The cycle ends at the release.
/// </summary>
internal sealed class PressTrigger : ActionTrigger
{
    private readonly int _behavior;
    private bool _down;
    private bool _heldBack;

    public PressTrigger(ActionBinding[] bindings, float pressPoint, int behavior)
        : base(bindings, pressPoint)
    {
        _behavior = behavior;
    }

    public override void Reset()
    {
        _down = false;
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

        if (down && !_down)
        {
            _down = true;
            Emit(action, ActionPhase.Started, time);
            if (_behavior != 1)
            {
                Emit(action, ActionPhase.Performed, time);
            }
        }
        else if (!down && _down)
        {
            _down = false;
            Emit(action, _behavior == 0 ? ActionPhase.Canceled : ActionPhase.Performed, time, endsCycle: true);
        }
    }
}
