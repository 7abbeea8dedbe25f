using Longball.Engine.Core;

namespace Longball.Engine.Input;

/// <summary>
/// Owns the devices and every action set made through it, and evaluates all enabled actions once a frame at
/// <see cref="FrameStage.Input"/>: it asks its <see cref="Source"/> (if any) to fill the devices, mirrors the mouse
/// as a touch when asked to, settles the pointer (a press the <see cref="PointerClaim"/> takes is hidden from the
/// actions until it is released), evaluates the sets in creation order, then clears the devices' per-frame deltas. Hold durations count unscaled time, so they run
/// on while the game is paused.
/// <para>A handler that throws is logged (to the log given, or the host's) and the other handlers still run; with
/// no log at all the exception reaches the caller of <see cref="Evaluate"/>.</para>
/// </summary>
public sealed class InputSystem : IFrameSystem
{
    private readonly List<ActionSet> _sets = new();
    private DebugLog? _log;
    private GameHost? _host;
    private bool _evaluating;
    private bool _setsRemoved;

    public InputSystem(DebugLog? log = null)
    {
        _log = log;
    }

    public InputDevices Devices { get; } = new();

    /// <summary>Fills the devices at the start of each evaluation; null when they are set by hand.</summary>
    public IInputSource? Source { get; set; }

    /// <summary>
    /// Whether the mouse stands in for a finger: touch 0 then follows the mouse's primary button, position and
    /// movement at each evaluation, so that actions bound to touches answer the mouse too.
    /// </summary>
    public bool MouseAsTouch { get; set; }

    /// <summary>Asked at the start of each pointer press whether the press is its own; null lets every press through.</summary>
    public IPointerClaim? PointerClaim { get; set; }

    /// <summary>Handler exceptions logged so far.</summary>
    public int HandlerFailures { get; private set; }

    /// <summary>How many sets this system evaluates (disposed ones no longer count).</summary>
    public int SetCount
    {
        get
        {
            var count = 0;
            foreach (var set in _sets)
            {
                count += set.IsDisposed ? 0 : 1;
            }

            return count;
        }
    }

    /// <summary>Makes this system the host's <see cref="InputSystem"/> service and runs it at the input stage.</summary>
    /// <exception cref="InvalidOperationException">It is already installed on another host.</exception>
    public void Install(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (_host == host)
        {
            return;
        }

        if (_host is not null)
        {
            throw new InvalidOperationException("This input system is already installed on another host.");
        }

        _host = host;
        _log ??= host.Log;
        host.Provide(this);
        host.AddSystem(FrameStage.Input, this);
    }

    /// <summary>Builds a set from its description (see <see cref="ActionSet.FromJson"/>) and adds it.</summary>
    /// <exception cref="InputDescriptionException">The description is not valid.</exception>
    public ActionSet CreateActionSet(string json)
    {
        var set = ActionSet.FromJson(json);
        Add(set);
        return set;
    }

    /// <summary>Adds a set built elsewhere; this system then evaluates it.</summary>
    public void Add(ActionSet set)
    {
        ArgumentNullException.ThrowIfNull(set);
        if (set.Owner == this)
        {
            return;
        }

        set.AttachTo(this);
        _sets.Add(set);
    }

    public void Run(GameHost host, FrameStage stage)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (stage != FrameStage.Input)
        {
            return;
        }

        _log ??= host.Log;
        Evaluate(host.Clock.UnscaledTime);
    }

    /// <summary>One evaluation at <paramref name="unscaledTime"/> seconds: poll, evaluate, clear deltas.</summary>
    public void Evaluate(double unscaledTime)
    {
        if (_evaluating)
        {
            throw new InvalidOperationException("The input system is already evaluating; a handler cannot evaluate it again.");
        }

        _evaluating = true;
        try
        {
            Source?.Poll(Devices);
            if (MouseAsTouch)
            {
                var mouse = Devices.Mouse;
                Devices.Touchscreen.SetTouch(0, mouse.IsPressed, mouse.Position, mouse.Delta);
            }

            if (Devices.UpdatePointer())
            {
                Devices.PointerClaimed = PointerClaim?.ClaimsPress(Devices.PointerPosition) ?? false;
            }
            else if (!Devices.PointerDown)
            {
                Devices.PointerClaimed = false;
            }

            // Sets made by a handler during this pass wait for the next one.
            var count = _sets.Count;
            for (var i = 0; i < count; i++)
            {
                var set = _sets[i];
                if (!set.IsDisposed)
                {
                    set.Evaluate(Devices, unscaledTime);
                }
            }
        }
        finally
        {
            Devices.ClearDeltas();
            _evaluating = false;
            if (_setsRemoved)
            {
                _setsRemoved = false;
                _sets.RemoveAll(s => s.IsDisposed);
            }
        }
    }

    internal void Remove(ActionSet set)
    {
        if (_evaluating)
        {
            _setsRemoved = true;
        }
        else
        {
            _sets.Remove(set);
        }
    }

    internal bool ReportHandlerFailure(in ActionContext context, Exception error)
    {
        if (_log is null)
        {
            return false;
        }

        HandlerFailures++;
        _log.Error($"Exception in the {context.Phase} callback of input action '{context.Action}': {error}");
        return true;
    }
}
