namespace Longball.Engine.Input;

/// <summary>
/// A trigger that reacts to its bindings crossing the press point: the press, every step held, and the release.
/// A control that was already down when the trigger was held back counts only once it has been let go.
/// </summary>
internal abstract class PressEdgeTrigger : ActionTrigger
{
    private bool _down;
    private bool _heldBack;

    protected PressEdgeTrigger(ActionBinding[] bindings, float pressPoint)
        : base(bindings, pressPoint)
    {
    }

    public override void Reset()
    {
        _down = false;
        _heldBack = false;
    }

    public sealed override void HoldBack() => _heldBack = IsDown;

    public sealed override void Step(PlayerAction action, double time)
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
            OnPressed(action, time);
            OnHeld(action, time);
        }
        else if (down)
        {
            OnHeld(action, time);
        }
        else if (_down)
        {
            _down = false;
            OnReleased(action, time);
        }
    }

    protected abstract void OnPressed(PlayerAction action, double time);

    /// <summary>Every step the control is down, the step of the press included.</summary>
    protected virtual void OnHeld(PlayerAction action, double time)
    {
    }

    protected abstract void OnReleased(PlayerAction action, double time);
}
