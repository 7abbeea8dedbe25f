/*
 * Supplies the input tests with a system that moves only when stepped, builders for JSON
 * descriptions, and a recorder of callbacks. The builders return anonymous objects that nest as
 * bindings and actions inside maps inside a description, which is then serialized and parsed by
 * the real reader. A test sets device state, calls Step to evaluate it, and reads what PhaseLog
 * gathered since the last read.
 */
using System.Numerics;
using System.Text.Json;
using Longball.Engine.Core;
using Longball.Engine.Input;

namespace Longball.Engine.Tests.Input;

/// <summary>An input system stepped by hand at a fixed frame length, with helpers to write small descriptions.</summary>
internal sealed class InputRig
{
    public const float Frame = 1f / 60f;

    public InputRig(DebugLog? log = null)
    {
        // A log is supplied even when the caller passes null, so exceptions from handlers are
        // counted in HandlerFailures and do not leave Step. A test that wants them thrown must
        // build its own InputSystem.
        System = new InputSystem(log ?? new DebugLog());
    }

    public InputSystem System { get; }
    public KeyboardDevice Keyboard => System.Devices.Keyboard;
    public MouseDevice Mouse => System.Devices.Mouse;
    public TouchscreenDevice Touch => System.Devices.Touchscreen;
    public double Time { get; private set; }

    /// <summary>A set with one map "M" holding one action "A" and the given bindings, enabled.</summary>
    public ActionSet OneAction(string type, bool initialStateCheck, params object[] bindings)
    {
        var set = System.CreateActionSet(Description(Map("M", new[] { Action("A", type, initialStateCheck) }, bindings)));
        set.Enable();
        return set;
    }

    /// <summary>
    /// Evaluate takes the running total, not the frame length, so Time must only grow. At the
    /// default delta, three steps advance it by 0.05 seconds.
    /// </summary>
    public void Step(int frames = 1, float delta = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            Time += delta;
            System.Evaluate(Time);
        }
    }

    /// <summary>
    /// Sets the key one way and steps once. A full press and release therefore takes two calls, and
    /// the key stays down in between.
    /// </summary>
    public void Tap(Key key, bool down)
    {
        Keyboard.SetKey(key, down);
        Step();
    }

    /// <summary>
    /// The anonymous property names become the JSON keys exactly as spelled, so renaming one in
    /// these builders changes the description and can make the reader refuse it.
    /// </summary>
    public static string Description(params object[] maps) =>
        JsonSerializer.Serialize(new { name = "Test", maps, controlSchemes = Array.Empty<object>() });

    /// <summary>
    /// A fresh GUID per object is needed because ids may not repeat within a description, even
    /// between a map and an action.
    /// </summary>
    public static object Map(string name, object[] actions, object[] bindings) =>
        new { name, id = Guid.NewGuid().ToString(), actions, bindings };

    public static object Action(string name, string type = "Button", bool initialStateCheck = false) => new
    {
        name,
        type,
        id = Guid.NewGuid().ToString(),
        expectedControlType = type == "Button" ? "Button" : "Vector2",
        processors = "",
        interactions = "",
        initialStateCheck,
    };

    public static object Binding(string path, string action = "A", string interactions = "", string name = "", string groups = "") => new
    {
        name,
        id = Guid.NewGuid().ToString(),
        path,
        interactions,
        processors = "",
        groups,
        action,
        isComposite = false,
        isPartOfComposite = false,
    };

    /// <summary>A 2DVector composite and its four parts.</summary>
    public static object[] Composite(string up, string down, string left, string right, string action = "A", string interactions = "")
    {
        object Part(string name, string path) => new
        {
            name,
            id = Guid.NewGuid().ToString(),
            path,
            interactions = "",
            processors = "",
            groups = "",
            action,
            isComposite = false,
            isPartOfComposite = true,
        };

        // The composite must come first, since parts attach to the composite before them in the
        // list. Interactions go on the composite alone, so they judge the combined direction and
        // not a single key.
        return new object[]
        {
            new
            {
                name = "Keyboard",
                id = Guid.NewGuid().ToString(),
                path = "2DVector",
                interactions,
                processors = "",
                groups = "",
                action,
                isComposite = true,
                isPartOfComposite = false,
            },
            Part("up", up), Part("down", down), Part("left", left), Part("right", right),
        };
    }

    /// <summary>
    /// Returns object[] so that it can be passed straight to the params argument of OneAction,
    /// where it spreads into five bindings.
    /// </summary>
    public static object[] Wasd(string action = "A", string interactions = "") =>
        Composite("<Keyboard>/w", "<Keyboard>/s", "<Keyboard>/a", "<Keyboard>/d", action, interactions);
}

/// <summary>Every callback of one action, written as "Started(0, 1) Performed(0, 1)".</summary>
internal sealed class PhaseLog
{
    /// <summary>
    /// Filled and cleared together with the list of phases, so reading either form uses up both.
    /// </summary>
    private readonly List<string> _entries = new();
    private readonly List<string> _phases = new();

    public PhaseLog(PlayerAction action)
    {
        action.Started += Add;
        action.Performed += Add;
        action.Canceled += Add;
    }

    /// <summary>
    /// Keeps the contexts for the whole life of the log; neither Take nor TakePhases clears it.
    /// </summary>
    public List<ActionContext> Calls { get; } = new();

    /// <summary>The callbacks since the last read, then forgets them.</summary>
    public string Take()
    {
        var text = string.Join(" ", _entries);
        _entries.Clear();
        _phases.Clear();
        return text;
    }

    /// <summary>The phases alone since the last read, then forgets them.</summary>
    public string TakePhases()
    {
        var text = string.Join(" ", _phases);
        _entries.Clear();
        _phases.Clear();
        return text;
    }

    private void Add(ActionContext context)
    {
        Calls.Add(context);
        var v = context.ReadVector2();
        // Rounds to at most two decimals and drops trailing zeros, so 1 is written "1" and 0.25
        // stays "0.25".
        _entries.Add($"{context.Phase}({v.X:0.##}, {v.Y:0.##})");
        _phases.Add(context.Phase.ToString());
    }
}
