using System.Numerics;
using Longball.Engine.Core;

namespace Longball.Engine.Rendering;

/// <summary>
/// Casts a soft shadow on the ground (at <see cref="Ground"/>) along the main light: a blob as wide as <see cref="Radius"/> at the
/// point under <see cref="Centre"/>, drawn out along the light by <see cref="Height"/>, so a standing figure
/// throws a long shadow when the sun is low and a ball a small dark spot that follows it down.
/// </summary>
public sealed class ShadowCaster : Component
{
    /// <summary>Half the width of the blob, in metres.</summary>
    public float Radius { get; set; } = 0.3f;

    /// <summary>How tall the caster stands above <see cref="Centre"/>'s foot; 0 for a round thing like the ball.</summary>
    public float Height { get; set; }

    /// <summary>How dark the middle of the blob is, 0 to 1.</summary>
    public float Darkness { get; set; } = 0.55f;

    /// <summary>The height of the ground the shadow falls on (the mound stands above the field).</summary>
    public float Ground { get; set; }

    /// <summary>The point that casts, in the object's local space.</summary>
    public Vector3 Centre { get; set; }

    /// <summary>Where the centre of the blob falls for light travelling along <paramref name="light"/>, and the
    /// shadow's reach along the ground from that centre.</summary>
    public (Vector3 At, Vector2 Along) Cast(Vector3 light)
    {
        var from = Object.TransformPoint(Centre);
        var down = MathF.Min(light.Y, -0.05f);
        var slide = new Vector2(light.X, light.Z) / -down;
        var foot = new Vector3(from.X, Ground, from.Z) + (new Vector3(slide.X, 0f, slide.Y) * MathF.Max(from.Y - Ground, 0f));
        // A standing caster's shadow runs from its foot out along the light; the blob's middle is halfway.
        var reach = slide * (Height / 2f);
        return (foot + new Vector3(reach.X, 0f, reach.Y), reach);
    }

    protected override void OnEnabled() => Object.Scene?.Host.Find<RenderRegistry>()?.Add(this);

    protected override void OnDisabled() => Object.Scene?.Host.Find<RenderRegistry>()?.Remove(this);
}
