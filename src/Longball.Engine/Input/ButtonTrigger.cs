namespace Longball.Engine.Input;

/// <summary>A button without interaction: started and performed at the press, canceled at the release.</summary>
internal sealed class ButtonTrigger : PressEdgeTrigger
{
    public ButtonTrigger(ActionBinding[] bindings)
        : base(bindings, PlayerAction.DefaultPressPoint)
    {
    }

    protected override void OnPressed(PlayerAction action, double time)
    {
        Emit(action, ActionPhase.Started, time);
        Emit(action, ActionPhase.Performed, time);
    }

    protected override void OnReleased(PlayerAction action, double time) =>
        Emit(action, ActionPhase.Canceled, time, endsCycle: true);
}
