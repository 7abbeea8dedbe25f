using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Rendering;

namespace Longball.Engine.Ui;

/// <summary>
/// The root of a tree of UI rectangles. Canvas units are y up with the origin at the canvas centre; the canvas is
/// <see cref="ReferenceResolution"/>.Y units high whatever the window, so a wider window shows more canvas width;
/// a window narrower than <see cref="MinimumWidth"/> allows is fitted by its width instead, so the canvas grows
/// taller and a layout made for that width still fits.
/// A <see cref="CanvasMode.CameraPlane"/> canvas keeps its object on a plane <see cref="PlaneDistance"/> in front
/// of the main camera, facing it (its local +Z towards the camera, +X to screen right), scaled so that it covers
/// the screen exactly as an overlay canvas would; its rectangles' world positions are where they are drawn. The
/// pose of an overlay canvas's object is not used.
/// </summary>
public sealed class Canvas : Component
{
    // Canvas local +Z must face the camera with +X to screen right: the camera's frame turned half a turn about Y.
    private static readonly Quaternion FacingCamera = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    private float _planeDistance = 1f;
    private Vector2 _referenceResolution = new(1280f, 720f);
    private float _minimumWidth;
    private UiRect? _rect;
    private ScreenInfo? _screen;
    private RenderRegistry? _registry;

    public CanvasMode Mode { get; set; } = CanvasMode.ScreenOverlay;

    /// <summary>Distance from the main camera to a camera-plane canvas, in world units; keep it past the near plane.</summary>
    public float PlaneDistance
    {
        get => _planeDistance;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The plane distance must be positive.");
            }

            _planeDistance = value;
        }
    }

    /// <summary>The canvas size the layout was designed for; its height always spans the window height.</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (!(value.X > 0f && value.Y > 0f) || !float.IsFinite(value.X + value.Y))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value,
                    "The reference resolution must be positive in both directions.");
            }

            _referenceResolution = value;
        }
    }

    /// <summary>The narrowest the canvas gets, in canvas units; 0 lets the height alone decide.</summary>
    public float MinimumWidth
    {
        get => _minimumWidth;
        set => _minimumWidth = float.IsFinite(value) && value >= 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A minimum width must be 0 or more.");
    }

    /// <summary>Draw order among canvases: higher draws later, on top.</summary>
    public int SortOrder { get; set; }

    /// <summary>The canvas's own rectangle, sized to the whole canvas; added to the object if it had none.</summary>
    public UiRect Rect => _rect ??= UiRect.EnsureOn(Object);

    /// <summary>Pixels per canvas unit on the current screen.</summary>
    public float PixelsPerUnit
    {
        get
        {
            var screen = ScreenSize;
            return FitsByWidth(screen) ? screen.X / _minimumWidth : screen.Y / _referenceResolution.Y;
        }
    }

    /// <summary>The visible canvas in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            var screen = ScreenSize;
            return FitsByWidth(screen)
                ? new Vector2(_minimumWidth, _minimumWidth * screen.Y / screen.X)
                : new Vector2(screen.X * _referenceResolution.Y / screen.Y, _referenceResolution.Y);
        }
    }

    // Asked for by every rectangle placed on the canvas, so kept rather than looked up each time.
    internal Vector2 ScreenSize => (_screen ??= Object.Scene?.Host.Find<ScreenInfo>())?.Size ?? ScreenInfo.DefaultSize;

    /// <summary>The camera a camera-plane canvas follows: the main camera, if there is one.</summary>
    internal Camera? ViewCamera => (_registry ??= Object.Scene?.Host.Find<RenderRegistry>())?.MainCamera;

    /// <summary>
    /// Brings the canvas up to date now: its size from the screen, a camera-plane canvas's pose from the main
    /// camera, then the anchored layout of its rectangles. The UI system does this before input and before drawing,
    /// laying out only when something the layout reads has changed.
    /// </summary>
    public void SyncToCamera()
    {
        SyncToScreen();
        UiLayout.Arrange(Object);
    }

    /// <summary>The canvas's size from the screen and a camera-plane canvas's pose, without the layout inside it.</summary>
    internal void SyncToScreen()
    {
        if (Mode == CanvasMode.CameraPlane && ViewCamera is { } camera)
        {
            PlaceInFrontOf(camera);
        }

        Rect.Size = Size;
    }

    protected override void OnCreated() => _ = Rect;

    protected override void OnEnabled()
    {
        Object.Scene?.Host.Find<UiSystem>()?.Add(this);
        SyncToCamera();
    }

    protected override void OnDisabled() => Object.Scene?.Host.Find<UiSystem>()?.Remove(this);

    private void PlaceInFrontOf(Camera camera)
    {
        var rotation = Quaternion.Normalize(camera.Object.Rotation);
        Object.Position = camera.Position + (camera.Forward * _planeDistance);
        Object.Rotation = Quaternion.Normalize(rotation * FacingCamera);

        var unit = 2f * _planeDistance * camera.TanHalfFieldOfView / Size.Y;
        var parentScale = Object.Parent?.LossyScale ?? Vector3.One;
        Object.LocalScale = new Vector3(
            SafeDivide(unit, parentScale.X), SafeDivide(unit, parentScale.Y), SafeDivide(unit, parentScale.Z));
    }

    private bool FitsByWidth(Vector2 screen) =>
        _minimumWidth > 0f && screen.X * _referenceResolution.Y < _minimumWidth * screen.Y;

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
