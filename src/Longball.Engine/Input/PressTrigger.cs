namespace Longball.Engine.Input;

/// <summary>
/// "Press(behavior=b)". Behaviour 0 (press only): started and performed at the press, canceled at the release.
/// Behaviour 1 (release only): started at the press, performed at the release. Behaviour 2 (press and release):
/// started and performed at the press, performed again at the release. The cycle ends at the release.
/// </summary>
internal sealed class PressTrigger : PressEdgeTrigger
{
    private readonly int _behavior;

    public PressTrigger(ActionBinding[] bindings, float pressPoint, int behavior)
        : base(bindings, pressPoint)
    {
        _behavior = behavior;
    }

    protected override void OnPressed(PlayerAction action, double time)
    {
        Emit(action, ActionPhase.Started, time);
        if (_behavior != 1)
        {
            Emit(action, ActionPhase.Performed, time);
        }
    }

    protected override void OnReleased(PlayerAction action, double time) =>
        Emit(action, _behavior == 0 ? ActionPhase.Canceled : ActionPhase.Performed, time, endsCycle: true);
}
