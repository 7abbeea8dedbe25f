using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Longball.Engine.Core;

namespace Longball.Engine.Physics;

/// <summary>
/// The physics of a run: one simulation world that outlives scene switches. Bodies and colliders join it when
/// their components are enabled and leave when they are disabled or destroyed (unloading a scene does both).
/// <para>Each fixed step (<see cref="Run"/> at <see cref="FrameStage.Physics"/>): new or changed colliders are
/// built; bodies and fixed colliders moved by code are put where their objects are, and bodies that use gravity
/// gain its pull for the step; the world advances by
/// <see cref="GameClock.FixedStep"/>; bodies write their poses back to their objects; then trigger entries are
/// delivered.</para>
/// <para>A trigger entry goes to <see cref="ITriggerReceiver.OnTriggerEntered"/> of every enabled component (past its
/// first frame) of both objects, each told the other side's collider. A pair enters when the two touch at any
/// moment of a step and did not overlap at the end of the previous one; each side's motion since the previous step,
/// including moves made by code, is swept. Pairs of two fixed colliders are never tested. A collider switched on
/// while it already overlaps something reports that entry at the next step.</para>
/// </summary>
public sealed class PhysicsWorld : IFrameSystem, IDisposable
{
    private readonly GameHost _host;
    private readonly World _world;
    private readonly List<DynamicBody> _bodies = new();
    private readonly List<Collider> _colliders = new();
    // The comparer is named so that the runtime makes it here: left to itself, it makes it at the first lookup that
    // finds a shape, a ball's first touch of a trigger in play.
    private readonly Dictionary<ulong, Collider> _byShape = new(EqualityComparer<ulong>.Default);
    private readonly TriggerTracker _triggers = new();
    private Vector3 _gravity = new(0f, -9.81f, 0f);
    private int _nextPairId = 1;
    private bool _dirty;

    public PhysicsWorld(GameHost host)
    {
        _host = host ?? throw new ArgumentNullException(nameof(host));
        // Nothing sleeps: waking a body costs it a step of motion, and a ball parked on its path must respond at once.
        // Gravity is added body by body (DynamicBody.BeforeStep), because the library's own switch acts a step late.
        _world = new World { Gravity = JVector.Zero, AllowDeactivation = false };
        _world.NarrowPhaseFilter = new TriggerFilter(_byShape, _world.NarrowPhaseFilter);
        // The library makes the tables it builds the points of a face-to-face contact from on the first such contact,
        // which can come a hundred pitches into play; they are made here, with the world, so no frame of play does.
        RuntimeHelpers.RunClassConstructor(typeof(CollisionManifold).TypeHandle);
        ContactTableRoom.MakeRoom(_world);
        WarmContactPath();
    }

    // Balls of the warm-up below: more than touch anything at once in play.
    private const int WarmBalls = 32;

    // The library makes its penetration solver's working arrays on the first penetration it measures (a struck
    // ball's first step into the ground), and its contacts' pool, tables and swept-motion lists as bodies first
    // touch: a measure of a ball deep in a box, and a row of balls resting and falling fast onto a box, stepped and
    // taken away again, make them here, as the world is made, rather than at the first ball struck in play.
    private void WarmContactPath()
    {
        NarrowPhase.MprEpa(new SphereShape(0.5f), new BoxShape(1f), JQuaternion.Identity, new JVector(0.1f, 0.2f, 0.05f),
            out _, out _, out _, out _);

        var floor = _world.CreateRigidBody();
        floor.MotionType = MotionType.Static;
        floor.AddShape(new BoxShape(4f, 1f, 4f), MassInertiaUpdateMode.Preserve);
        floor.Position = new JVector(0f, -0.5f, 0f);
        var balls = new RigidBody[WarmBalls];
        for (var i = 0; i < balls.Length; i++)
        {
            balls[i] = _world.CreateRigidBody();
            balls[i].AddShape(new SphereShape(0.1f));
            balls[i].Position = new JVector(-1.5f + (i % 8 * 0.4f), 0.09f + (i % 2 * 0.5f), -1f + (i / 8 * 0.4f));
            // Half of them fall fast onto the box, swept.
            balls[i].EnableCcd = i % 2 == 1;
            balls[i].Velocity = new JVector(0f, i % 2 * -40f, 0f);
        }

        for (var i = 0; i < 3; i++)
        {
            _world.Step(GameClock.FixedStep, false);
        }

        foreach (var ball in balls)
        {
            _world.Remove(ball);
        }

        _world.Remove(floor);
    }

    /// <summary>World units per second squared; (0, −9.81, 0) unless changed.</summary>
    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            if (!JitterConversions.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Gravity must be finite.");
            }

