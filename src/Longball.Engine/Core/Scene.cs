using System.Numerics;

namespace Longball.Engine.Core;

/// <summary>
/// The objects of one loaded scene, and the bookkeeping that drives their components' hooks.
/// A scene is built while stopped, then started by the <see cref="SceneDirector"/>.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();
    private readonly List<Component> _components = new();
    // Those of _components, in the same order, whose type has a per-frame or fixed-step hook: most have neither,
    // and walking past them each frame costs more than the hooks that run.
    private readonly List<Component> _stepped = new();
    private readonly List<Component> _firstFrameQueue = new();
    // Destructions and end-of-frame calls, in the order they were asked for.
    private readonly List<(SceneObject? Target, Action? Call)> _destroyQueue = new();
    private bool _componentsNeedCompaction;

    internal Scene(GameHost host, string name, int buildIndex)
    {
        Host = host;
        Name = name;
        BuildIndex = buildIndex;
    }

    public GameHost Host { get; }
    public string Name { get; }

    /// <summary>Position in the build order, or -1 for a scene outside it.</summary>
    public int BuildIndex { get; }

    public bool IsRunning { get; private set; }
    public bool IsUnloaded { get; private set; }
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>
    /// Moves whenever an object of this scene joins it or changes parent, so that whatever is arranged from the
    /// tree (the UI's anchored layout) can tell that it is still current without walking it.
    /// </summary>
    public int HierarchyVersion { get; private set; }

    /// <summary>Creates a new top-level object in this scene.</summary>
    public SceneObject CreateObject(string name)
    {
        var created = new SceneObject(name);
        AddRoot(created);
        return created;
    }

    /// <summary>Adds an object built elsewhere (with its children) at the top of this scene.</summary>
    public SceneObject Add(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (root.Parent is not null)
        {
            root.SetParent(null);
        }

        if (root.Scene != this)
        {
            AddRoot(root);
        }

        return root;
    }

    /// <summary>Builds a copy of a template into this scene at the given pose.</summary>
    /// <summary>
    /// Runs <paramref name="call"/> at the end of this frame, where objects marked with
    /// <see cref="SceneObject.Destroy"/> are destroyed, in the order the two were asked for. Asking again for the
    /// same call in the same frame runs it once.
    /// </summary>
    public void AtEndOfFrame(Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        if (!_destroyQueue.Contains((null, call)))
        {
            _destroyQueue.Add((null, call));
        }
    }

    public SceneObject Spawn(ObjectTemplate template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        var copy = template.Build();
        copy.LocalPosition = position;
        copy.LocalRotation = rotation;
        if (parent is not null)
        {
            copy.SetParent(parent, keepWorldPose: false);
        }
        else
        {
            AddRoot(copy);
        }

        return copy;
    }

    /// <summary>Finds an object by name anywhere in the scene, inactive objects included.</summary>
    public SceneObject? Find(string name)
    {
        for (var i = 0; i < _roots.Count; i++)
        {
            var found = _roots[i].FindInChildren(name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> in the scene, in hierarchy order.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var result = new List<T>();
        for (var i = 0; i < _roots.Count; i++)
        {
            Collect(_roots[i], result);
        }

        return result;
    }

    internal void AddRoot(SceneObject root)
    {
        if (!_roots.Contains(root))
        {
            _roots.Add(root);
        }

        if (root.Scene != this)
        {
            Adopt(root);
        }
    }

    internal void RemoveRoot(SceneObject root) => _roots.Remove(root);

    internal void HierarchyChanged() => HierarchyVersion++;

    internal void Adopt(SceneObject subtree)
    {
        HierarchyChanged();
        subtree.SetSceneRecursive(this);
        RegisterComponents(subtree);
        if (IsRunning)
        {
            RefreshHierarchyState(subtree);
        }
    }

    internal void OnComponentAdded(Component component)
    {
        component.RegisteredIn = this;
        Register(component);
        if (IsRunning)
        {
            RefreshComponentState(component);
        }
    }

    internal void Start()
    {
        IsRunning = true;
        // Roots may change while hooks run (a component can create objects), so walk a copy.
        var roots = _roots.ToArray();
        foreach (var root in roots)
        {
            RefreshHierarchyState(root);
        }
    }

    internal void RefreshHierarchyState(SceneObject subtree)
    {
        if (!IsRunning || subtree.IsDestroyed)
        {
            return;
        }

        var components = subtree.Components;
        for (var i = 0; i < components.Count; i++)
        {
            RefreshComponentState(components[i]);
        }

        var children = subtree.Children;
        for (var i = 0; i < children.Count; i++)
        {
            RefreshHierarchyState(children[i]);
        }
    }

    internal void RefreshComponentState(Component component)
    {
        if (!IsRunning || component.IsDestroyed)
        {
            return;
        }

        var owner = component.Object;
        if (!component.IsCreated && owner.ActiveInHierarchy)
        {
            component.IsCreated = true;
            Host.CallHook(component, Hook.Created);
        }

        // Read the state again: a creation hook may have switched its own object or component.
        var shouldBeLive = component.IsCreated && component.Enabled && owner.ActiveInHierarchy && !owner.IsDestroyed;
        if (shouldBeLive == component.IsLive)
        {
            return;
        }

        component.IsLive = shouldBeLive;
        if (shouldBeLive)
        {
            if (!component.HasHadFirstFrame && !component.IsQueuedForFirstFrame)
            {
                component.IsQueuedForFirstFrame = true;
                _firstFrameQueue.Add(component);
            }

            Host.CallHook(component, Hook.Enabled);
        }
        else
        {
            Host.CallHook(component, Hook.Disabled);
        }
    }

    internal void RunFirstFrames()
    {
        // Components enabled by a first-frame hook get theirs in the same pass.
        for (var i = 0; i < _firstFrameQueue.Count; i++)
        {
            var component = _firstFrameQueue[i];
            component.IsQueuedForFirstFrame = false;
            if (component.IsDestroyed || !component.IsLive || component.HasHadFirstFrame)
            {
                continue;
            }

            component.HasHadFirstFrame = true;
            Host.CallHook(component, Hook.FirstFrame);
        }

        _firstFrameQueue.Clear();
    }

    internal void RunFixedStep()
    {
        var count = _stepped.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _stepped[i];
            if ((component.Steps & StepHooks.FixedStep) != 0 && component.IsLive && component.HasHadFirstFrame)
            {
                Host.CallHook(component, Hook.FixedStep);
            }
        }
    }

    internal void RunFrame()
    {
        var count = _stepped.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _stepped[i];
            if ((component.Steps & StepHooks.Frame) != 0 && component.IsLive && component.HasHadFirstFrame)
            {
                Host.CallHook(component, Hook.Frame);
            }
        }
    }

    internal void QueueDestroy(SceneObject target)
    {
        if (!target.IsDestroyed && !target.IsQueuedForDestroy)
        {
            target.IsQueuedForDestroy = true;
            _destroyQueue.Add((target, null));
        }
    }

    internal void RunDestroys()
    {
        // Destruction hooks may destroy further objects; those go in the same pass.
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            var (target, call) = _destroyQueue[i];
            if (target is not null)
            {
                target.IsQueuedForDestroy = false;
                DestroyNow(target);
            }
            else
            {
                RunEndOfFrameCall(call!);
            }
        }

        _destroyQueue.Clear();
        if (_componentsNeedCompaction)
        {
            _components.RemoveAll(c => c.IsDestroyed);
            _stepped.RemoveAll(c => c.IsDestroyed);
            _componentsNeedCompaction = false;
        }
    }

    internal void Unload()
    {
        var roots = _roots.ToArray();
        foreach (var root in roots)
        {
            DestroyNow(root);
        }

        _destroyQueue.Clear();
        _components.Clear();
        _stepped.Clear();
        _firstFrameQueue.Clear();
        IsRunning = false;
        IsUnloaded = true;
    }

    private void RunEndOfFrameCall(Action call)
    {
        if (call.Target is Component { IsDestroyed: true })
        {
            return;
        }

        try
        {
            call();
        }
        catch (Exception error) when (error is not HookFailureException)
        {
            Host.ReportHookFailure(call.Target as Component, "end-of-frame call", error);
        }
    }

    private void DestroyNow(SceneObject target)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        DisableSubtree(target);
        MarkDestroyed(target);
        if (target.Parent is null)
        {
            _roots.Remove(target);
        }
        else
        {
            target.DetachFromParentForDestroy();
        }
    }

    private void DisableSubtree(SceneObject target)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsLive)
            {
                component.IsLive = false;
                Host.CallHook(component, Hook.Disabled);
            }
        }

        var children = target.Children;
        for (var i = 0; i < children.Count; i++)
        {
            DisableSubtree(children[i]);
        }
    }

    private void MarkDestroyed(SceneObject target)
    {
        target.IsDestroyed = true;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed)
            {
                continue;
            }

            component.IsDestroyed = true;
            _componentsNeedCompaction = true;
            if (component.IsCreated)
            {
                Host.CallHook(component, Hook.Destroyed);
            }
        }

        var children = target.Children;
        for (var i = 0; i < children.Count; i++)
        {
            MarkDestroyed(children[i]);
        }
    }

    private void Register(Component component)
    {
        _components.Add(component);
        if (component.Steps != StepHooks.None)
        {
            _stepped.Add(component);
        }
    }

    private void RegisterComponents(SceneObject subtree)
    {
        var components = subtree.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].RegisteredIn != this)
            {
                components[i].RegisteredIn = this;
                Register(components[i]);
            }
        }

        var children = subtree.Children;
        for (var i = 0; i < children.Count; i++)
        {
            RegisterComponents(children[i]);
        }
    }

    private static void Collect<T>(SceneObject node, List<T> result) where T : class
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match)
            {
                result.Add(match);
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i], result);
        }
    }
}
