
namespace Longball.Engine.Core;

/// <summary>
/// A piece of behaviour attached to a <see cref="SceneObject"/>. The engine calls the hooks in this order:
/// <list type="number">
/// <item><see cref="OnCreated"/>: once, the first time the component's object is active in a running scene.</item>
/// <item><see cref="OnEnabled"/>: right after creation when the component is enabled, and again each time it
/// becomes enabled (its own switch on and its object active in the hierarchy).</item>
/// <item><see cref="OnFirstFrame"/>: once, before the component's first fixed step or per-frame call, in the
/// frame after it was first enabled (or later in the same frame when enabled before the per-frame calls).</item>
/// <item><see cref="OnFixedStep"/>: every fixed step of 0.02 s of scaled time (none while the time scale is 0),
/// before the physics step; a trigger entry, for components that receive them, follows the physics step that
/// found it.</item>
/// <item><see cref="OnFrame"/>: every frame, after the fixed steps.</item>
/// <item><see cref="OnDisabled"/>: each time it stops being enabled, also just before it is destroyed.</item>
/// <item><see cref="OnDestroyed"/>: once, at the end of the frame in which its object was destroyed (or its
/// scene unloaded), if it had been created.</item>
/// </list>
/// Hooks run only while the component is enabled, except <see cref="OnCreated"/> and <see cref="OnDestroyed"/>.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private SceneObject? _object;

    protected Component() => Steps = StepHookTable.Of(GetType());

    public SceneObject Object => _object ?? throw new InvalidOperationException(
        $"{GetType().Name} is not attached to an object.");

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            _object?.Scene?.RefreshComponentState(this);
        }
    }

    /// <summary>True while the component is switched on and its object is active in a running scene.</summary>
    public bool IsActiveAndEnabled => IsLive;

    public bool IsDestroyed { get; internal set; }

    public GameHost Host => Object.Scene?.Host ?? throw new InvalidOperationException(
        $"{GetType().Name} on '{Object.Name}' is not in a running scene.");

    public GameClock Time => Host.Clock;

    internal bool IsCreated { get; set; }
    internal bool IsLive { get; set; }
    internal bool HasHadFirstFrame { get; set; }
    internal bool IsQueuedForFirstFrame { get; set; }

    /// <summary>The every-step hooks this component's type overrides; the others are never called.</summary>
    internal StepHooks Steps { get; }

    /// <summary>The scene whose component list holds this component, so registering twice is a flag test.</summary>
    internal Scene? RegisteredIn { get; set; }

    internal void Attach(SceneObject owner) => _object = owner;

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    /// <summary>Starts a timed routine owned by this component; it runs to its first wait at once.</summary>
    public void StartRoutine(IEnumerator<Wait> routine) => Host.Routines.Start(this, routine);

    /// <summary>Calls the parameterless method of this component named <paramref name="methodName"/> after a wait
    /// in scaled seconds.</summary>
    public void CallLater(string methodName, float seconds) => Host.Routines.CallLater(this, methodName, seconds);

    internal void RunHook(Hook hook)
    {
        switch (hook)
        {
            case Hook.Created: OnCreated(); break;
            case Hook.Enabled: OnEnabled(); break;
            case Hook.FirstFrame: OnFirstFrame(); break;
            case Hook.FixedStep: OnFixedStep(); break;
            case Hook.Frame: OnFrame(); break;
            case Hook.Disabled: OnDisabled(); break;
            case Hook.Destroyed: OnDestroyed(); break;
        }
    }

    protected virtual void OnCreated()
    {
    }

    protected virtual void OnEnabled()
    {
    }

    protected virtual void OnFirstFrame()
    {
    }

    protected virtual void OnFrame()
    {
    }

    protected virtual void OnFixedStep()
    {
    }

    protected virtual void OnDisabled()
    {
    }

    protected virtual void OnDestroyed()
    {
    }
}