            _gravity = value;
        }
    }

    /// <summary>Fixed steps simulated so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>Enabled bodies in the world.</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Enabled colliders in the world.</summary>
    public int ColliderCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < _colliders.Count; i++)
            {
                count += _colliders[i].Suspended ? 0 : 1;
            }

            return count;
        }
    }

    public bool IsDisposed => _world.IsDisposed;

    /// <summary>Simulation bodies, fixed colliders' own included (for checks that nothing is left behind).</summary>
    internal int SimulationBodyCount => _world.IsDisposed ? 0 : _world.RigidBodies.Count - 1;

    /// <summary>Creates the world, makes it the host's <see cref="PhysicsWorld"/> service and runs it every fixed step.</summary>
    /// <exception cref="InvalidOperationException">The host already has one.</exception>
    public static PhysicsWorld Install(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (host.Find<PhysicsWorld>() is not null)
        {
            throw new InvalidOperationException("This host already has a PhysicsWorld.");
        }

        var world = new PhysicsWorld(host);
        host.Provide(world);
        host.AddSystem(FrameStage.Physics, world);
        return world;
    }

    public void Run(GameHost host, FrameStage stage)
    {
        if (stage != FrameStage.Physics || _world.IsDisposed)
        {
            return;
        }

        Reconcile();
        var gravityStep = (_gravity * GameClock.FixedStep).ToJitter();
        for (var i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].BeforeStep(gravityStep);
        }

        for (var i = 0; i < _colliders.Count; i++)
        {
            if (!_colliders[i].Suspended)
            {
                _colliders[i].FollowObject();
            }
        }

        _world.Step(GameClock.FixedStep, false);
        StepCount++;

        for (var i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].AfterStep(GameClock.FixedStep);
        }

        _triggers.Detect(_colliders);
        _triggers.Dispatch(_host);
    }

    /// <summary>Frees the simulation's memory. Components still enabled afterwards do nothing.</summary>
    public void Dispose()
    {
        if (_world.IsDisposed)
        {
            return;
        }

        _world.Dispose();
        _byShape.Clear();
    }

    internal void MarkDirty() => _dirty = true;

    internal void Register(DynamicBody body)
    {
        if (_world.IsDisposed || body.World is not null)
        {
            return;
        }

        body.World = this;
        _bodies.Add(body);
        _dirty = true;
    }

    /// <summary>The colliders riding on <paramref name="body"/> start their next sweep where it is now.</summary>
    internal void ForgetSweeps(DynamicBody body)
    {
        for (var i = 0; i < _colliders.Count; i++)
        {
            if (_colliders[i].AttachedTo == body && body.Rigid is { } rigid)
            {
                _colliders[i].PreviousPosition = rigid.Position;
            }
        }
    }

    internal void Unregister(DynamicBody body)
    {
        if (body.World != this)
        {
            return;
        }

        // Colliders riding on the body fall back to fixed volumes at the next step.
        for (var i = 0; i < _colliders.Count; i++)
        {
            if (_colliders[i].AttachedTo == body)
            {
                DetachCollider(_colliders[i]);
            }
        }

        body.Remove(_world);
        body.World = null;
        _bodies.Remove(body);
        _dirty = true;
    }

    internal void Register(Collider collider)
    {
        if (collider.World == this && collider.Suspended)
        {
            // A fresh pair id, so that a volume it was inside before counts as entered again, as a new one would.
            collider.Suspended = false;
            collider.PairId = _nextPairId++;
            collider.PlacePending = true;
            _dirty = true;
            return;
        }

        if (_world.IsDisposed || collider.World is not null)
        {
            return;
        }

        collider.World = this;
        collider.PairId = _nextPairId++;
        _colliders.Add(collider);
        _dirty = true;
    }

    /// <summary>
    /// A disabled collider stays built, set aside, so that switching it on and off (a bat's swing, a ball put
    /// aside between pitches) allocates nothing.
    /// </summary>
    internal void Suspend(Collider collider)
    {
        if (collider.World != this)
        {
            return;
        }

        if (_world.IsDisposed)
        {
            Unregister(collider);
            return;
        }

        collider.Suspended = true;
        collider.PlacePending = false;
    }

    internal void Unregister(Collider collider)
    {
        if (collider.World != this)
        {
            return;
        }

        collider.Suspended = false;
        collider.PlacePending = false;
        DetachCollider(collider);
        collider.World = null;
        collider.PairId = 0;
        _colliders.Remove(collider);
    }

    private void DetachCollider(Collider collider)
    {
        if (collider.Shape is { } shape)
        {
            _byShape.Remove(shape.ShapeId);
        }

        collider.Detach(_world);
        _dirty = true;
    }

    private void Reconcile()
    {
        if (!_dirty)
        {
            return;
        }

        _dirty = false;
        for (var i = 0; i < _bodies.Count; i++)
        {
            if (_bodies[i].Rigid is null)
            {
                _bodies[i].Create(_world);
            }
        }

        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            var carrier = CarrierFor(collider);
            if (collider.Shape is null || collider.ShapeDirty || collider.AttachedTo != carrier)
            {
                DetachCollider(collider);
                collider.Attach(_world, carrier);
                _byShape[collider.Shape!.ShapeId] = collider;
                collider.PlacePending = false;
            }
            else if (collider.PlacePending)
            {
                collider.Place();
            }
        }

        for (var i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].ApplyMassIfDirty();
        }

        // Rebuilding above marked the world dirty again; everything is in place now.
        _dirty = false;
    }

    private DynamicBody? CarrierFor(Collider collider)
    {
        var components = collider.Object.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is DynamicBody body && body.World == this && body.Rigid is not null)
            {
                return body;
            }
        }

        return null;
    }
}
