namespace Longball.Engine.Rendering.Geometry;

/// <summary>
/// The static, opaque scenery merged into three lots of triangles, each drawn in one go and in this order: the
/// surfaces lying on the ground (the top layer first), the solids (nearest first), then the ground itself. Drawn
/// that way almost every pixel is shaded once.
/// </summary>
public sealed class SceneryBatch
{
    private readonly List<MeshRenderer> _merged = new();

    public GeometryBuffer Surfaces { get; } = new();
    public GeometryBuffer Solids { get; } = new();
    public GeometryBuffer Ground { get; } = new();

    /// <summary>The renderers whose solids are in the batch, which are therefore not to be drawn one by one.</summary>
    public IReadOnlyList<MeshRenderer> Merged => _merged;

    /// <summary>The <see cref="RenderRegistry.SceneryVersion"/> the batch was built from.</summary>
    public int Version { get; internal set; } = -1;

    internal List<MeshRenderer> MergedList => _merged;

    internal void Clear()
    {
        _merged.Clear();
        Surfaces.Clear();
        Solids.Clear();
        Ground.Clear();
    }
}
