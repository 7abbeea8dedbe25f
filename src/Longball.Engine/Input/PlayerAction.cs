using System.Numerics;

namespace Longball.Engine.Input;

/// <summary>
/// An action of a map, reported through <see cref="Started"/>, <see cref="Performed"/> and <see cref="Canceled"/>
/// while its map is enabled. The input system evaluates it once a frame.
/// <para>Without interactions:</para>
/// <list type="bullet">
/// <item>Button: started then performed in the frame its strongest binding reaches the press point 0.5; canceled
/// in the frame it drops below.</item>
/// <item>Value: started then performed in the frame its strongest binding leaves zero; performed in every later
/// frame whose value differs from the last one; canceled in the frame it returns to zero.</item>
/// </list>
/// <para>A binding with an interaction runs that interaction on its own value: "Press(behavior=0)" started and
/// performed at the press, canceled at the release; "Press(behavior=1)" started at the press, performed at the
/// release; "Press(behavior=2)" started and performed at the press, performed at the release;
/// "Hold(duration,pressPoint)" started when the press point is reached, performed once it has been held for the
/// duration in unscaled time, canceled at the release.</para>
/// <para>The bindings without an interaction act together (the strongest counts); each binding with an
/// interaction acts alone. Once one of them has started the action, the others are ignored until its cycle
/// ends. A canceled callback always carries the zero vector. When the map is enabled, an action with
/// <see cref="InitialStateCheck"/> reacts in the next evaluation to a control that is already actuated; without
/// it such a control counts only once it changes (a button once it has been released and pressed again).
/// Disabling the map returns the action to <see cref="ActionPhase.Waiting"/> without a callback.</para>
/// </summary>
public sealed class PlayerAction
{
    /// <summary>The magnitude at which a button counts as pressed, unless an interaction sets another.</summary>
    public const float DefaultPressPoint = 0.5f;

    private readonly HandlerList _started = new();
    private readonly HandlerList _performed = new();
    private readonly HandlerList _canceled = new();
    private ActionTrigger[] _triggers = Array.Empty<ActionTrigger>();
    private ActionTrigger? _owner;
    private Vector2 _value;
    private bool _baselinePending;

    internal PlayerAction(
        string name, Guid id, ActionType type, string expectedControlType, string processors, string interactions,
        bool initialStateCheck)
    {
        Name = name;
        Id = id;
        Type = type;
        ExpectedControlType = expectedControlType;
        Processors = processors;
        Interactions = interactions;
        InitialStateCheck = initialStateCheck;
    }

    public event Action<ActionContext> Started
    {
        add => _started.Add(value);
        remove => _started.Remove(value);
    }

    public event Action<ActionContext> Performed
    {
        add => _performed.Add(value);
        remove => _performed.Remove(value);
    }

    public event Action<ActionContext> Canceled
    {
        add => _canceled.Add(value);
        remove => _canceled.Remove(value);
    }

    public string Name { get; }

    /// <summary>The description's id, or <see cref="Guid.Empty"/> when it gave none.</summary>
    public Guid Id { get; }

    public ActionType Type { get; }
    public string ExpectedControlType { get; }
    public string Processors { get; }
    public string Interactions { get; }
    public bool InitialStateCheck { get; }

    public ActionMap Map { get; private set; } = null!;

    /// <summary>Every binding that drives this action, composites and their parts included, in map order.</summary>
    public IReadOnlyList<ActionBinding> Bindings { get; private set; } = Array.Empty<ActionBinding>();

    public bool Enabled => Map.Enabled;

    public ActionPhase Phase { get; private set; }

    /// <summary>Handlers subscribed to the three phases together.</summary>
    public int HandlerCount => _started.Count + _performed.Count + _canceled.Count;

    /// <summary>The value of the last callback; zero while waiting.</summary>
    public Vector2 ReadVector2() => _value;

    public bool ReadButton() => _value.LengthSquared() >= DefaultPressPoint * DefaultPressPoint;

    public override string ToString() => Map is null ? Name : $"{Map.Name}/{Name}";

    internal void SetUp(ActionMap map, ActionBinding[] bindings, ActionTrigger[] triggers)
    {
        Map = map;
        Bindings = Array.AsReadOnly(bindings);
        _triggers = triggers;
    }

    internal void OnMapEnabled(InputDevices? devices)
    {
        ResetState();
        if (InitialStateCheck)
        {
            return;
        }

        if (devices is null)
        {
            _baselinePending = true;
            return;
        }

        TakeBaseline(devices);
    }

    internal void OnMapDisabled() => ResetState();

    internal void ClearHandlers()
    {
        _started.Clear();
        _performed.Clear();
        _canceled.Clear();
    }

    internal void Evaluate(InputDevices devices, double time)
    {
        if (_baselinePending)
        {
            TakeBaseline(devices);
            return;
        }

        for (var i = 0; i < _triggers.Length && Map.Enabled; i++)
        {
            _triggers[i].Sample(devices);
            _triggers[i].Step(this, time);
        }
    }

    internal void Emit(ActionTrigger source, ActionPhase phase, Vector2 value, double time, bool endsCycle)
    {
        if (!Map.Enabled)
        {
            return;
        }

        if (_owner is null)
        {
            // A trigger that did not start the action cannot end it.
            if (endsCycle)
            {
                return;
            }

            _owner = source;
        }
        else if (_owner != source)
        {
            return;
        }

        if (phase == ActionPhase.Canceled)
        {
            value = Vector2.Zero;
        }

        if (endsCycle)
        {
            _owner = null;
            Phase = ActionPhase.Waiting;
            _value = Vector2.Zero;
        }
        else
        {
            Phase = phase;
            _value = value;
        }

        var context = new ActionContext(this, phase, value, time);
        var handlers = phase switch
        {
            ActionPhase.Started => _started,
            ActionPhase.Performed => _performed,
            _ => _canceled,
        };
        handlers.Call(context, Map.Set);
    }

    private void TakeBaseline(InputDevices devices)
    {
        _baselinePending = false;
        for (var i = 0; i < _triggers.Length; i++)
        {
            _triggers[i].Sample(devices);
            _triggers[i].HoldBack();
        }
    }

    private void ResetState()
    {
        for (var i = 0; i < _triggers.Length; i++)
        {
            _triggers[i].Reset();
        }

        _owner = null;
        _baselinePending = false;
        _value = Vector2.Zero;
        Phase = ActionPhase.Waiting;
    }
}
