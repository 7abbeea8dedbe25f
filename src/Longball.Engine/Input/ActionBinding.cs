using System.Numerics;

namespace Longball.Engine.Input;

/// <summary>
/// One binding of a map, as the description gives it: a control path feeding an action, a composite ("2DVector")
/// whose parts follow it, or one such part. A composite reads (right - left, up - down) from its parts, each
/// component in -1..1 and not normalised, so a diagonal of two keys has length √2. A part reads the strongest of
/// its controls.
/// </summary>
public sealed class ActionBinding
{
    private ControlRef[] _controls = Array.Empty<ControlRef>();
    private ActionBinding[] _parts = Array.Empty<ActionBinding>();

    internal ActionBinding(
        string name, Guid id, string path, string interactions, string processors, string groups, string actionName,
        bool isComposite, bool isPartOfComposite)
    {
        Name = name;
        Id = id;
        Path = path;
        Interactions = interactions;
        Processors = processors;
        Groups = groups;
        ActionName = actionName;
        IsComposite = isComposite;
        IsPartOfComposite = isPartOfComposite;
    }

    public string Name { get; }

    /// <summary>The description's id, or <see cref="Guid.Empty"/> when it gave none.</summary>
    public Guid Id { get; }

    /// <summary>The control path, the composite's kind for a composite, or "" for a binding to nothing.</summary>
    public string Path { get; }

    public string Interactions { get; }
    public string Processors { get; }

    /// <summary>Binding groups, separated by ';'.</summary>
    public string Groups { get; }

    /// <summary>The action name as the description gives it.</summary>
    public string ActionName { get; }

    public bool IsComposite { get; }
    public bool IsPartOfComposite { get; }

    public PlayerAction Action { get; internal set; } = null!;

    public ActionMap Map => Action.Map;

    /// <summary>For a part, the composite it belongs to.</summary>
    public ActionBinding? Composite { get; private set; }

    /// <summary>The control path read in place of <see cref="Path"/>, when the player rebound it; null reads <see cref="Path"/>.</summary>
    public string? OverridePath { get; private set; }

    /// <summary>The control path this binding reads now.</summary>
    public string EffectivePath => OverridePath ?? Path;

    /// <summary>
    /// Reads the control at <paramref name="path"/> instead of the described one, from the next evaluation on;
    /// null goes back to the described one. A path that names no control changes nothing and returns false.
    /// </summary>
    public bool ApplyOverride(string? path)
    {
        if (IsComposite)
        {
            return false;
        }

        var controls = ControlPath.Resolve(path ?? Path, out _);
        if (controls is null)
        {
            return false;
        }

        _controls = controls;
        OverridePath = path is null || path == Path ? null : path;
        return true;
    }

    /// <summary>The control path of a keyboard key, as bindings name it ("&lt;Keyboard&gt;/space").</summary>
    public static string KeyPath(Key key) => key == Key.None
        ? throw new ArgumentOutOfRangeException(nameof(key), key, "Not a key of the keyboard.")
        : "<Keyboard>/" + char.ToLowerInvariant(key.ToString()[0]) + key.ToString()[1..];

    /// <summary>The control path of a gamepad button, as bindings name it ("&lt;Gamepad&gt;/buttonSouth").</summary>
    public static string ButtonPath(GamepadButton button) => ControlPath.ButtonPath(button);

    /// <summary>Whether this binding reads the keyboard key <paramref name="key"/> now.</summary>
    public bool Reads(Key key)
    {
        for (var i = 0; i < _controls.Length; i++)
        {
            if (_controls[i].Kind == ControlKind.Key && _controls[i].Index == (int)key)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether the set's binding mask and device restriction let this binding through.</summary>
    public bool IsActive { get; internal set; } = true;

    internal CompositePart Part { get; init; }

    internal Interaction Interaction { get; init; } = Interaction.None;

    internal IReadOnlyList<ActionBinding> Parts => _parts;

    internal DeviceKind Device => _controls.Length > 0 ? _controls[0].Device : DeviceKind.None;

    internal void SetControls(ControlRef[] controls) => _controls = controls;

    internal void AddPart(ActionBinding part)
    {
        part.Composite = this;
        var next = new ActionBinding[_parts.Length + 1];
        _parts.CopyTo(next, 0);
        next[^1] = part;
        _parts = next;
    }

    /// <summary>Reads the binding's value now; returns its magnitude.</summary>
    internal float Read(InputDevices devices, out Vector2 value)
    {
        if (!IsComposite)
        {
            return ReadControls(devices, out value);
        }

        float up = 0f, down = 0f, left = 0f, right = 0f;
        for (var i = 0; i < _parts.Length; i++)
        {
            var part = _parts[i];
            if (!part.IsActive)
            {
                continue;
            }

            var amount = MathF.Min(1f, part.ReadControls(devices, out _));
            switch (part.Part)
            {
                case CompositePart.Up: up = MathF.Max(up, amount); break;
                case CompositePart.Down: down = MathF.Max(down, amount); break;
                case CompositePart.Left: left = MathF.Max(left, amount); break;
                case CompositePart.Right: right = MathF.Max(right, amount); break;
            }
        }

        value = new Vector2(right - left, up - down);
        return value.Length();
    }

    public override string ToString()
    {
        var kind = IsComposite ? "composite " : IsPartOfComposite ? "part " : string.Empty;
        return $"{kind}{(Name.Length > 0 ? "'" + Name + "' " : string.Empty)}{Path} -> {ActionName}";
    }

    private float ReadControls(InputDevices devices, out Vector2 value)
    {
        value = Vector2.Zero;
        var best = 0f;
        for (var i = 0; i < _controls.Length; i++)
        {
            var magnitude = _controls[i].Read(devices, out var read);
            if (magnitude > best)
            {
                best = magnitude;
                value = read;
            }
        }

        return best;
    }
}
