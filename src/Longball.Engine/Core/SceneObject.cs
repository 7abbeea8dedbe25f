/*
 * Keeps a tree of named objects whose world pose and effective active state are worked out from
 * local values on demand, by walking up the parents, so nothing cached can go stale. SetParent is
 * the central step: it keeps the child list, the parent link and the scene's list of roots in
 * agreement, and the constructor and AddChild go through it. An object may live without a scene;
 * calls that would notify one are then skipped. Once in a scene, changes of activity, hierarchy
 * and components are reported to it after the object's own fields are updated.
 */
using System.Numerics;

namespace Longball.Engine.Core;

/// <summary>
/// An object of a scene: a name, a tag, an active switch, a place in the hierarchy with a local pose, and
/// components. Positions are in world units; under a canvas they are canvas units, y up.
/// </summary>
public sealed class SceneObject
{
    public const string DefaultTag = "Untagged";

    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    /// <summary>
    /// Holds only this object's own switch; a child of an inactive parent keeps true here and
    /// becomes active again together with that parent.
    /// </summary>
    private bool _activeSelf = true;

    public SceneObject(string name, SceneObject? parent = null)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        if (parent is not null)
        {
            // The local pose is still the default here, so the new object sits exactly at its
            // parent's origin instead of keeping a world pose.
            SetParent(parent, keepWorldPose: false);
        }
    }

    public string Name { get; set; }
    public string Tag { get; set; } = DefaultTag;
    public Scene? Scene { get; private set; }
    public SceneObject? Parent { get; private set; }
    /// <summary>
    /// A live view of the list, not a copy: reparenting a child while looping over it changes the
    /// collection under the loop.
    /// </summary>
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    public bool IsDestroyed { get; internal set; }

    internal bool IsQueuedForDestroy { get; set; }

    public Vector3 LocalPosition { get; set; }
    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;
    public Vector3 LocalScale { get; set; } = Vector3.One;

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy => _activeSelf && (Parent is null || Parent.ActiveInHierarchy);

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }

        _activeSelf = active;
        // Runs after the flag is stored, so ActiveInHierarchy already gives the new answer when
        // the scene looks.
        Scene?.RefreshHierarchyState(this);
    }

    /// <summary>
    /// Vectors are rows in System.Numerics, so the leftmost factor applies first: scale, then
    /// rotate, then translate. Another order would scale or rotate the offset too.
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) *
        Matrix4x4.CreateTranslation(LocalPosition);

    public Matrix4x4 LocalToWorld => Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;

    public Vector3 Position
    {
        get => Parent is null ? LocalPosition : Vector3.Transform(LocalPosition, Parent.LocalToWorld);
        // With an unrotated parent at x = 10 and scale 2, setting world x = 14 stores local x =
        // (14 - 10) / 2 = 2.
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        // Quaternion products apply the right factor first, the reverse of the matrix order above;
        // normalising stops rounding errors from growing down a deep tree.
        get => Parent is null ? LocalRotation : Quaternion.Normalize(Parent.Rotation * LocalRotation);
        set => LocalRotation = Parent is null
            ? value
            : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * value);
    }

    /// <summary>World scale, ignoring any skew from rotated parents.</summary>
    public Vector3 LossyScale => Parent is null ? LocalScale : LocalScale * Parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // A matrix with a zero scale on some axis has no inverse; the result is then the origin,
        // which the Position setter would store as the local position.
        return Matrix4x4.Invert(LocalToWorld, out var inverse) ? Vector3.Transform(world, inverse) : Vector3.Zero;
    }

    /// <summary>Moves the object under a new parent (or to the top), by default keeping its world pose.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPose = true)
    {
        if (parent == Parent)
        {
            return;
        }

        // Starts at the new parent itself, so making an object its own parent is refused as well;
        // a cycle would make the walks up the parents endless.
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");
            }
        }

        // World values and activity must be read before the links change, because they are
        // computed through the current Parent.
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        var wasActive = ActiveInHierarchy;

        if (Parent is not null)
        {
            Parent._children.Remove(this);
        }
        else
        {
            Scene?.RemoveRoot(this);
        }

        Parent = parent;
        if (parent is not null)
        {
            parent._children.Add(this);
        }

        var newScene = parent is null ? Scene : parent.Scene;
        if (newScene != Scene && Scene is not null && newScene is not null)
        {
            throw new InvalidOperationException($"'{Name}' cannot move between scenes.");
        }

        if (parent is null)
        {
            Scene?.AddRoot(this);
        }
        else if (parent.Scene is not null && Scene is null)
        {
            parent.Scene.Adopt(this);
        }

        if (keepWorldPose)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            // A world scale of 2 under a parent scale of 4 becomes a local scale of 0.5.
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(
                SafeDivide(worldScale.X, parentScale.X),
                SafeDivide(worldScale.Y, parentScale.Y),
                SafeDivide(worldScale.Z, parentScale.Z));
        }

        Scene?.HierarchyChanged();
        // Moving between an active and an inactive parent changes the effective state although the
        // object's own switch is untouched.
        if (wasActive != ActiveInHierarchy)
        {
            Scene?.RefreshHierarchyState(this);
        }
    }

    public SceneObject AddChild(string name) => new(name, this);

    public T AddComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        component.Attach(this);
        _components.Add(component);
        Scene?.OnComponentAdded(component);
        return component;
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>
    /// The first match in the order of adding wins; T may be an interface or a base class, since
    /// the test is by type pattern.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match)
            {
                return match;
            }
        }

        return null;
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (var i = 0; i < _children.Count; i++)
        {
            var found = _children[i].GetComponentInChildren<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var found = o.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Finds a descendant by name, depth first; this object itself included.</summary>
    public SceneObject? FindInChildren(string name)
    {
        if (Name == name)
        {
            return this;
        }

        for (var i = 0; i < _children.Count; i++)
        {
            var found = _children[i].FindInChildren(name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Marks the object and its children for destruction at the end of the frame.</summary>
    public void Destroy()
    {
        if (Scene is null)
        {
            // Without a scene there is no end of frame to wait for, so the flag is set at once.
            IsDestroyed = true;
            return;
        }

        Scene.QueueDestroy(this);
    }

    internal void DetachFromParentForDestroy()
    {
        // Cuts the link directly, without the pose keeping and scene notifications of SetParent.
        Parent?._children.Remove(this);
        Parent = null;
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        // The only place that sets Scene, so a whole subtree changes scene together.
        Scene = scene;
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].SetSceneRecursive(scene);
        }
    }

    public override string ToString() => Name;

    /// <summary>
    /// A parent scale of practically zero cannot be undone by division, so the world scale is kept
    /// as the local one instead of producing infinity or NaN.
    /// </summary>
    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
