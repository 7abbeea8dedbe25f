using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Ui;

namespace Longball.Game.Frontend;

/// <summary>
/// Turns the garage camera's pivot around the character: slowly on its own, or by dragging on the garage view.
/// A drag only moves the target angles; the pivot eases towards them every frame, so it keeps moving a little
/// after the finger stops. Drags come from the <see cref="UiDragArea"/> on the same object.
/// </summary>
public sealed class VehicleCameraRotationOnDrag : Component
{
    private const string PIVOT_NAME = "Camera Rotation Point";

    /// <summary>Degrees per second of the automatic turn while the view is not dragged.</summary>
    public float _defaultRotationSpeed;

    /// <summary>Degrees per (screen pixel × second) of drag.</summary>
    public float _draggedRotationSpeed;

    /// <summary>Share of the way to the target per second.</summary>
    public float _rotationSmoothingFactor;

    public float _minYRotation;
    public float _maxYRoation;
    public float _minXRotation;
    public float _maxXRotation;

    /// <summary>The pivot that carries the garage camera, found by name at the start step.</summary>
    public SceneObject? _cameraRotationPoint;

    /// <summary>The last target rotation.</summary>
    public Quaternion _localRoation;

    /// <summary>Turn target about the vertical axis, degrees.</summary>
    public float _x;

    /// <summary>Tilt target about the horizontal axis, degrees.</summary>
    public float _y;

    public bool _draggingStatus;

    private readonly Action<PointerDrag> _onBegin;
    private readonly Action<PointerDrag> _onDrag;
    private readonly Action<PointerDrag> _onEnd;
    private UiDragArea? _area;

    public VehicleCameraRotationOnDrag()
    {
        _onBegin = BeginDrag;
        _onDrag = Drag;
        _onEnd = EndDrag;
    }

    /// <summary>Wraps an angle past ±360 back by one turn, then clamps it to the bounds. Bounds given the wrong way
    /// round clamp to the lower one first, and never throw.</summary>
    public float clampRotation(float _currentAngle, float _minValue, float _maxValue)
    {
        if (_currentAngle > 360f)
        {
            _currentAngle -= 360f;
        }

        if (_currentAngle < -360f)
        {
            _currentAngle += 360f;
        }

        if (_currentAngle < _minValue)
        {
            return _minValue;
        }

        return _currentAngle > _maxValue ? _maxValue : _currentAngle;
    }

    public void BeginDrag(PointerDrag drag) => _draggingStatus = true;

    public void EndDrag(PointerDrag drag) => _draggingStatus = false;

    public void Drag(PointerDrag drag)
    {
        var dt = Time.DeltaTime;
        _x += drag.Delta.X * dt * _draggedRotationSpeed;
        _y += drag.Delta.Y * dt * _draggedRotationSpeed;
        _x = clampRotation(_x, _minYRotation, _maxYRoation);
        _y = clampRotation(_y, _minXRotation, _maxXRotation);
    }

    protected override void OnEnabled()
    {
        _area = GetComponent<UiDragArea>();
        if (_area is not null)
        {
            _area.DragBegan.Subscribe(_onBegin);
            _area.Dragged.Subscribe(_onDrag);
            _area.DragEnded.Subscribe(_onEnd);
        }
    }

    protected override void OnDisabled()
    {
        if (_area is not null)
        {
            _area.DragBegan.Unsubscribe(_onBegin);
            _area.Dragged.Unsubscribe(_onDrag);
            _area.DragEnded.Unsubscribe(_onEnd);
            _area = null;
        }
    }

    protected override void OnFirstFrame()
    {
        _cameraRotationPoint = Object.Scene?.Find(PIVOT_NAME);
        if (_cameraRotationPoint is null)
        {
            Host.Log.Error($"VehicleCameraRotationOnDrag on '{Object.Name}' found no object named '{PIVOT_NAME}'; " +
                "the garage camera will not turn.");
        }
    }

    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        if (!_draggingStatus)
        {
            _x += _defaultRotationSpeed * dt;
            _x = clampRotation(_x, _minYRotation, _maxYRoation);
        }

        _localRoation = Quaternion.CreateFromYawPitchRoll(Angles.ToRadians(_x), Angles.ToRadians(_y), 0f);
        if (_cameraRotationPoint is { } pivot)
        {
            pivot.Rotation = Quaternion.Slerp(pivot.Rotation, _localRoation, Math.Clamp(dt * _rotationSmoothingFactor, 0f, 1f));
        }
    }
}
