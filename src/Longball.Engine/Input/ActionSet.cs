using System.Collections;

namespace Longball.Engine.Input;

/// <summary>
/// The maps, actions and bindings built from one JSON description (see <see cref="FromJson"/>). A set created
/// through <see cref="InputSystem.CreateActionSet"/> is evaluated by that system every frame; disposing it takes it
/// out of the system, disables its maps and drops every handler.
/// </summary>
public sealed class ActionSet : IActionCollection, IDisposable
{
    private readonly ActionMap[] _maps;
    private readonly ActionBinding[] _allBindings;
    private BindingMask? _bindingMask;
    private InputDevice[]? _devices;

    internal ActionSet(string name, ActionMap[] maps, ControlScheme[] controlSchemes)
    {
        Name = name;
        _maps = maps;
        var all = new List<ActionBinding>();
        foreach (var map in maps)
        {
            map.Set = this;
            all.AddRange(map.Bindings);
        }

        _allBindings = all.ToArray();
        Maps = Array.AsReadOnly(maps);
        ControlSchemes = Array.AsReadOnly(controlSchemes);
        Bindings = Array.AsReadOnly(_allBindings);
    }

    public string Name { get; }

    public IReadOnlyList<ActionMap> Maps { get; }

    public IReadOnlyList<ControlScheme> ControlSchemes { get; }

    public IEnumerable<ActionBinding> Bindings { get; }

    /// <summary>The system that evaluates this set, if any.</summary>
    public InputSystem? Owner { get; private set; }

    public bool IsDisposed { get; private set; }

    /// <inheritdoc/>
    public BindingMask? BindingMask
    {
        get => _bindingMask;
        set
        {
            _bindingMask = value;
            ApplyFilters();
        }
    }

    /// <inheritdoc/>
    public IReadOnlyList<InputDevice>? Devices
    {
        get => _devices;
        set
        {
            _devices = value is null ? null : CopyDevices(value);
            ApplyFilters();
        }
    }

    internal InputDevices? AttachedDevices => Owner?.Devices;

    /// <summary>
    /// Builds a set from its JSON description: an object with "name", "maps" (each with "name", "id", "actions"
    /// and "bindings") and "controlSchemes". Control paths are checked here; a set built this way reads devices
    /// once it is added to an <see cref="InputSystem"/>.
    /// </summary>
    /// <exception cref="InputDescriptionException">The text is not valid JSON or not a valid description; the
    /// message says what is wrong and where.</exception>
    public static ActionSet FromJson(string json) => ActionSetReader.Read(json);

    /// <summary>The map with that name (without regard to case) or id.</summary>
    /// <exception cref="InputLookupException">There is none and <paramref name="throwIfNotFound"/> is set.</exception>
    public ActionMap? FindMap(string mapNameOrId, bool throwIfNotFound = false)
    {
        ArgumentNullException.ThrowIfNull(mapNameOrId);
        var id = ParseId(mapNameOrId);
        foreach (var map in _maps)
        {
            if (map.Name.Equals(mapNameOrId, StringComparison.OrdinalIgnoreCase) || (id != Guid.Empty && map.Id == id))
            {
                return map;
            }
        }

        return throwIfNotFound
            ? throw new InputLookupException($"The input actions{Label()} have no map '{mapNameOrId}' (they have: {(_maps.Length > 0 ? MapNames() : "no maps")}).")
            : null;
    }

    /// <summary>
    /// The action named "Map/Action", or the first action in map order with that name or id.
    /// </summary>
    /// <exception cref="InputLookupException">There is none and <paramref name="throwIfNotFound"/> is set.</exception>
    public PlayerAction? FindAction(string actionNameOrId, bool throwIfNotFound = false)
    {
        ArgumentNullException.ThrowIfNull(actionNameOrId);
        var slash = actionNameOrId.IndexOf('/');
        if (slash >= 0)
        {
            var map = FindMap(actionNameOrId.Substring(0, slash), throwIfNotFound);
            return map?.FindAction(actionNameOrId.Substring(slash + 1), throwIfNotFound);
        }

        foreach (var map in _maps)
        {
            var found = map.FindAction(actionNameOrId);
            if (found is not null)
            {
                return found;
            }
        }

        return throwIfNotFound
            ? throw new InputLookupException($"The input actions{Label()} have no action '{actionNameOrId}' in any map ({MapNames()}).")
            : null;
    }

