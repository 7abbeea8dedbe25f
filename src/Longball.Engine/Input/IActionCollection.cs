namespace Longball.Engine.Input;

/// <summary>A collection of actions: an <see cref="ActionSet"/>, or a wrapper that forwards to one.</summary>
public interface IActionCollection : IEnumerable<PlayerAction>
{
    /// <summary>When set, only bindings that match it are read.</summary>
    BindingMask? BindingMask { get; set; }

    /// <summary>When set, only bindings to these devices are read.</summary>
    IReadOnlyList<InputDevice>? Devices { get; set; }

    IReadOnlyList<ControlScheme> ControlSchemes { get; }

    /// <summary>Every binding of every map, in description order.</summary>
    IEnumerable<ActionBinding> Bindings { get; }

    bool Contains(PlayerAction action);

    void Enable();

    void Disable();

    PlayerAction? FindAction(string actionNameOrId, bool throwIfNotFound = false);

    /// <summary>Index (in <see cref="Bindings"/> order) of the first binding matching the mask, or -1.</summary>
    int FindBinding(BindingMask mask, out PlayerAction? action);
}
