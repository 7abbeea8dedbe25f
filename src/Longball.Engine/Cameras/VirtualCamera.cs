using System.Numerics;
using Longball.Engine.Core;

namespace Longball.Engine.Cameras;

/// <summary>
/// A shot the <see cref="CameraBrain"/> may show: its own object's pose, or, with <see cref="Follow"/>, placed at
/// the followed object's position plus <see cref="FollowOffset"/>, and with <see cref="LookAt"/> turned so that
/// its forward axis points at the target with world y up. Of the enabled cameras the one of highest
/// <see cref="Priority"/> is live; among equals, the one enabled last.
/// </summary>
public sealed class VirtualCamera : Component
{
    private float _fieldOfView = 60f;
    private float _damping;
    private float? _blendIn;
    private CameraSystem? _system;
    private SceneObject? _lookAt;
    private Vector3 _lastLookAtPosition;
    private bool _snapNext;

    public int Priority { get; set; }

    public SceneObject? Follow { get; set; }

    /// <summary>World-space offset from the followed object.</summary>
    public Vector3 FollowOffset { get; set; }

    /// <summary>The object to point at. After it is destroyed the camera keeps looking where it last was.</summary>
    public SceneObject? LookAt
    {
        get => _lookAt;
        set
        {
            _lookAt = value;
            if (value is not null)
            {
                _lastLookAtPosition = value.Position;
            }
        }
    }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = float.IsFinite(value) && value > 0f && value < 180f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value,
                "A field of view lies between 0 and 180 degrees.");
    }

    /// <summary>Seconds over which following and turning catch up (about two thirds of the way per damping
    /// time); 0 keeps the shot exact.</summary>
    public float Damping
    {
        get => _damping;
        set => _damping = float.IsFinite(value) && value >= 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "Damping must be 0 s or more.");
    }

    /// <summary>Seconds the brain takes to blend to this camera when it goes live, in place of the brain's own
    /// blend time; 0 cuts to it. Null keeps the brain's.</summary>
    public float? BlendIn
    {
        get => _blendIn;
        set => _blendIn = value is not { } v || (float.IsFinite(v) && v >= 0f)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A blend time must be 0 s or more.");
    }

    /// <summary>When the camera was last enabled, for breaking ties in priority.</summary>
    internal long EnableOrder { get; set; }

    protected override void OnEnabled()
    {
        _system = CameraSystem.Require(Host, this);
        _system.Add(this);
        // A camera going live frames its target at once; damping smooths the motion after that.
        _snapNext = true;
    }

    protected override void OnDisabled() => _system?.Remove(this);

    internal void UpdateShot(float deltaTime)
    {
        var self = Object;
        var k = _snapNext ? 1f : CameraMath.DampFactor(_damping, deltaTime);
        _snapNext = false;

        if (Follow is { IsDestroyed: false } follow)
        {
            var wanted = follow.Position + FollowOffset;
            self.Position = Vector3.Lerp(self.Position, wanted, k);
        }

        if (_lookAt is not null)
        {
            if (!_lookAt.IsDestroyed)
            {
                _lastLookAtPosition = _lookAt.Position;
            }

            if (CameraMath.LookRotation(_lastLookAtPosition - self.Position) is { } wanted)
            {
                self.Rotation = k >= 1f ? wanted : Quaternion.Normalize(Quaternion.Slerp(self.Rotation, wanted, k));
            }
        }
    }
}
