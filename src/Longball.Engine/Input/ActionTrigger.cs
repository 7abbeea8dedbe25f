using System.Numerics;

namespace Longball.Engine.Input;

/// <summary>
/// The state machine that turns the value of some bindings into phases. An action has one trigger for all its
/// bindings without an interaction and one for each binding with its own.
/// </summary>
internal abstract class ActionTrigger
{
    private readonly ActionBinding[] _bindings;

    protected ActionTrigger(ActionBinding[] bindings, float pressPoint)
    {
        _bindings = bindings;
        PressPoint = pressPoint;
    }

    public float PressPoint { get; }

    protected Vector2 Value { get; private set; }
    protected float Magnitude { get; private set; }

    protected bool IsDown => Magnitude >= PressPoint;

    /// <summary>Reads the strongest of the trigger's active bindings.</summary>
    public void Sample(InputDevices devices)
    {
        var best = 0f;
        var value = Vector2.Zero;
        for (var i = 0; i < _bindings.Length; i++)
        {
            var binding = _bindings[i];
            if (!binding.IsActive)
            {
                continue;
            }

            var magnitude = binding.Read(devices, out var read);
            if (magnitude > best)
            {
                best = magnitude;
                value = read;
            }
        }

        Value = value;
        Magnitude = best;
    }

    /// <summary>Back to waiting, as if nothing were actuated.</summary>
    public abstract void Reset();

    /// <summary>Takes the sampled state as already seen: an actuated control counts only after it changes.</summary>
    public abstract void HoldBack();

    public abstract void Step(PlayerAction action, double time);

    protected void Emit(PlayerAction action, ActionPhase phase, double time, bool endsCycle = false) =>
        action.Emit(this, phase, Value, time, endsCycle);
}
