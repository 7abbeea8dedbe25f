using System.Numerics;
using Longball.Engine.Core;

namespace Longball.Engine.Rendering;

/// <summary>
/// Sunlight: parallel rays travelling along its object's Forward, plus an even ambient share, and the colour of the
/// sky behind everything.
/// </summary>
public sealed class DirectionalLight : Component
{
    private float _ambient = 0.3f;

    /// <summary>The sky of a light that sets none, and of a scene without a light.</summary>
    public static readonly Rgba DefaultSkyColor = new(0.53f, 0.75f, 0.95f);

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>The background colour where nothing is drawn.</summary>
    public Rgba SkyColor { get; set; } = DefaultSkyColor;

    /// <summary>The share of light that reaches every surface regardless of its facing, 0 to 1.</summary>
    public float Ambient
    {
        get => _ambient;
        set
        {
            if (float.IsNaN(value) || value < 0f || value > 1f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The ambient intensity must be 0 to 1.");
            }

            _ambient = value;
        }
    }

    /// <summary>The direction the light travels in, a unit vector.</summary>
    public Vector3 Direction => Vector3.Normalize(Object.Forward);

    protected override void OnEnabled() => Object.Scene?.Host.Find<RenderRegistry>()?.Add(this);

    protected override void OnDisabled() => Object.Scene?.Host.Find<RenderRegistry>()?.Remove(this);
}
