namespace Longball.Engine.Input;

/// <summary>How an action without an interaction turns its bindings' value into phases (see <see cref="PlayerAction"/>).</summary>
public enum ActionType
{
    Button,
    Value,
}
