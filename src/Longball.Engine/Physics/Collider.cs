using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Longball.Engine.Core;

namespace Longball.Engine.Physics;

/// <summary>
/// A collision volume on its object, live while the component is enabled. On an object with an enabled
/// <see cref="DynamicBody"/> it becomes part of that body; otherwise it is a fixed volume that follows its object's
/// world position and rotation at every fixed step. Moved by code, a fixed volume jumps to its new pose with no
/// speed of its own, so it is meant for triggers and for still ground and walls, not for striking solid bodies.
/// Sizes are world units and ignore the object's scale. <see cref="Center"/> is an offset in the object's local
/// axes, also in world units.
/// A trigger pushes nothing; it reports entries (see <see cref="PhysicsWorld"/>) to
/// <see cref="ITriggerReceiver.OnTriggerEntered"/> on the components of both objects.
/// </summary>
public abstract class Collider : Component
{
    private Vector3 _center;

    /// <summary>Read at every contact, so switching it takes effect at the next step.</summary>
    public bool IsTrigger { get; set; }

    public Vector3 Center
    {
        get => _center;
        set
        {
            if (!JitterConversions.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"{GetType().Name}.Center must be finite.");
            }

            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>The body this collider is part of, or null while it is a fixed volume (or not live).</summary>
    public DynamicBody? AttachedBody => AttachedTo;

    internal PhysicsWorld? World { get; set; }

    /// <summary>Fresh for every registration, so a collider switched back on meets its old pairs as new ones.</summary>
    internal int PairId { get; set; }

    internal RigidBodyShape? Shape { get; private set; }
    internal DynamicBody? AttachedTo { get; private set; }
    internal RigidBody? OwnBody { get; private set; }
    internal bool ShapeDirty { get; private set; } = true;

    /// <summary>Where the carrying body was at the end of the previous step: the start of the trigger sweep.</summary>
    internal JVector PreviousPosition { get; set; }

    /// <summary>
    /// Disabled, but kept in the simulation with its own body so that enabling it again builds nothing: it
    /// touches nothing and no trigger sees it meanwhile.
    /// </summary>
    internal bool Suspended { get; set; }

    /// <summary>Back from suspension: the next step puts it where its object is, as if newly built.</summary>
    internal bool PlacePending { get; set; }

    internal RigidBody? Carrier => AttachedTo is not null ? AttachedTo.Rigid : OwnBody;

    private Vector3 SyncedPosition { get; set; }
    private Quaternion SyncedRotation { get; set; }

    /// <summary>The shape centred on the local origin, sized in world units.</summary>
    internal abstract RigidBodyShape BuildLocalShape();

    protected void ShapeChanged()
    {
        ShapeDirty = true;
        World?.MarkDirty();
    }

    protected static float Positive(float value, string what)
    {
        if (!float.IsFinite(value) || value <= 0f)
        {
            throw new ArgumentOutOfRangeException(what, value, $"{what} must be a finite number above zero.");
        }

        return value;
    }

    protected sealed override void OnEnabled()
    {
        var world = Host.Find<PhysicsWorld>();
        if (world is null)
        {
            Host.Log.Warning($"{GetType().Name} on '{Object.Name}' does nothing: the host has no PhysicsWorld.");
            return;
        }

        world.Register(this);
    }

    protected sealed override void OnDisabled() => World?.Suspend(this);

    protected sealed override void OnDestroyed() => World?.Unregister(this);

    /// <summary>Builds the shape and puts it on <paramref name="carrier"/>, or on a fixed body of its own.</summary>
    internal void Attach(World jitter, DynamicBody? carrier)
    {
        var local = BuildLocalShape();
        var shape = _center == Vector3.Zero ? local : new TransformedShape(local, _center.ToJitter());
        ShapeDirty = false;
        if (carrier?.Rigid is { } rigid)
        {
            rigid.AddShape(shape, MassInertiaUpdateMode.Preserve);
            AttachedTo = carrier;
            carrier.MassDirty = true;
        }
        else
        {
            var body = jitter.CreateRigidBody();
            body.MotionType = MotionType.Static;
            BodyContactRoom.MakeRoom(body);
            // Contacts take the larger value of each pair, so a moving body's own material decides.
            body.Friction = 0f;
            body.Restitution = 0f;
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            SyncedPosition = Object.Position;
            SyncedRotation = Object.Rotation;
            body.Position = SyncedPosition.ToJitter();
            body.Orientation = SyncedRotation.ToJitter();
            OwnBody = body;
        }

        Shape = shape;
        PreviousPosition = Carrier!.Position;
    }

    internal void Detach(World jitter)
    {
        if (Shape is null)
        {
            return;
        }

        // A disposed world has already let go of everything.
        if (!jitter.IsDisposed)
        {
            if (AttachedTo?.Rigid is { } rigid)
            {
                rigid.RemoveShape(Shape, MassInertiaUpdateMode.Preserve);
                AttachedTo.MassDirty = true;
            }
            else if (OwnBody is not null)
            {
                jitter.Remove(OwnBody);
            }
        }

        Shape = null;
        OwnBody = null;
        AttachedTo = null;
    }

    /// <summary>A fixed volume takes up its object's pose when code has moved the object.</summary>
    /// <summary>Takes up the object's pose at once, with no sweep from where the body was.</summary>
    internal void Place()
    {
        PlacePending = false;
        FollowObject();
        if (Carrier is { } carrier)
        {
            PreviousPosition = carrier.Position;
        }
    }

    internal void FollowObject()
    {
        if (OwnBody is null)
        {
            return;
        }

        var position = Object.Position;
        if (position != SyncedPosition)
        {
            SyncedPosition = position;
            OwnBody.Position = position.ToJitter();
        }

        var rotation = Object.Rotation;
        if (rotation != SyncedRotation)
        {
            SyncedRotation = rotation;
            OwnBody.Orientation = rotation.ToJitter();
        }
    }
}
