using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Rendering;

namespace Longball.Engine.Ui;

/// <summary>
/// A UI rectangle: its object's local position (x, y) is the rectangle's centre relative to the centre of the
/// parent rectangle, in the parent's canvas units, y up; <see cref="Size"/> is its width and height in its own
/// local units. The pivot is always the centre. See <see cref="Anchor"/> for anchored placement.
/// </summary>
public sealed class UiRect : Component
{
    // Local step used to measure how a rectangle's axes land on the screen; any length is exact, a long one is
    // kinder to floats on a camera plane where a canvas unit is a millimetre.
    private const float ProbeStep = 100f;

    private Vector2 _size = new(100f, 100f);
    private Anchor _anchor = Anchor.Center;
    private Vector2 _offset;
    private Vector2 _stretchInset;
    private bool _created;

    public Vector2 Size
    {
        get => _size;
        set
        {
            if (!(value.X >= 0f && value.Y >= 0f) || !float.IsFinite(value.X + value.Y))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value,
                    "A rectangle's size must be finite and not negative.");
            }

            if (value == _size)
            {
                return;
            }

            _size = value;
            // A rectangle without children or a widget to follow moves nothing else (a moving overlay, say); one
            // not yet created is laid out when it is.
            if (_created && (Object.Children.Count > 0 || HasWidget()))
            {
                UiLayout.Invalidate();
            }
        }
    }

    public Anchor Anchor
    {
        get => _anchor;
        set
        {
            _anchor = value;
            UiLayout.Invalidate();
            ApplyAnchor();
        }
    }

    /// <summary>For anchors other than <see cref="Anchor.Center"/>: the centre's offset from the anchor point.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = CheckFinite(value, nameof(Offset));
            UiLayout.Invalidate();
            ApplyAnchor();
        }
    }

    /// <summary>For <see cref="Anchor.StretchAll"/>: the gap left to the parent's edges on each side.</summary>
    public Vector2 StretchInset
    {
        get => _stretchInset;
        set
        {
            _stretchInset = CheckFinite(value, nameof(StretchInset));
            UiLayout.Invalidate();
            ApplyAnchor();
        }
    }

    /// <summary>The nearest canvas at or above this rectangle, if any.</summary>
    public Canvas? Canvas => Object.GetComponentInParent<Canvas>();

    /// <summary>The rectangle of the parent object, if it has one.</summary>
    public UiRect? ParentRect => Object.Parent?.GetComponent<UiRect>();

    /// <summary>
    /// Places (and for <see cref="Anchor.StretchAll"/> sizes) this rectangle from its parent's current size. The
    /// layout pass does this top-down whenever something it reads has changed; call it after resizing a parent by hand to see the effect at once.
    /// Setting <see cref="Anchor"/>, <see cref="Offset"/> or <see cref="StretchInset"/> applies it too, once the
    /// rectangle has been created in a running scene.
    /// </summary>
    public void ApplyAnchor()
    {
        if (!_created || _anchor == Anchor.Center || Object.GetComponent<Canvas>() is not null || ParentRect is not { } parent)
        {
            return;
        }

        var half = parent.Size * 0.5f;
        var point = _anchor switch
        {
            Anchor.Top => new Vector2(0f, half.Y),
            Anchor.Bottom => new Vector2(0f, -half.Y),
            Anchor.Left => new Vector2(-half.X, 0f),
            Anchor.Right => new Vector2(half.X, 0f),
            Anchor.TopLeft => new Vector2(-half.X, half.Y),
            Anchor.TopRight => new Vector2(half.X, half.Y),
            Anchor.BottomLeft => new Vector2(-half.X, -half.Y),
            Anchor.BottomRight => new Vector2(half.X, -half.Y),
            _ => Vector2.Zero,
        };

        if (_anchor == Anchor.StretchAll)
        {
            _size = Vector2.Max(Vector2.Zero, parent.Size - (_stretchInset * 2f));
        }

        var local = Object.LocalPosition;
        Object.LocalPosition = new Vector3(point.X + _offset.X, point.Y + _offset.Y, local.Z);
    }

    /// <summary>The unturned rectangle in pixels around the drawn centre; empty when it cannot be placed.</summary>
    public ScreenRect GetScreenRect() => TryGetScreenRect(out var rect) ? rect : default;

    /// <summary>
    /// The rectangle in pixels, before its turn (<see cref="GetScreenRotation"/>) about its centre. False when it
    /// is not under a canvas of a running scene, or is on a camera-plane canvas with no camera to show it.
    /// </summary>
    public bool TryGetScreenRect(out ScreenRect rect)
    {
        if (TryGetPlacement(out var placement))
        {
            rect = placement.Rect(_size);
            return true;
        }

        rect = default;
        return false;
    }

    /// <summary>How far the rectangle is turned on the screen, in degrees clockwise (y down).</summary>
    public float GetScreenRotation() => TryGetPlacement(out var placement) ? placement.RotationDegrees : 0f;

    /// <summary>True when the screen point falls inside the rectangle as drawn, turn included, edges included.</summary>
    public bool ContainsScreenPoint(Vector2 screen) =>
        TryGetPlacement(out var placement) && placement.Contains(screen, _size);

    /// <summary>
    /// The point of this rectangle's plane under a screen point, in this rectangle's local units relative to its
    /// centre. On an overlay canvas the camera is not needed and is ignored; otherwise the screen point is cast
    /// from <paramref name="camera"/> (the main camera when null) onto the rectangle's plane. False, with a zero
    /// point, when that cast misses the plane (running along it, or the plane behind the camera).
    /// </summary>
    public bool ScreenToLocalPoint(Vector2 screen, Camera? camera, out Vector2 local)
    {
        local = Vector2.Zero;
        var canvas = Canvas;
        if (canvas is { Mode: CanvasMode.ScreenOverlay })
        {
            return OverlayToLocal(canvas, screen, out local);
        }

        camera ??= Object.Scene?.Host.Find<RenderRegistry>()?.MainCamera;
        if (camera is null)
        {
            return false;
        }

        var normal = Vector3.Transform(Vector3.UnitZ, Object.Rotation);
        if (!RayMath.IntersectPlane(camera.ScreenPointToRay(screen), Object.Position, normal, out var hit))
        {
            return false;
        }

        var point = Object.InverseTransformPoint(hit);
        local = new Vector2(point.X, point.Y);
        return true;
    }

    /// <summary>Writes the four world corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Room for four corners is needed.", nameof(corners));
        }

        var half = _size * 0.5f;
        corners[0] = Object.TransformPoint(new Vector3(-half.X, -half.Y, 0f));
        corners[1] = Object.TransformPoint(new Vector3(-half.X, half.Y, 0f));
        corners[2] = Object.TransformPoint(new Vector3(half.X, half.Y, 0f));
        corners[3] = Object.TransformPoint(new Vector3(half.X, -half.Y, 0f));
    }

    protected override void OnCreated()
    {
        _created = true;
        UiLayout.Invalidate();
        ApplyAnchor();
    }

    private bool HasWidget()
    {
        var components = Object.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UiSlider or UiScrollbar)
            {
                return true;
            }
        }

        return false;
    }

    internal static UiRect EnsureOn(SceneObject owner) =>
        owner.GetComponent<UiRect>() ?? owner.AddComponent(new UiRect());

    internal bool TryGetPlacement(out UiPlacement placement)
    {
        placement = default;
        var canvas = Canvas;
        if (canvas is null || Object.Scene is null)
        {
            return false;
        }

        if (canvas.Mode == CanvasMode.ScreenOverlay)
        {
            var toCanvas = CanvasSpaceMatrix(canvas.Object);
            var screen = canvas.ScreenSize;
            var scale = canvas.PixelsPerUnit;
            var center = OverlayPixel(Vector3.Transform(Vector3.Zero, toCanvas), screen, scale);
            var x = OverlayPixel(Vector3.Transform(new Vector3(ProbeStep, 0f, 0f), toCanvas), screen, scale);
            var y = OverlayPixel(Vector3.Transform(new Vector3(0f, ProbeStep, 0f), toCanvas), screen, scale);
            placement = new UiPlacement(center, (x - center) / ProbeStep, (y - center) / ProbeStep);
            return true;
        }

        if (canvas.ViewCamera is not { } camera)
        {
            return false;
        }

        var size = canvas.ScreenSize;
        var c = camera.WorldToScreen(Object.TransformPoint(Vector3.Zero), size);
        var px = camera.WorldToScreen(Object.TransformPoint(new Vector3(ProbeStep, 0f, 0f)), size);
        var py = camera.WorldToScreen(Object.TransformPoint(new Vector3(0f, ProbeStep, 0f)), size);
        if (!(c.Z > 0f && px.Z > 0f && py.Z > 0f))
        {
            return false;
        }

        var c2 = new Vector2(c.X, c.Y);
        placement = new UiPlacement(c2, (new Vector2(px.X, px.Y) - c2) / ProbeStep,
            (new Vector2(py.X, py.Y) - c2) / ProbeStep);
        return true;
    }

    private bool OverlayToLocal(Canvas canvas, Vector2 screen, out Vector2 local)
    {
        local = Vector2.Zero;
        if (!Matrix4x4.Invert(CanvasSpaceMatrix(canvas.Object), out var fromCanvas))
        {
            return false;
        }

        var size = canvas.ScreenSize;
        var scale = canvas.PixelsPerUnit;
        var canvasPoint = new Vector3((screen.X - (size.X * 0.5f)) / scale, ((size.Y * 0.5f) - screen.Y) / scale, 0f);

        // Straight into the screen, so a rectangle tipped out of the canvas plane still gets its own plane's point.
        var origin = Vector3.Transform(canvasPoint, fromCanvas);
        var along = Vector3.TransformNormal(Vector3.UnitZ, fromCanvas);
        if (MathF.Abs(along.Z) < 1e-9f)
        {
            return false;
        }

        var point = origin - (along * (origin.Z / along.Z));
        local = new Vector2(point.X, point.Y);
        return true;
    }

    /// <summary>From this rectangle's local space to its canvas's space (the canvas object's own pose left out).</summary>
    private Matrix4x4 CanvasSpaceMatrix(SceneObject canvasObject)
    {
        if (Object == canvasObject)
        {
            return Matrix4x4.Identity;
        }

        var matrix = Object.LocalMatrix;
        for (var p = Object.Parent; p is not null && p != canvasObject; p = p.Parent)
        {
            matrix *= p.LocalMatrix;
        }

        return matrix;
    }

    private static Vector2 OverlayPixel(Vector3 canvasPoint, Vector2 screen, float scale) =>
        new((screen.X * 0.5f) + (canvasPoint.X * scale), (screen.Y * 0.5f) - (canvasPoint.Y * scale));

    private static Vector2 CheckFinite(Vector2 value, string what)
    {
        if (!float.IsFinite(value.X + value.Y))
        {
            throw new ArgumentOutOfRangeException(what, value, $"A rectangle's {what} must be finite.");
        }

        return value;
    }
}
