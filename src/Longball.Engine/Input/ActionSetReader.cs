/*
 * Turns JSON text into a ready ActionSet in one pass that stops at the first problem by throwing
 * InputDescriptionException. Read parses the text, and ReadSet walks down through maps, actions,
 * bindings and control schemes, each reader checking the element's shape and keys before using its
 * values. Two pieces of state travel through the calls: a dictionary of the ids seen so far,
 * shared by the whole description, and the currently open composite, shared by the bindings of one
 * map. Once a map's bindings are read, SetUpAction groups them into the triggers of each action. A
 * "where" string is passed down and extended on the way, so that an error can say which element it
 * concerns.
 */
using System.Text.Json;

namespace Longball.Engine.Input;

/// <summary>Reads the JSON description of an action set; every error names the place in the text it is about.</summary>
internal static class ActionSetReader
{
    /// <summary>
    /// Compared without regard to case with the path of a composite binding, where the path names
    /// the composite's kind instead of a control.
    /// </summary>
    private const string CompositeKind = "2DVector";

    /// <summary>
    /// The key tables are matched case-sensitively by CheckKeys. A new key has to be listed here
    /// before a reader can use it, because unlisted keys are rejected.
    /// </summary>
    private static readonly string[] RootKeys = { "name", "maps", "controlSchemes" };
    private static readonly string[] MapKeys = { "name", "id", "actions", "bindings" };
    private static readonly string[] ActionKeys =
        { "name", "type", "id", "expectedControlType", "processors", "interactions", "initialStateCheck" };
    private static readonly string[] BindingKeys =
        { "name", "id", "path", "interactions", "processors", "groups", "action", "isComposite", "isPartOfComposite" };
    private static readonly string[] SchemeKeys = { "name", "bindingGroup", "devices" };
    private static readonly string[] SchemeDeviceKeys = { "devicePath", "isOptional", "isOR" };
    /// <summary>
    /// The empty entry accepts an action without "expectedControlType", since GetString returns an
    /// empty string for a missing optional key. The match is case-sensitive, so "button" is
    /// refused.
    /// </summary>
    private static readonly string[] ControlTypes = { "", "Button", "Vector2", "Axis" };
    /// <summary>
    /// Device names a control scheme may list, matched without regard to case. Bindings are not
    /// checked against this table; their paths go through ControlPath.Resolve.
    /// </summary>
    private static readonly string[] DevicePaths = { "<Keyboard>", "<Mouse>", "<Touchscreen>", "<Gamepad>" };

    public static ActionSet Read(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException error)
        {
            throw new InputDescriptionException(
                $"The input description is not valid JSON: {WithoutPosition(error.Message)} " +
                $"(line {error.LineNumber + 1}, byte {error.BytePositionInLine + 1}).", error);
        }