    /// <inheritdoc/>
    public int FindBinding(BindingMask mask, out PlayerAction? action)
    {
        for (var i = 0; i < _allBindings.Length; i++)
        {
            if (mask.Matches(_allBindings[i]))
            {
                action = _allBindings[i].Action;
                return i;
            }
        }

        action = null;
        return -1;
    }

    public bool Contains(PlayerAction action) => action is not null && action.Map?.Set == this;

    /// <summary>Enables every map.</summary>
    /// <exception cref="ObjectDisposedException">The set has been disposed.</exception>
    public void Enable()
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        foreach (var map in _maps)
        {
            map.Enable();
        }
    }

    /// <summary>Disables every map.</summary>
    public void Disable()
    {
        foreach (var map in _maps)
        {
            map.Disable();
        }
    }

    public IEnumerator<PlayerAction> GetEnumerator()
    {
        foreach (var map in _maps)
        {
            foreach (var action in map.Actions)
            {
                yield return action;
            }
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        Disable();
        IsDisposed = true;
        foreach (var action in this)
        {
            action.ClearHandlers();
        }

        Owner?.Remove(this);
        Owner = null;
    }

    public override string ToString() => Name;

    internal static Guid ParseId(string text) => Guid.TryParse(text, out var id) ? id : Guid.Empty;

    internal void AttachTo(InputSystem system)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        if (Owner is not null && Owner != system)
        {
            throw new InvalidOperationException($"The input actions{Label()} already belong to another input system.");
        }

        Owner = system;
        ApplyFilters();
    }

    internal void Evaluate(InputDevices devices, double time)
    {
        for (var i = 0; i < _maps.Length && !IsDisposed; i++)
        {
            if (_maps[i].Enabled)
            {
                _maps[i].Evaluate(devices, time);
            }
        }
    }

    internal bool ReportHandlerFailure(in ActionContext context, Exception error) =>
        Owner is not null && Owner.ReportHandlerFailure(context, error);

    private void ApplyFilters()
    {
        foreach (var binding in _allBindings)
        {
            if (binding.IsComposite)
            {
                continue;
            }

            var masked = binding.Composite is { } composite
                ? MatchesMask(binding) || MatchesMask(composite)
                : MatchesMask(binding);
            binding.IsActive = masked && MatchesDevices(binding);
        }

        foreach (var binding in _allBindings)
        {
            if (binding.IsComposite)
            {
                var any = false;
                foreach (var part in binding.Parts)
                {
                    any |= part.IsActive;
                }

                binding.IsActive = any;
            }
        }
    }

    private bool MatchesMask(ActionBinding binding) => _bindingMask is not { } mask || mask.Matches(binding);

    private bool MatchesDevices(ActionBinding binding)
    {
        if (_devices is null)
        {
            return true;
        }

        var attached = AttachedDevices?.Get(binding.Device);
        foreach (var device in _devices)
        {
            if (attached is null ? device.Kind == binding.Device : ReferenceEquals(device, attached))
            {
                return true;
            }
        }

        return false;
    }

    private string Label() => Name.Length > 0 ? " '" + Name + "'" : string.Empty;

    private string MapNames() => string.Join(", ", Array.ConvertAll(_maps, m => "'" + m.Name + "'"));

    private static InputDevice[] CopyDevices(IReadOnlyList<InputDevice> devices)
    {
        var copy = new InputDevice[devices.Count];
        for (var i = 0; i < copy.Length; i++)
        {
            copy[i] = devices[i] ?? throw new ArgumentException("The device list contains null.", nameof(devices));
        }

        return copy;
    }
}
