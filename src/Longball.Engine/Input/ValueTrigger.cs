/*
 * Compares the bindings' value at each step with the last one recorded and emits phases from the
 * difference; HoldBack silences an input that is already away from zero until it changes, and
 * Reset forgets all of it.
 */
using System.Numerics;

namespace Longball.Engine.Input;

/// <summary>
/// A value without interaction: started and performed when it leaves zero, performed on every change, canceled
/// when it returns to zero.
/// </summary>
internal sealed class ValueTrigger : ActionTrigger
{
    private bool _active;
    private bool _heldBack;
    private Vector2 _last;

    public ValueTrigger(ActionBinding[] bindings)
        : base(bindings, PlayerAction.DefaultPressPoint)
    {
    }

    public override void Reset()
    {
        _active = false;
        _heldBack = false;
        _last = Vector2.Zero;
    }

    public override void HoldBack()
    {
        _heldBack = Magnitude > 0f;
        _last = Value;
    }

    public override void Step(PlayerAction action, double time)
    {
        var value = Value;
        if (_heldBack)
        {
            // With no cycle active and (1, 0) held back, staying at (1, 0) emits nothing, a move
            // to (0.5, 0) emits Started and Performed, and a return to zero lifts the hold without
            // a Canceled.
            if (value == _last)
            {
                return;
            }

            _heldBack = false;
        }

        if (Magnitude > 0f)
        {
            if (!_active)
            {
                _active = true;
                Emit(action, ActionPhase.Started, time);
                Emit(action, ActionPhase.Performed, time);
            }
            else if (value != _last)
            {
                Emit(action, ActionPhase.Performed, time);
            }
        }
        else if (_active)
        {
            _active = false;
            Emit(action, ActionPhase.Canceled, time, endsCycle: true);
        }

        _last = value;
    }
}
