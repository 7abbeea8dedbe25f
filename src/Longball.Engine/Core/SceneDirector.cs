using System.Collections;

namespace Longball.Engine.Core;

/// <summary>
/// Scenes registered by name, in build order, and the switch from one scene to the next. Only one scene runs at
/// a time; every load replaces it at the end of the frame in which it was asked for (or, for a background load,
/// the frame in which it was activated).
/// </summary>
public sealed class SceneDirector
{
    /// <summary>Where a background load waits while its activation is held back.</summary>
    public const float HeldProgress = 0.9f;

    // A background load takes a few frames, so that its progress can be watched.
    private const float ProgressPerFrame = 0.3f;

    private readonly GameHost _host;
    private readonly List<SceneEntry> _buildOrder = new();
    private readonly Dictionary<string, SceneEntry> _byName = new(StringComparer.Ordinal);
    private SceneEntry? _requested;
    private PendingSceneLoad? _background;

    internal SceneDirector(GameHost host) => _host = host;

    public Scene? Active { get; private set; }

    /// <summary>The build index of the running scene; -1 for a scene outside the build order or none.</summary>
    public int ActiveBuildIndex => Active?.BuildIndex ?? -1;

    public int BuildOrderCount => _buildOrder.Count;

    public IEnumerable<string> SceneNames => _byName.Keys;

    /// <summary>Adds a scene at the end of the build order.</summary>
    public void Register(string name, Action<Scene> build) => Add(name, build, inBuildOrder: true);

    /// <summary>
    /// Gives a registered scene work to do before it is built, which a background load of it spreads over its
    /// frames, one step (one <c>MoveNext</c>) per frame, and does not let the scene in before the work is done. The
    /// work only makes ready what the scene would otherwise make as it is built (generated sounds and the like), so
    /// a load that does not run it, or stops part way, builds the same scene.
    /// </summary>
    public void SetPreparation(string name, Func<IEnumerator> steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        var entry = FindByName(name, "prepare") ?? throw new ArgumentException($"No scene named '{name}'.", nameof(name));
        entry.Preparation = steps;
    }

    /// <summary>Adds a scene that is reachable by name only (tools and showcases).</summary>
    public void RegisterOutsideBuildOrder(string name, Action<Scene> build) => Add(name, build, inBuildOrder: false);

    public bool Contains(string name) => _byName.ContainsKey(name);

    /// <summary>The build index of the scene registered as <paramref name="name"/>; -1 for one outside the build
    /// order or not registered.</summary>
    public int BuildIndexOf(string name) => _byName.TryGetValue(name, out var entry) ? entry.BuildIndex : -1;

    public string? NameOfBuildIndex(int index) =>
        index >= 0 && index < _buildOrder.Count ? _buildOrder[index].Name : null;

    /// <summary>Replaces the running scene at the end of this frame. An unknown name is logged and ignored.</summary>
    public bool Load(string name) => RequestNow(FindByName(name, "load"));

    /// <summary>Replaces the running scene with the scene at a build index, at the end of this frame.</summary>
    public bool Load(int buildIndex) => RequestNow(FindByIndex(buildIndex));

    /// <summary>Starts loading a scene in the background; null (and a logged error) for an unknown name.</summary>
    public PendingSceneLoad? LoadInBackground(string name) => Request(FindByName(name, "load in the background"), true);

    public PendingSceneLoad? LoadInBackground(int buildIndex) => Request(FindByIndex(buildIndex), true);

    /// <summary>Starts the first scene at once (before the first frame) without waiting for a frame's end.</summary>
    public bool StartWith(string name)
    {
        var entry = FindByName(name, "start with");
        if (entry is null)
        {
            return false;
        }

        Switch(entry);
        return true;
    }

    internal void EndOfFrame()
    {
        if (_background is { IsDone: false } load)
        {
            if (load.Preparation is { } steps)
            {
                // Held short of the activation point until the last step is done; the scene comes in a frame later.
                load.Progress = MathF.Min(HeldProgress - ProgressPerFrame, load.Progress + ProgressPerFrame);
                if (!steps.MoveNext())
                {
                    (steps as IDisposable)?.Dispose();
                    load.Preparation = null;
                }

                return;
            }

            load.Progress = MathF.Min(HeldProgress, load.Progress + ProgressPerFrame);
            if (load.AllowActivation && load.IsReadyToActivate && _requested is null)
            {
                _background = null;
                var entry = _byName[load.SceneName];
                Switch(entry);
                load.Progress = 1f;
                load.IsDone = true;
                return;
            }
        }

        if (_requested is { } next)
        {
            _requested = null;
            _background = null;
            Switch(next);
        }
    }

    internal void UnloadActive()
    {
        Active?.Unload();
        Active = null;
    }

    private bool RequestNow(SceneEntry? entry)
    {
        if (entry is null)
        {
            return false;
        }

        _requested = entry;
        return true;
    }

    private PendingSceneLoad? Request(SceneEntry? entry, bool background)
    {
        if (entry is null || !background)
        {
            return null;
        }

        _background = new PendingSceneLoad(entry.Name, entry.BuildIndex) { Preparation = entry.Preparation?.Invoke() };
        return _background;
    }

    private void Switch(SceneEntry entry)
    {
        _host.Log.Log($"Scene '{entry.Name}' starts");
        UnloadActive();
        _host.Routines.Clear();
        var scene = new Scene(_host, entry.Name, entry.BuildIndex);
        Active = scene;
        entry.Build(scene);
        scene.Start();
    }

    private void Add(string name, Action<Scene> build, bool inBuildOrder)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(build);
        if (_byName.ContainsKey(name))
        {
            throw new InvalidOperationException($"A scene named '{name}' is already registered.");
        }

        var entry = new SceneEntry(name, inBuildOrder ? _buildOrder.Count : -1, build);
        _byName.Add(name, entry);
        if (inBuildOrder)
        {
            _buildOrder.Add(entry);
        }
    }

    private SceneEntry? FindByName(string name, string what)
    {
        if (name is not null && _byName.TryGetValue(name, out var entry))
        {
            return entry;
        }

        _host.Log.Error($"Cannot {what} scene '{name}': no scene of that name is registered " +
            $"(known: {string.Join(", ", _byName.Keys)}); staying in '{Active?.Name ?? "no scene"}'.");
        return null;
    }

    private SceneEntry? FindByIndex(int index)
    {
        var entry = FindByIndexQuiet(index);
        if (entry is null)
        {
            _host.Log.Error($"Cannot load scene at build index {index}: the build order has indices 0 to " +
                $"{_buildOrder.Count - 1}; staying in '{Active?.Name ?? "no scene"}'.");
        }

        return entry;
    }

    private SceneEntry? FindByIndexQuiet(int index) =>
        index >= 0 && index < _buildOrder.Count ? _buildOrder[index] : null;

    private sealed record SceneEntry(string Name, int BuildIndex, Action<Scene> Build)
    {
        public Func<IEnumerator>? Preparation { get; set; }
    }
}
