using System.Numerics;

namespace Longball.Engine.Rendering.Geometry;

/// <summary>
/// Merges the static scenery of a scene into a <see cref="SceneryBatch"/>. Only opaque static renderers are
/// merged; see-through ones stay single so that they can be drawn far to near with everything else that is.
/// </summary>
public static class SceneryBatcher
{
    /// <summary>
    /// How much further back each surface layer is drawn than the one above it, in clip-space depth: enough for the
    /// depth buffer to tell layers apart at the far end of the ground, a few millimetres close up.
    /// </summary>
    public const float LayerDepthStep = 1e-6f;

    /// <summary>
    /// The longest edge of a merged box face; larger faces are cut into cells, so that light and haze worked out at
    /// the corners stay true across the face. Against cells half as long the picture differs by a level or two of
    /// colour here and there, with a quarter of the triangles on the ground.
    /// </summary>
    public const float MaxEdge = 24f;

    private const int RoundSegments = 24;

    /// <summary>
    /// Rebuilds <paramref name="batch"/> from the live <paramref name="renderers"/>; solids are ordered nearest
    /// first as seen from <paramref name="viewpoint"/>.
    /// </summary>
    public static void Build(IReadOnlyList<MeshRenderer> renderers, Vector3 viewpoint, int version, SceneryBatch batch)
    {
        ArgumentNullException.ThrowIfNull(renderers);
        ArgumentNullException.ThrowIfNull(batch);
        batch.Clear();
        var surfaces = new List<MeshRenderer>();
        var solids = new List<(float Distance, MeshRenderer Renderer)>();
        var topLayer = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!IsMergeable(renderer))
            {
                continue;
            }

            batch.MergedList.Add(renderer);
            if (renderer.SurfaceLayer is { } layer)
            {
                surfaces.Add(renderer);
                topLayer = Math.Max(topLayer, layer);
            }
            else
            {
                solids.Add((Vector3.Distance(renderer.Object.Position, viewpoint), renderer));
            }
        }

        // Stable, so that equal layers and equal distances keep the order the scene made them in.
        var bySurface = surfaces.OrderByDescending(r => r.SurfaceLayer!.Value).ToList();
        foreach (var renderer in bySurface)
        {
            var layer = renderer.SurfaceLayer!.Value;
            var bias = (topLayer - layer) * LayerDepthStep;
            Append(layer == 0 ? batch.Ground : batch.Surfaces, renderer, bias);
        }

        foreach (var (_, renderer) in solids.OrderBy(s => s.Distance))
        {
            Append(batch.Solids, renderer, 0f);
        }

        batch.Version = version;
    }

    /// <summary>True for a live, static, opaque renderer with something to draw.</summary>
    public static bool IsMergeable(MeshRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        if (!renderer.IsStatic || renderer.Color.A < 1f)
        {
            return false;
        }

        var size = renderer.WorldSize;
        return size.X > 0f && size.Y > 0f;
    }

    private static void Append(GeometryBuffer into, MeshRenderer renderer, float bias)
    {
        var owner = renderer.Object;
        var place = Matrix4x4.CreateFromQuaternion(owner.Rotation) * Matrix4x4.CreateTranslation(owner.Position);
        // A surface lies on the ground, or is the ground: nothing ever sees its underside.
        SolidTessellator.AppendSolid(into, renderer.Shape, renderer.WorldSize, place, renderer.Color, bias, RoundSegments,
            MaxEdge, underside: renderer.SurfaceLayer is null);
    }
}