        // The elements are views into the document and become invalid once it is disposed, so the
        // whole set must be built inside this block. What the set keeps are strings and parsed
        // values, not elements.
        using (document)
        {
            return ReadSet(document.RootElement);
        }
    }

    private static ActionSet ReadSet(JsonElement root)
    {
        const string where = "the description";
        RequireObject(root, where);
        CheckKeys(root, RootKeys, where);
        var name = GetString(root, "name", where, required: false);
        // One dictionary for the whole description: a map, an action and a binding can't share an
        // id, even across maps. The value is the place of the first owner, quoted in the duplicate
        // error.
        var ids = new Dictionary<Guid, string>();
        var maps = new List<ActionMap>();
        var mapIndex = 0;
        foreach (var element in GetArray(root, "maps", where, required: true))
        {
            var map = ReadMap(element, mapIndex++, ids);
            foreach (var other in maps)
            {
                if (other.Name.Equals(map.Name, StringComparison.OrdinalIgnoreCase))
                {
                    // mapIndex was already advanced when the map was read, so - 1 gives back the
                    // index of the map just read. The action check in ReadMap does the same.
                    throw Error($"maps[{mapIndex - 1}]: a second map is named '{map.Name}'; map names must differ.");
                }
            }

            maps.Add(map);
        }

        var schemes = new List<ControlScheme>();
        var schemeIndex = 0;
        foreach (var element in GetArray(root, "controlSchemes", where, required: false))
        {
            schemes.Add(ReadScheme(element, $"controlSchemes[{schemeIndex++}]"));
        }

        // A description with an empty "maps" array gets this far and yields a set without maps;
        // leaving the key out is an error.
        return new ActionSet(name, maps.ToArray(), schemes.ToArray());
    }

    /// <summary>
    /// Reads the actions before the bindings, whatever their order in the JSON, because each
    /// binding looks up its action by name in the finished list.
    /// </summary>
    private static ActionMap ReadMap(JsonElement element, int index, Dictionary<Guid, string> ids)
    {
        var where = $"maps[{index}]";
        RequireObject(element, where);
        CheckKeys(element, MapKeys, where);
        var name = GetString(element, "name", where, required: true);
        if (name.Length == 0)
        {
            throw Error($"{where}: \"name\" is empty; every map needs a name.");
        }

        where = $"maps[{index}] '{name}'";
        var id = ReadId(element, where, ids);
        var actions = new List<PlayerAction>();
        var actionIndex = 0;
        foreach (var item in GetArray(element, "actions", where, required: true))
        {
            var action = ReadAction(item, $"{where}, actions[{actionIndex++}]", ids);
            if (actions.Exists(a => a.Name.Equals(action.Name, StringComparison.OrdinalIgnoreCase)))
            {
                throw Error($"{where}, actions[{actionIndex - 1}]: a second action is named '{action.Name}'; " +
                    "action names must differ within a map.");
            }

            actions.Add(action);
        }

        var bindings = new List<ActionBinding>();
        var bindingIndex = 0;
        // The composite that following parts attach to. ReadBinding opens, keeps or closes it
        // through the ref parameter, so the order of bindings in the JSON matters. It starts as
        // null for each map, so parts can't reach back into a previous map.
        ActionBinding? composite = null;
        foreach (var item in GetArray(element, "bindings", where, required: false))
        {
            var binding = ReadBinding(item, $"{where}, bindings[{bindingIndex++}]", actions, name, ids, ref composite);
            bindings.Add(binding);
        }

        var map = new ActionMap(name, id, actions.ToArray(), bindings.ToArray());
        // Actions and map refer to each other: the map's constructor takes the actions, and SetUp
        // hands the map back to them. Hence this second step after the map exists.
        foreach (var action in actions)
        {
            SetUpAction(action, map, bindings);
        }

        return map;
    }

    /// <summary>
    /// Builds the action with its description values alone; its map, bindings and triggers arrive
    /// later through SetUpAction.
    /// </summary>
    private static PlayerAction ReadAction(JsonElement element, string where, Dictionary<Guid, string> ids)
    {
        RequireObject(element, where);
        CheckKeys(element, ActionKeys, where);
        var name = GetString(element, "name", where, required: true);
        if (name.Length == 0)
        {
            throw Error($"{where}: \"name\" is empty; every action needs a name.");
        }

        where = $"{where} '{name}'";
        var typeText = GetString(element, "type", where, required: true);
        ActionType type = typeText switch
        {
            "Button" => ActionType.Button,
            "Value" => ActionType.Value,
            _ => throw Error($"{where}: unknown action type '{typeText}' (known: Button, Value)."),
        };
        var id = ReadId(element, where, ids);
        var controlType = GetString(element, "expectedControlType", where, required: false);
        if (Array.IndexOf(ControlTypes, controlType) < 0)
        {
            throw Error($"{where}: unknown expectedControlType '{controlType}' (known: Button, Vector2, Axis, or empty).");
        }

        var processors = ReadProcessors(element, where);
        var interactions = GetString(element, "interactions", where, required: false);
        // The result is dropped here. Parsing now reports a bad text with its full location, and
        // also covers an action whose bindings all have interactions of their own, for which
        // SetUpAction doesn't parse the text.
        ParseInteraction(interactions, where);
        var initialStateCheck = GetBool(element, "initialStateCheck", where);
        return new PlayerAction(name, id, type, controlType, processors, interactions, initialStateCheck);
    }

    /// <summary>
    /// Handles three kinds of binding. A composite opens a new group and returns early, a part
    /// joins the open group, and a plain binding closes it. So "2DVector", up, down, plain, left
    /// fails at left, because the plain binding has reset the composite to null.
    /// </summary>
    private static ActionBinding ReadBinding(
        JsonElement element, string where, List<PlayerAction> actions, string mapName, Dictionary<Guid, string> ids,
        ref ActionBinding? composite)
    {
        RequireObject(element, where);
        CheckKeys(element, BindingKeys, where);
        var name = GetString(element, "name", where, required: false);
        var id = ReadId(element, where, ids);
        var path = GetString(element, "path", where, required: true);
        var interactions = GetString(element, "interactions", where, required: false);
        var processors = ReadProcessors(element, where);
        var groups = GetString(element, "groups", where, required: false);
        var actionName = GetString(element, "action", where, required: true);
        var isComposite = GetBool(element, "isComposite", where);
        var isPart = GetBool(element, "isPartOfComposite", where);

        // Names are matched without regard to case, and ReadMap has already refused duplicates, so
        // at most one action fits. The binding still stores the name as the JSON spells it.
        var action = actions.Find(a => a.Name.Equals(actionName, StringComparison.OrdinalIgnoreCase)) ?? throw Error(
            $"{where}: names action '{actionName}', which map '{mapName}' does not have " +
            $"(it has: {string.Join(", ", actions.ConvertAll(a => "'" + a.Name + "'"))}).");
        var interaction = ParseInteraction(interactions, where);

        if (isComposite && isPart)
        {
            throw Error($"{where}: a binding cannot be both a composite and a part of one.");
        }

        if (isComposite)
        {
            if (!path.Equals(CompositeKind, StringComparison.OrdinalIgnoreCase))
            {
                throw Error($"{where}: unknown composite kind '{path}' (known: {CompositeKind}).");
            }

            // Replaces any composite still open, so two composites in a row each collect the parts
            // that follow them. The early return skips control resolution, since this path is a
            // kind and not a control.
            composite = new ActionBinding(name, id, path, interactions, processors, groups, actionName, true, false)
            {
                Interaction = interaction,
            };
            // Must be set before the next binding is read: parts are compared with this action.
            composite.Action = action;
            return composite;
        }

        ActionBinding binding;
        if (isPart)
        {
            if (composite is null)
            {
                throw Error($"{where}: is a composite part (\"isPartOfComposite\": true) but no composite binding " +
                    "comes before it.");
            }

            // Compares the action objects rather than the texts, so a part that writes "move" fits
            // a composite that writes "Move".
            if (composite.Action != action)
            {
                throw Error($"{where}: is a part of the composite for '{composite.Action.Name}' but names action " +
                    $"'{actionName}'.");
            }

            // SetUpAction skips parts when it builds triggers, so an interaction on a part would
            // have no effect; it is refused instead.
            if (interaction.Kind != InteractionKind.None)
            {
                throw Error($"{where}: a composite part cannot have interactions of its own; put them on the composite.");
            }

            var part = name.ToLowerInvariant() switch
            {
                "up" => CompositePart.Up,
                "down" => CompositePart.Down,
                "left" => CompositePart.Left,
                "right" => CompositePart.Right,
                _ => throw Error($"{where}: '{name}' is not a part of a {CompositeKind} composite (known: up, down, left, right)."),
            };
            binding = new ActionBinding(name, id, path, interactions, processors, groups, actionName, false, true)
            {
                Part = part,
            };
            composite.AddPart(binding);
        }
        else
        {
            composite = null;
            binding = new ActionBinding(name, id, path, interactions, processors, groups, actionName, false, false)
            {
                Interaction = interaction,
            };
        }

        // A null result means the path could not be resolved, and pathError then supplies the
        // reason. Plain bindings and parts both pass through here.
        var controls = ControlPath.Resolve(path, out var pathError) ?? throw Error($"{where}: {pathError}.");
        binding.SetControls(controls);
        binding.Action = action;
        return binding;
    }

    /// <summary>
    /// Builds one trigger for each binding with its own interaction and a single shared trigger for
    /// the rest. With bindings A (plain), B (hold) and C (plain), the triggers are [A + C, B].
    /// Parts get no trigger, as their composite stands for them, but they stay in the binding list
    /// given to the action.
    /// </summary>
    private static void SetUpAction(PlayerAction action, ActionMap map, List<ActionBinding> bindings)
    {
        var own = bindings.FindAll(b => b.Action == action);
        var triggers = new List<ActionTrigger?>();
        var plain = new List<ActionBinding>();
        var plainSlot = -1;
        foreach (var binding in own)
        {
            if (binding.IsPartOfComposite)
            {
                continue;
            }

            if (binding.Interaction.Kind == InteractionKind.None)
            {
                if (plainSlot < 0)
                {
                    // Reserves the shared trigger's place at the first plain binding, so triggers
                    // keep binding order even though the shared one can't be built until the
                    // remaining plain bindings are known.
                    plainSlot = triggers.Count;
                    triggers.Add(null);
                }

                plain.Add(binding);
            }
            else
            {
                triggers.Add(MakeTrigger(binding.Interaction, new[] { binding }));
            }
        }

        if (plainSlot >= 0)
        {
            // The action's interaction applies to the plain bindings; a binding's own interaction
            // takes its place. Without either, the action type decides between ButtonTrigger and
            // ValueTrigger.
            var actionInteraction = ParseInteraction(action.Interactions, action.Name);
            triggers[plainSlot] = actionInteraction.Kind != InteractionKind.None
                ? MakeTrigger(actionInteraction, plain.ToArray())
                : action.Type == ActionType.Button
                    ? new ButtonTrigger(plain.ToArray())
                    : new ValueTrigger(plain.ToArray());
        }

        // The null-forgiving operator holds because the one null placeholder was filled above
        // whenever plainSlot was set. An action without bindings gets two empty arrays.
        action.SetUp(map, own.ToArray(), triggers.ConvertAll(t => t!).ToArray());
    }

    /// <summary>
    /// Callers rule out InteractionKind.None first. Any kind other than Hold becomes a
    /// PressTrigger, so a new interaction kind needs its own case here.
    /// </summary>
    private static ActionTrigger MakeTrigger(Interaction interaction, ActionBinding[] bindings) =>
        interaction.Kind == InteractionKind.Hold
            ? new HoldTrigger(bindings, interaction.PressPoint, interaction.Duration)
            : new PressTrigger(bindings, interaction.PressPoint, interaction.Behavior);

    private static ControlScheme ReadScheme(JsonElement element, string where)
    {
        RequireObject(element, where);
        CheckKeys(element, SchemeKeys, where);
        var name = GetString(element, "name", where, required: true);
        // A missing "bindingGroup" falls back to the scheme's name, while one that is present but
        // empty stays empty. GetString alone returns the same for both, hence the separate test.
        var group = element.TryGetProperty("bindingGroup", out _)
            ? GetString(element, "bindingGroup", where, required: false)
            : name;
        var paths = new List<string>();
        var index = 0;
        foreach (var device in GetArray(element, "devices", where, required: false))
        {
            var deviceWhere = $"{where} '{name}', devices[{index++}]";
            RequireObject(device, deviceWhere);
            CheckKeys(device, SchemeDeviceKeys, deviceWhere);
            var path = GetString(device, "devicePath", deviceWhere, required: true);
            if (!Array.Exists(DevicePaths, p => p.Equals(path, StringComparison.OrdinalIgnoreCase)))
            {
                throw Error($"{deviceWhere}: unknown device '{path}' (known: {string.Join(", ", DevicePaths)}).");
            }

            // These two calls check that the flags are booleans when present; their values are not
            // carried into the ControlScheme.
            GetBool(device, "isOptional", deviceWhere);
            GetBool(device, "isOR", deviceWhere);
            paths.Add(path);
        }

        return new ControlScheme(name, group, paths.ToArray());
    }

    /// <summary>
    /// Refuses any text but white space, so a description that relies on processors fails at load
    /// instead of running without them.
    /// </summary>
    private static string ReadProcessors(JsonElement element, string where)
    {
        var processors = GetString(element, "processors", where, required: false);
        if (processors.Trim().Length > 0)
        {
            throw Error($"{where}: processors ('{processors}') are not supported; leave \"processors\" empty.");
        }

        return processors;
    }

    private static Interaction ParseInteraction(string text, string where) =>
        Interaction.TryParse(text, out var interaction, out var error)
            ? interaction
            : throw Error($"{where}: {error}.");

    /// <summary>
    /// A missing id gives Guid.Empty and is not recorded, so any number of elements may go without
    /// one. An id that is present must have the hyphenated "D" form, without braces, and be new to
    /// the dictionary.
    /// </summary>
    private static Guid ReadId(JsonElement element, string where, Dictionary<Guid, string> ids)
    {
        if (!element.TryGetProperty("id", out _))
        {
            return Guid.Empty;
        }

        var text = GetString(element, "id", where, required: false);
        if (!Guid.TryParseExact(text, "D", out var id))
        {
            throw Error($"{where}: id '{text}' is not a GUID of the form 8-4-4-4-12 hexadecimal digits.");
        }

        if (!ids.TryAdd(id, where))
        {
            throw Error($"{where}: id '{text}' is already the id of {ids[id]}; ids must differ.");
        }

        return id;
    }

    private static void RequireObject(JsonElement element, string where)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw Error($"{where} must be a JSON object, not {Describe(element.ValueKind)}.");
        }
    }

    /// <summary>
    /// Rejects misspelled keys, which the optional getters would otherwise treat as absent.
    /// Repeated keys are rejected too, because JsonDocument accepts them and TryGetProperty would
    /// quietly use the last one.
    /// </summary>
    private static void CheckKeys(JsonElement element, string[] known, string where)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in element.EnumerateObject())
        {
            if (Array.IndexOf(known, property.Name) < 0)
            {
                throw Error($"{where}: unknown key \"{property.Name}\" (known: {string.Join(", ", known)}).");
            }

            if (!seen.Add(property.Name))
            {
                throw Error($"{where}: key \"{property.Name}\" appears more than once.");
            }
        }
    }

    /// <summary>
    /// A missing optional key reads as an empty string. An explicit JSON null is not treated as
    /// missing: it fails with "must be a string, not null", and GetBool and GetArray likewise
    /// refuse it.
    /// </summary>
    private static string GetString(JsonElement element, string key, string where, bool required)
    {
        if (!element.TryGetProperty(key, out var value))
        {
            return required ? throw Error($"{where}: the required key \"{key}\" is missing.") : string.Empty;
        }

        return value.ValueKind == JsonValueKind.String
            ? value.GetString()!
            : throw Error($"{where}: \"{key}\" must be a string, not {Describe(value.ValueKind)}.");
    }

    private static bool GetBool(JsonElement element, string key, string where)
    {
        if (!element.TryGetProperty(key, out var value))
        {
            return false;
        }

        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Error($"{where}: \"{key}\" must be true or false, not {Describe(value.ValueKind)}."),
        };
    }

    private static JsonElement.ArrayEnumerator GetArray(JsonElement element, string key, string where, bool required)
    {
        if (!element.TryGetProperty(key, out var value))
        {
            // The default enumerator yields no elements, so callers can loop over a missing
            // optional array without a special case.
            return required
                ? throw Error($"{where}: the required key \"{key}\" is missing.")
                : default;
        }

        return value.ValueKind == JsonValueKind.Array
            ? value.EnumerateArray()
            : throw Error($"{where}: \"{key}\" must be an array, not {Describe(value.ValueKind)}.");
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };

    /// <summary>
    /// Cuts the position that System.Text.Json appends: "Bad value. LineNumber: 0 |
    /// BytePositionInLine: 4." becomes "Bad value". The final period goes as well, because Read
    /// continues the sentence with its own position. Without the marker, the whole message is kept.
    /// </summary>
    private static string WithoutPosition(string message)
    {
        var cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return (cut < 0 ? message : message.Substring(0, cut)).TrimEnd().TrimEnd('.');
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "throw Error(...)" inside
    /// switch, ?? and conditional expressions. Messages start with the place, giving for example
    /// "Input description, maps[0]: ...".
    /// </summary>
    private static InputDescriptionException Error(string message) => new("Input description, " + message);
}
