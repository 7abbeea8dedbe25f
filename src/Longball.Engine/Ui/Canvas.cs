using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Rendering;

namespace Longball.Engine.Ui;

/// <summary>
/// The root of a tree of UI rectangles. Canvas units are y up with the origin at the canvas centre; the canvas is
/// <see cref="ReferenceResolution"/>.Y units high whatever the window, so a wider window shows more canvas width.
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
    private UiRect? _rect;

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

    /// <summary>Draw order among canvases: higher draws later, on top.</summary>
    public int SortOrder { get; set; }

    /// <summary>The canvas's own rectangle, sized to the whole canvas; added to the object if it had none.</summary>
    public UiRect Rect => _rect ??= UiRect.EnsureOn(Object);

    /// <summary>Pixels per canvas unit on the current screen.</summary>
    public float PixelsPerUnit => ScreenSize.Y / _referenceResolution.Y;

    /// <summary>The visible canvas in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            var screen = ScreenSize;
            return new Vector2(screen.X * _referenceResolution.Y / screen.Y, _referenceResolution.Y);
        }
    }

    internal Vector2 ScreenSize => Object.Scene?.Host.Find<ScreenInfo>()?.Size ?? ScreenInfo.DefaultSize;

    /// <summary>The camera a camera-plane canvas follows: the main camera, if there is one.</summary>
    internal Camera? ViewCamera => Object.Scene?.Host.Find<RenderRegistry>()?.MainCamera;

    /// <summary>
    /// Brings the canvas up to date now: its size from the screen, a camera-plane canvas's pose from the main
    /// camera, then the anchored layout of its rectangles. The UI system does this before input and before drawing.
    /// </summary>
    public void SyncToCamera()
    {
        if (Mode == CanvasMode.CameraPlane && ViewCamera is { } camera)
        {
            PlaceInFrontOf(camera);
        }

        Rect.Size = Size;
        UiLayout.Arrange(Object);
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

        var unit = 2f * _planeDistance * camera.TanHalfFieldOfView / _referenceResolution.Y;
        var parentScale = Object.Parent?.LossyScale ?? Vector3.One;
        Object.LocalScale = new Vector3(
            SafeDivide(unit, parentScale.X), SafeDivide(unit, parentScale.Y), SafeDivide(unit, parentScale.Z));
    }

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
