using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Rendering;

namespace Longball.Engine.Cameras;

/// <summary>
/// Sits on the main camera's object and, in the late stage, gives it the pose of the live
/// <see cref="VirtualCamera"/> and writes its field of view to the object's <see cref="Camera"/>, which drawing and
/// every screen conversion read. When the live camera changes it blends from what it showed to the new shot over
/// <see cref="BlendTime"/> seconds (or the new camera's own <see cref="VirtualCamera.BlendIn"/>), easing in and
/// out; the first camera it sees is taken at once.
/// </summary>
public sealed class CameraBrain : Component
{
    private const float TimeTolerance = 1e-5f;

    private float _blendTime = 0.5f;
    private CameraSystem? _system;
    private Camera? _camera;
    private Vector3 _fromPosition;
    private Quaternion _fromRotation = Quaternion.Identity;
    private float _fromFieldOfView;
    private float _blendElapsed;
    private float _activeBlendTime;

    public float BlendTime
    {
        get => _blendTime;
        set => _blendTime = float.IsFinite(value) && value >= 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A blend time must be 0 s or more.");
    }

    /// <summary>
    /// Where, relative to the new shot, a blend comes in from: zero blends along the straight line; an offset bends
    /// the path into a curve that arrives along that offset, so a camera coming home from across the field can be
    /// brought in from high behind its place instead of low over what stands in between.
    /// </summary>
    public Vector3 ArriveFrom { get; set; }

    /// <summary>Blend on real time, so a switch while the game is paused still completes.</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>The camera being shown (or blended to); null while no virtual camera is enabled.</summary>
    public VirtualCamera? LiveCamera { get; private set; }

    public bool IsBlending { get; private set; }

    protected override void OnEnabled()
    {
        _camera = GetComponent<Camera>();
        _system = CameraSystem.Require(Host, this);
        _system.Add(this);
    }

    protected override void OnDisabled() => _system?.Remove(this);

    /// <summary>The blended place at <paramref name="t"/> from 0 to 1: a curve through <see cref="ArriveFrom"/>'s
    /// bend, the straight line when it is zero.</summary>
    public Vector3 BlendPosition(Vector3 from, Vector3 to, float t)
    {
        if (ArriveFrom == Vector3.Zero)
        {
            return Vector3.Lerp(from, to, t);
        }

        var bend = to + ArriveFrom;
        var u = 1f - t;
        return (from * (u * u)) + (bend * (2f * u * t)) + (to * (t * t));
    }

    internal void UpdateBrain(VirtualCamera? best, GameClock clock)
    {
        var deltaTime = IgnoreTimeScale ? clock.UnscaledDeltaTime : clock.DeltaTime;
        var self = Object;
        if (best != LiveCamera)
        {
            _activeBlendTime = best?.BlendIn ?? _blendTime;
            var cut = LiveCamera is null || best is null || _activeBlendTime <= 0f;
            LiveCamera = best;
            IsBlending = !cut;
            if (IsBlending)
            {
                _fromPosition = self.Position;
                _fromRotation = self.Rotation;
                _fromFieldOfView = _camera?.FieldOfView ?? best!.FieldOfView;
                _blendElapsed = 0f;
            }
        }

        if (best is null)
        {
            return;
        }

        var shot = best.Object;
        var position = shot.Position;
        var rotation = shot.Rotation;
        var fieldOfView = best.FieldOfView;
        if (IsBlending)
        {
            _blendElapsed += deltaTime;
            if (_blendElapsed >= _activeBlendTime - TimeTolerance)
            {
                IsBlending = false;
            }
            else
            {
                var t = Easing.Evaluate(Ease.InOutSine, _blendElapsed / _activeBlendTime);
                position = BlendPosition(_fromPosition, position, t);
                rotation = Quaternion.Normalize(Quaternion.Slerp(_fromRotation, rotation, t));
                fieldOfView = _fromFieldOfView + ((fieldOfView - _fromFieldOfView) * t);
            }
        }

        self.Position = position;
        self.Rotation = rotation;
        if (_camera is not null)
        {
            _camera.FieldOfView = fieldOfView;
        }
    }
}
