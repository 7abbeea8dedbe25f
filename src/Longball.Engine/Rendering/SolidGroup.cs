using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Rendering.Geometry;

namespace Longball.Engine.Rendering;

/// <summary>
/// The solids of one rigid part of a model (everything under its object down to, not into, the next group) merged
/// once into a mesh in the object's own space, which the renderer draws in one call wherever the object is. The
/// merged renderers stay live, so their places and sizes can still be read, but are not drawn on their own; they
/// must not move within the group, resize or change colour afterwards.
/// </summary>
public sealed class SolidGroup : Component
{
    /// <summary>Segments around each round solid of a group.</summary>
    public const int RoundSegments = 16;

    /// <summary>The merged triangles, in the group object's space.</summary>
    public GeometryBuffer Geometry { get; } = new();

    /// <summary>How many renderers the group draws.</summary>
    public int Count { get; private set; }

    /// <summary>
    /// Merges the opaque renderers under <paramref name="node"/> not already in a group and not under another
    /// group's object into a new group on <paramref name="node"/>. Make the inner groups first.
    /// </summary>
    public static SolidGroup Merge(SceneObject node)
    {
        ArgumentNullException.ThrowIfNull(node);
        var group = node.AddComponent(new SolidGroup());
        var toGroup = Matrix4x4.Invert(node.LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;
        group.Claim(node, toGroup, isTop: true);
        return group;
    }

    private void Claim(SceneObject node, Matrix4x4 toGroup, bool isTop)
    {
        if (!isTop && node.GetComponent<SolidGroup>() is not null)
        {
            return;
        }

        var renderer = node.GetComponent<MeshRenderer>();
        if (renderer is { Group: null, IsStatic: false } && renderer.Color.A >= 1f)
        {
            var place = Matrix4x4.CreateFromQuaternion(node.Rotation) * Matrix4x4.CreateTranslation(node.Position) * toGroup;
            SolidTessellator.AppendSolid(Geometry, renderer.Shape, renderer.WorldSize, place, renderer.Color, 0f,
                RoundSegments, float.PositiveInfinity);
            renderer.Group = this;
            Count++;
        }

        for (var i = 0; i < node.Children.Count; i++)
        {
            Claim(node.Children[i], toGroup, isTop: false);
        }
    }

    protected override void OnEnabled() => Object.Scene?.Host.Find<RenderRegistry>()?.Add(this);

    protected override void OnDisabled() => Object.Scene?.Host.Find<RenderRegistry>()?.Remove(this);
}
