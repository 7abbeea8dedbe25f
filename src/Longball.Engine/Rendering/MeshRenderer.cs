using System.Numerics;
using Longball.Engine.Core;

namespace Longball.Engine.Rendering;

/// <summary>
/// Draws one built-in solid centred on its object, turned with the object's world rotation. <see cref="Size"/> is
/// the solid's extent in local units; the drawn extent is <see cref="WorldSize"/>. For a cylinder or a capsule
/// <c>Size.Y</c> is the full height and <c>Size.X</c> the diameter; a sphere uses <c>Size.X</c> as its diameter.
/// A renderer merged into a <see cref="SolidGroup"/> is drawn by its group.
/// </summary>
public sealed class MeshRenderer : Component, IColored
{
    private Vector3 _size = Vector3.One;
    private bool _isStatic;
    private int? _surfaceLayer;

    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;

    /// <summary>The group whose mesh draws this renderer, or null when it is drawn on its own.</summary>
    public SolidGroup? Group { get; internal set; }

    public Rgba Color { get; set; } = Rgba.White;

    public Vector3 Size
    {
        get => _size;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z) ||
                value.X < 0f || value.Y < 0f || value.Z < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value,
                    "A renderer's size must be finite and not negative.");
            }

            _size = value;
        }
    }

    /// <summary>
    /// Set on scenery that never moves, resizes or changes colour while live, so that the renderer may merge it
    /// with the rest of the scenery once, when it comes into the scene.
    /// </summary>
    public bool IsStatic
    {
        get => _isStatic;
        set
        {
            if (_isStatic != value)
            {
                _isStatic = value;
                NotifySceneryChanged();
            }
        }
    }

    /// <summary>
    /// For a flat piece lying on the ground: 0 is the ground itself, and a piece on a higher layer hides the lower
    /// ones where they overlap, however close their surfaces are. Seen from above only: when merged, its underside
    /// is left out. Null for everything else.
    /// </summary>
    public int? SurfaceLayer
    {
        get => _surfaceLayer;
        set
        {
            if (value < 0)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A surface layer is 0 or more.");
            }

            if (_surfaceLayer != value)
            {
                _surfaceLayer = value;
                NotifySceneryChanged();
            }
        }
    }

    /// <summary>The extent as drawn: <see cref="Size"/> times the object's world scale.</summary>
    public Vector3 WorldSize => _size * Object.LossyScale;

    protected override void OnEnabled() => Object.Scene?.Host.Find<RenderRegistry>()?.Add(this);

    protected override void OnDisabled() => Object.Scene?.Host.Find<RenderRegistry>()?.Remove(this);

    private void NotifySceneryChanged()
    {
        if (IsActiveAndEnabled)
        {
            Object.Scene?.Host.Find<RenderRegistry>()?.SceneryChanged();
        }
    }
}
