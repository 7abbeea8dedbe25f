using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Longball.Engine.Core;

namespace Longball.Engine.Physics;

/// <summary>
/// A rigid body moved by the physics step, made of the enabled colliders on its own object.
/// <para>Who moves whom: at each fixed step, if code has changed the object's world position or rotation since the
/// last step, the body is put there (its velocity kept); after the step the body's new pose is written to the
/// object, and only if the step actually moved it. So a body with gravity off and no velocity stays exactly where
/// code puts it, and an object under physics follows its body.</para>
/// <para>Settings may change at any time; they apply at once. Bodies never sleep.</para>
/// <para>Coming to rest: the class defaults (no linear damping, spin damping 0.05 a step, rolling resistance 3 m/s²,
/// friction 0.5) with restitution 0.5 and continuous collision take a ball launched from 1 m at 30 m/s and 30° to
/// its first landing after 3.1 s, 81 m out; it drops below 0.5 m/s about 5 s later, some 140 m out, and then stands
/// still. Without continuous collision the ball can sink a quarter of a metre into the ground on a fast landing, so
/// ground and walls must then be thick (a metre or more).</para>
/// </summary>
public sealed class DynamicBody : Component
{
    // Bounces slower than this are left to the solver: they are resting contacts, not impacts.
    private const float MinBounceSpeed = 1f;
    private const int BounceWaitSteps = 3;

    // Along the contact normal, below this a contact counts as rolling or resting rather than an impact.
    private const float TouchingNormalSpeed = 1f;

    private readonly Action<Arbiter> _onBeginCollide;
    private bool _useGravity = true;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private float _mass = 1f;
    private float _linearDamping;
    private float _angularDamping = 0.05f;
    private float _restitution;
    private float _friction = 0.5f;
    private float _rollingResistance = 3f;
    private bool _continuousCollision;

    private Vector3 _syncedPosition;
    private Quaternion _syncedRotation;
    private JVector _positionBeforeStep;
    private JQuaternion _orientationBeforeStep;
    private JVector _velocityBeforeStep;
    private bool _bouncePending;
    private JVector _bounceNormal;
    private float _bounceSpeed;
    private int _bounceWait;

    public DynamicBody() => _onBeginCollide = OnBeginCollide;

