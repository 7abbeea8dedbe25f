namespace Longball.Engine.Input;

/// <summary>A button without interaction: started and performed at the press, canceled at the release.</summary>
internal sealed class ButtonTrigger : ActionTrigger
{
    private bool _down;
    private bool _heldBack;

    public ButtonTrigger(ActionBinding[] bindings)
        : base(bindings, PlayerAction.DefaultPressPoint)
    {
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
            Emit(action, ActionPhase.Performed, time);
        }
        else if (!down && _down)
        {
            _down = false;
            Emit(action, ActionPhase.Canceled, time, endsCycle: true);
        }
    }
}
