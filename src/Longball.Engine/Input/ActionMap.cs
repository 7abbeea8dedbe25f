namespace Longball.Engine.Input;

/// <summary>A named group of actions and their bindings, enabled and disabled as one. A map reports callbacks only
/// while it is enabled; a new map is disabled.</summary>
public sealed class ActionMap
{
    private readonly PlayerAction[] _actions;

    internal ActionMap(string name, Guid id, PlayerAction[] actions, ActionBinding[] bindings)
    {
        Name = name;
        Id = id;
        _actions = actions;
        Actions = Array.AsReadOnly(actions);
        Bindings = Array.AsReadOnly(bindings);
    }

    public string Name { get; }

    /// <summary>The description's id, or <see cref="Guid.Empty"/> when it gave none.</summary>
    public Guid Id { get; }

    public ActionSet Set { get; internal set; } = null!;

    public IReadOnlyList<PlayerAction> Actions { get; }
    public IReadOnlyList<ActionBinding> Bindings { get; }

    public bool Enabled { get; private set; }

    /// <exception cref="ObjectDisposedException">The set has been disposed.</exception>
    public void Enable()
    {
        ObjectDisposedException.ThrowIf(Set.IsDisposed, Set);
        if (Enabled)
        {
            return;
        }

        Enabled = true;
        var devices = Set.AttachedDevices;
        for (var i = 0; i < _actions.Length; i++)
        {
            _actions[i].OnMapEnabled(devices);
        }
    }

    public void Disable()
    {
        if (!Enabled)
        {
            return;
        }

        Enabled = false;
        for (var i = 0; i < _actions.Length; i++)
        {
            _actions[i].OnMapDisabled();
        }
    }

    /// <summary>The action with that name (without regard to case) or id.</summary>
    /// <exception cref="InputLookupException">There is none and <paramref name="throwIfNotFound"/> is set.</exception>
    public PlayerAction? FindAction(string actionNameOrId, bool throwIfNotFound = false)
    {
        ArgumentNullException.ThrowIfNull(actionNameOrId);
        var id = ActionSet.ParseId(actionNameOrId);
        for (var i = 0; i < _actions.Length; i++)
        {
            var action = _actions[i];
            if (action.Name.Equals(actionNameOrId, StringComparison.OrdinalIgnoreCase) || (id != Guid.Empty && action.Id == id))
            {
                return action;
            }
        }

        return throwIfNotFound
            ? throw new InputLookupException(
                $"Map '{Name}' has no action '{actionNameOrId}' (it has: {string.Join(", ", Array.ConvertAll(_actions, a => "'" + a.Name + "'"))}).")
            : null;
    }

    internal void Evaluate(InputDevices devices, double time)
    {
        for (var i = 0; i < _actions.Length && Enabled; i++)
        {
            _actions[i].Evaluate(devices, time);
        }
    }

    public override string ToString() => Name;
}
