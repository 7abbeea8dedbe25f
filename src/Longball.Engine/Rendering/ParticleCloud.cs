using System.Numerics;
using Longball.Engine.Core;

namespace Longball.Engine.Rendering;

/// <summary>
/// A fixed number of soft round points (sparks, dust, fireworks) that the renderer draws in one batch, each facing
/// the camera. Whoever moves them writes the first <see cref="Count"/> entries each frame; nothing is allocated
/// after the cloud is made.
/// </summary>
public sealed class ParticleCloud : Component
{
    public ParticleCloud(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        Positions = new Vector3[capacity];
        Colors = new Rgba[capacity];
        Sizes = new float[capacity];
    }

    public Vector3[] Positions { get; }
    public Rgba[] Colors { get; }

    /// <summary>Width of each point in metres.</summary>
    public float[] Sizes { get; }

    public int Capacity => Positions.Length;

    /// <summary>How many of the entries are drawn, from the first.</summary>
    public int Count
    {
        get => _count;
        set => _count = Math.Clamp(value, 0, Capacity);
    }

    private int _count;

    protected override void OnEnabled() => Object.Scene?.Host.Find<RenderRegistry>()?.Add(this);

    protected override void OnDisabled() => Object.Scene?.Host.Find<RenderRegistry>()?.Remove(this);
}
