using System.Numerics;

namespace Longball.Engine.Input;

/// <summary>What one callback of an action reports: the phase, and the action's value at that moment.</summary>
public readonly struct ActionContext
{
    private readonly Vector2 _value;

    public ActionContext(PlayerAction action, ActionPhase phase, Vector2 value, double time)
    {
        Action = action;
        Phase = phase;
        _value = value;
        Time = time;
    }

    public PlayerAction Action { get; }
    public ActionPhase Phase { get; }

    /// <summary>Unscaled time of the evaluation that raised the callback, in seconds.</summary>
    public double Time { get; }

    /// <summary>The value as a 2-vector: a composite's direction, a delta or position, (1, 0) for a pressed
    /// button, and zero in a canceled callback.</summary>
    public Vector2 ReadVector2() => _value;

    /// <summary>Whether the value's magnitude reaches <see cref="PlayerAction.DefaultPressPoint"/>.</summary>
    public bool ReadButton() => _value.LengthSquared() >= PlayerAction.DefaultPressPoint * PlayerAction.DefaultPressPoint;

    public override string ToString() => $"{Action} {Phase} {_value}";
}