    /// <summary>Whether gravity pulls the body; a change counts from the next fixed step. Class default true.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set => _useGravity = value;
    }

    /// <summary>World units per second.</summary>
    public Vector3 Velocity
    {
        get => Rigid is not null ? Rigid.Velocity.ToNumerics() : _velocity;
        set
        {
            RequireFinite(value, nameof(Velocity));
            _velocity = value;
            if (Rigid is not null)
            {
                Rigid.Velocity = value.ToJitter();
                Rigid.SetActivationState(true);
                _bouncePending = false;
            }
        }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => Rigid is not null ? Rigid.AngularVelocity.ToNumerics() : _angularVelocity;
        set
        {
            RequireFinite(value, nameof(AngularVelocity));
            _angularVelocity = value;
            if (Rigid is not null)
            {
                Rigid.AngularVelocity = value.ToJitter();
                Rigid.SetActivationState(true);
            }
        }
    }

    /// <summary>Length of <see cref="Velocity"/>.</summary>
    public float Speed => Velocity.Length();

    /// <summary>Kilograms; the inertia follows the colliders' shapes. Class default 1.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be a finite number above zero.");
            }

            _mass = value;
            MassDirty = true;
            ApplyMassIfDirty();
        }
    }

    /// <summary>
    /// Fraction of the linear velocity lost at each fixed step, 0 to 1. Class default 0: any other value is a drag
    /// that cuts a struck ball's carry.
    /// </summary>
    public float LinearDamping
    {
        get => _linearDamping;
        set
        {
            _linearDamping = Fraction(value, nameof(LinearDamping));
            ApplyMaterial();
        }
    }

    /// <summary>
    /// Fraction of the spin lost at each fixed step, 0 to 1. Class default 0.05: a ball that has lost its spin in the
    /// air spends speed on spinning up again at each landing, which shortens the roll.
    /// </summary>
    public float AngularDamping
    {
        get => _angularDamping;
        set
        {
            _angularDamping = Fraction(value, nameof(AngularDamping));
            ApplyMaterial();
        }
    }

    /// <summary>Bounciness, 0 to 1; a contact uses the larger value of the two sides. Class default 0.</summary>
    public float Restitution
    {
        get => _restitution;
        set
        {
            _restitution = Fraction(value, nameof(Restitution));
            ApplyMaterial();
        }
    }

    /// <summary>Friction coefficient, 0 or more; a contact uses the larger value of the two sides. Class default 0.5.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Friction must be zero or more.");
            }

            _friction = value;
            ApplyMaterial();
        }
    }

    /// <summary>
    /// Deceleration in world units per second squared while the body rolls or rests on something (not in flight,
    /// not in the step of an impact). Class default 3.
    /// </summary>
    public float RollingResistance
    {
        get => _rollingResistance;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "RollingResistance must be zero or more.");
            }

            _rollingResistance = value;
        }
    }

    /// <summary>
    /// Sweeps the body's motion against solid colliders so a fast body cannot pass through a thin wall. The bounce
    /// the sweep would swallow is given back after the impact. Class default false.
    /// </summary>
    public bool ContinuousCollision
    {
        get => _continuousCollision;
        set
        {
            _continuousCollision = value;
            if (Rigid is not null)
            {
                Rigid.EnableCcd = value;
            }
        }
    }

    /// <summary>
    /// Puts the body at <paramref name="position"/>, still, as if it had just been made there: no velocity, no
    /// bounce under way, and no sweep of its colliders from where it was, so nothing it crossed counts as entered.
    /// </summary>
    public void ResetAt(Vector3 position, Quaternion rotation)
    {
        Object.Position = position;
        Object.Rotation = rotation;
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        _bouncePending = false;
        _bounceWait = 0;
        if (Rigid is null)
        {
            return;
        }

        _syncedPosition = Object.Position;
        _syncedRotation = Object.Rotation;
        Rigid.Position = _syncedPosition.ToJitter();
        Rigid.Orientation = _syncedRotation.ToJitter();
        Rigid.Velocity = JVector.Zero;
        Rigid.AngularVelocity = JVector.Zero;
        World?.ForgetSweeps(this);
    }

    internal PhysicsWorld? World { get; set; }
    internal RigidBody? Rigid { get; private set; }
    internal bool MassDirty { get; set; }

    protected override void OnEnabled()
    {
        var world = Host.Find<PhysicsWorld>();
        if (world is null)
        {
            Host.Log.Warning($"DynamicBody on '{Object.Name}' does nothing: the host has no PhysicsWorld.");
            return;
        }

        world.Register(this);
    }

    protected override void OnDisabled() => World?.Unregister(this);

    internal void Create(World jitter)
    {
        var body = jitter.CreateRigidBody();
        BodyContactRoom.MakeRoom(body);
        Rigid = body;
        _syncedPosition = Object.Position;
        _syncedRotation = Object.Rotation;
        body.Position = _syncedPosition.ToJitter();
        body.Orientation = _syncedRotation.ToJitter();
        // Gravity is added by BeforeStep: the library applies a change of its own gravity switch a step late.
        body.AffectedByGravity = false;
        body.EnableCcd = _continuousCollision;
        body.Velocity = _velocity.ToJitter();
        body.AngularVelocity = _angularVelocity.ToJitter();
        body.BeginCollide += _onBeginCollide;
        ApplyMaterial();
        MassDirty = true;
        ApplyMassIfDirty();
        _bouncePending = false;
    }

    /// <summary>Leaves the world, keeping the velocity for a later return.</summary>
    internal void Remove(World jitter)
    {
        if (Rigid is null)
        {
            return;
        }

        if (!jitter.IsDisposed)
        {
            _velocity = Rigid.Velocity.ToNumerics();
            _angularVelocity = Rigid.AngularVelocity.ToNumerics();
            Rigid.BeginCollide -= _onBeginCollide;
            jitter.Remove(Rigid);
        }

        Rigid = null;
    }

    internal void ApplyMassIfDirty()
    {
        if (Rigid is null || !MassDirty)
        {
            return;
        }

        MassDirty = false;
        Rigid.SetMassInertia(_mass);
    }

    internal void BeforeStep(JVector gravityStep)
    {
        var body = Rigid!;
        if (_useGravity)
        {
            body.Velocity += gravityStep;
        }

        var position = Object.Position;
        if (position != _syncedPosition)
        {
            _syncedPosition = position;
            body.Position = position.ToJitter();
        }

        var rotation = Object.Rotation;
        if (rotation != _syncedRotation)
        {
            _syncedRotation = rotation;
            body.Orientation = rotation.ToJitter();
        }

        _positionBeforeStep = body.Position;
        _orientationBeforeStep = body.Orientation;
        _velocityBeforeStep = body.Velocity;
    }

    internal void AfterStep(float dt)
    {
        var body = Rigid!;
        RestoreBounce(body);
        ApplyRollingResistance(body, dt);

        var position = body.Position;
        if (!JitterConversions.SameBits(position, _positionBeforeStep))
        {
            Object.Position = position.ToNumerics();
            _syncedPosition = Object.Position;
        }

        var orientation = body.Orientation;
        if (!JitterConversions.SameBits(orientation, _orientationBeforeStep))
        {
            Object.Rotation = orientation.ToNumerics();
            _syncedRotation = Object.Rotation;
        }
    }

    private void ApplyMaterial()
    {
        if (Rigid is null)
        {
            return;
        }

        Rigid.Damping = (_linearDamping, _angularDamping);
        Rigid.Restitution = _restitution;
        Rigid.Friction = _friction;
    }

    // The continuous sweep stops a body at the surface with no normal speed left, so the solver's bounce is lost;
    // note the approach at the impact and give back restitution times it once the approach has stopped.
    private void OnBeginCollide(Arbiter arbiter)
    {
        if (!_continuousCollision)
        {
            return;
        }

        ref var data = ref arbiter.Handle.Data;
        var restitution = data.Restitution;
        if (restitution <= 0f)
        {
            return;
        }

        var other = arbiter.Body1 == Rigid ? arbiter.Body2 : arbiter.Body1;
        var relative = _velocityBeforeStep - other.Velocity;
        var normal = data.Contact0.Normal;
        var along = JVector.Dot(relative, normal);
        if (along > 0f)
        {
            normal = -normal;
            along = -along;
        }

        if (-along < MinBounceSpeed)
        {
            return;
        }

        _bouncePending = true;
        _bounceNormal = normal;
        _bounceSpeed = -along * restitution;
        _bounceWait = 0;
    }

    private void RestoreBounce(RigidBody body)
    {
        if (!_bouncePending)
        {
            return;
        }

        var velocity = body.Velocity;
        var away = JVector.Dot(velocity, _bounceNormal);
        if (away >= 0.9f * _bounceSpeed)
        {
            _bouncePending = false;
        }
        else if (away > -0.2f * _bounceSpeed)
        {
            body.Velocity = velocity + _bounceNormal * (_bounceSpeed - away);
            _bouncePending = false;
        }
        else if (++_bounceWait > BounceWaitSteps)
        {
            _bouncePending = false;
        }
    }

    private void ApplyRollingResistance(RigidBody body, float dt)
    {
        if (_rollingResistance <= 0f || !IsTouching(body))
        {
            return;
        }

        var velocity = body.Velocity;
        var speed = velocity.Length();
        if (speed <= 0f)
        {
            return;
        }

        var slowdown = _rollingResistance * dt;
        var keep = speed > slowdown ? (speed - slowdown) / speed : 0f;
        body.Velocity = velocity * keep;
        body.AngularVelocity = body.AngularVelocity * keep;
    }

    private static bool IsTouching(RigidBody body)
    {
        foreach (var arbiter in body.Contacts)
        {
            ref var data = ref arbiter.Handle.Data;
            var other = arbiter.Body1 == body ? arbiter.Body2 : arbiter.Body1;
            var normalSpeed = JVector.Dot(body.Velocity - other.Velocity, data.Contact0.Normal);
            if (MathF.Abs(normalSpeed) < TouchingNormalSpeed)
            {
                return true;
            }
        }

        return false;
    }

    private static float Fraction(float value, string name)
    {
        if (!float.IsFinite(value) || value < 0f || value > 1f)
        {
            throw new ArgumentOutOfRangeException(name, value, $"{name} must be between 0 and 1.");
        }

        return value;
    }

    private static void RequireFinite(Vector3 value, string name)
    {
        if (!JitterConversions.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(name, value, $"{name} must be finite.");
        }
    }
}
