using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Rendering.Geometry;

namespace Longball.Engine.Rendering;

/// <summary>
/// The solids of one rigid part of a model (everything under its object down to, not into, the next group) merged
/// into a mesh in the object's own space, which the renderer draws in one call wherever the object is. The
/// merged renderers stay live, so their places and sizes can still be read, but are not drawn on their own; they
/// must not move within the group, resize or change colour afterwards. The triangles are made the first time they
/// are asked for (a figure never shown costs none) and may be let go once handed on.
/// </summary>
public sealed class SolidGroup : Component
{
    /// <summary>Segments around each round solid of a group.</summary>
    public const int RoundSegments = 12;

    private readonly List<MeshRenderer> _members = new();
    private readonly GeometryBuffer _geometry = new();
    private bool _built;

    /// <summary>The merged triangles, in the group object's space.</summary>
    public GeometryBuffer Geometry
    {
        get
        {
            if (!_built)
            {
                Build();
            }

            return _geometry;
        }
    }

    /// <summary>Lets go of the triangles once the renderer has its own copy; they are made again if asked for.</summary>
    public void ReleaseGeometry()
    {
        _geometry.Release();
        _built = false;
    }

    /// <summary>How many renderers the group draws.</summary>
    public int Count => _members.Count;

    /// <summary>
    /// Merges the opaque renderers under <paramref name="node"/> not already in a group and not under another
    /// group's object into a new group on <paramref name="node"/>. Make the inner groups first.
    /// </summary>
    public static SolidGroup Merge(SceneObject node)
    {
        ArgumentNullException.ThrowIfNull(node);
        var group = node.AddComponent(new SolidGroup());
        group.Claim(node, isTop: true);
        return group;
    }

    private void Build()
    {
        _geometry.Clear();
        var toGroup = Matrix4x4.Invert(Object.LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;
        for (var i = 0; i < _members.Count; i++)
        {
            var renderer = _members[i];
            var node = renderer.Object;
            var place = Matrix4x4.CreateFromQuaternion(node.Rotation) * Matrix4x4.CreateTranslation(node.Position) * toGroup;
            SolidTessellator.AppendSolid(_geometry, renderer.Shape, renderer.WorldSize, place, renderer.Color, 0f,
                RoundSegments, float.PositiveInfinity);
        }

        _built = true;
    }

    private void Claim(SceneObject node, bool isTop)
    {
        if (!isTop && node.GetComponent<SolidGroup>() is not null)
        {
            return;
        }

        var renderer = node.GetComponent<MeshRenderer>();
        if (renderer is { Group: null, IsStatic: false } && renderer.Color.A >= 1f)
        {
            renderer.Group = this;
            _members.Add(renderer);
        }

        for (var i = 0; i < node.Children.Count; i++)
        {
            Claim(node.Children[i], isTop: false);
        }
    }

    protected override void OnEnabled() => Object.Scene?.Host.Find<RenderRegistry>()?.Add(this);

    protected override void OnDisabled() => Object.Scene?.Host.Find<RenderRegistry>()?.Remove(this);
}
