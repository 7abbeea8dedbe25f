using Longball.Engine.Prefs;
using Longball.Engine.Services;

namespace Longball.Engine.Core;

/// <summary>
/// One running game: the clock, the scenes, shared assets, templates, routines and the engine systems, driven one
/// frame at a time by <see cref="RunFrame(float)"/>. A frame is one logic tick; the desktop runs them at a fixed
/// rate through <see cref="FixedRateLoop"/> and draws once per drawn frame; tests call it with a fixed delta.
/// </summary>
public sealed class GameHost
{
    private readonly List<(FrameStage Stage, IFrameSystem System)> _systems = new();
    private readonly Dictionary<Type, object> _services = new();
    private readonly bool _rethrow;
    private bool _shutDown;
    private bool _wasPaused;

    public GameHost(HostSettings? settings = null)
    {
        settings ??= new HostSettings();
        Log = settings.Log;
        Prefs = settings.Prefs;
        Random = settings.Random;
        Platform = settings.Services;
        WallClock = settings.WallClock;
        _rethrow = settings.RethrowHookFailures;
        Clock = new GameClock();
        Scenes = new SceneDirector(this);
        Assets = new AssetLibrary(this);
        Templates = new TemplateLibrary();
        Routines = new RoutineRunner(this);
    }

    public GameClock Clock { get; }
    public SceneDirector Scenes { get; }
    public AssetLibrary Assets { get; }
    public TemplateLibrary Templates { get; }
    public RoutineRunner Routines { get; }
    public DebugLog Log { get; }
    public PreferenceStore Prefs { get; }
    public IRandomSource Random { get; }
    public IPlatformServices Platform { get; }

    /// <summary>The date and time of day outside the game; game time is <see cref="Clock"/>.</summary>
    public TimeProvider WallClock { get; }

    /// <summary>Hook failures logged so far; the smoke run fails on any.</summary>
    public int HookFailures { get; private set; }

    public Scene? ActiveScene => Scenes.Active;

    /// <summary>Adds an engine system to run at a stage; systems of one stage run in the order added.</summary>
    public void AddSystem(FrameStage stage, IFrameSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        _systems.Add((stage, system));
    }

    /// <summary>Makes an engine service reachable from components by its type.</summary>
    public void Provide<T>(T service) where T : class => _services[typeof(T)] = service;

    /// <summary>The service of type <typeparamref name="T"/>.</summary>
    /// <exception cref="InvalidOperationException">The host was not given one.</exception>
    public T Get<T>() where T : class =>
        _services.TryGetValue(typeof(T), out var service)
            ? (T)service
            : throw new InvalidOperationException($"This host has no {typeof(T).Name}.");

    public T? Find<T>() where T : class => _services.TryGetValue(typeof(T), out var service) ? (T)service : null;

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds of real time and draws it.</summary>
    public void RunFrame(float unscaledDelta) => RunFrame(unscaledDelta, draw: true);

    /// <summary>
    /// Runs one frame of <paramref name="unscaledDelta"/> seconds of real time; the render stage runs only when
    /// <paramref name="draw"/> is set, in its place between the late stage and the end of the frame.
    /// </summary>
    public void RunFrame(float unscaledDelta, bool draw)
    {
        Clock.BeginFrame(unscaledDelta);
        RunSystems(FrameStage.Input);
        RunSystems(FrameStage.Pointer);

        var scene = Scenes.Active;
        scene?.RunFirstFrames();
        var steps = Clock.TakeFixedSteps();
        for (var i = 0; i < steps; i++)
        {
            scene?.RunFixedStep();
            RunSystems(FrameStage.Physics);
        }

        scene?.RunFirstFrames();
        scene?.RunFrame();
        Routines.RunFrame(Clock.DeltaTime, Clock.FrameCount);
        RunSystems(FrameStage.Late);
        if (draw)
        {
            RunSystems(FrameStage.Render);
        }

        EndFrame();
    }

    /// <summary>Draws the game as it stands, without running a frame: a drawn frame that falls between two frames.</summary>
    public void Redraw() => RunSystems(FrameStage.Render);

    /// <summary>Ends the run: unloads the scene, disables the shared assets and writes the preferences.</summary>
    public void Shutdown()
    {
        if (_shutDown)
        {
            return;
        }

        _shutDown = true;
        Scenes.UnloadActive();
        Assets.DisableAll();
        Prefs.Flush();
        foreach (var service in _services.Values)
        {
            (service as IDisposable)?.Dispose();
        }
    }

    internal void CallHook(Component component, Hook hook)
    {
        try
        {
            component.RunHook(hook);
        }
        catch (Exception error) when (!_rethrow)
        {
            ReportHookFailure(component, hook.ToString(), error);
        }
    }

    /// <summary>In tests a failing hook is rethrown as it is, rather than reported and passed over.</summary>
    internal bool RethrowsHookFailures => _rethrow;

    internal void ReportHookFailure(Component? component, string what, Exception error)
    {
        HookFailures++;
        var where = component is null ? "a routine" : $"{component.GetType().Name} on '{SafeName(component)}'";
        Log.Error($"Exception in {what} of {where}: {error}");
        if (_rethrow)
        {
            throw new HookFailureException($"{what} of {where} failed: {error.Message}", error);
        }
    }

    private static string SafeName(Component component)
    {
        try
        {
            return component.Object.Name;
        }
        catch (InvalidOperationException)
        {
            return "?";
        }
    }

    private void RunSystems(FrameStage stage)
    {
        for (var i = 0; i < _systems.Count; i++)
        {
            if (_systems[i].Stage == stage)
            {
                _systems[i].System.Run(this, stage);
            }
        }
    }

    private void EndFrame()
    {
        Scenes.Active?.RunDestroys();
        var scene = Scenes.Active;
        Scenes.EndOfFrame();

        // Changes are coalesced to a few writes a second, except at the moments a player may walk away.
        var paused = Clock.TimeScale == 0f;
        if (!ReferenceEquals(scene, Scenes.Active) || (paused && !_wasPaused) || Platform.QuitRequested)
        {
            Prefs.Flush();
        }
        else
        {
            Prefs.FlushIfDue();
        }

        _wasPaused = paused;
    }
}
