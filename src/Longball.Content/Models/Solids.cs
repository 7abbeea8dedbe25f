/*
 * Hangs a coloured primitive under a parent as a new child object, for the figures and the park
 * alike. The shape helpers only arrange their measures into a size vector and hand over to Solid,
 * which builds the node.
 */
using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Rendering;

namespace Longball.Content.Models;

/// <summary>Builders for solids made of the built-in primitives.</summary>
public static class Solids
{
    /// <summary>
    /// Returns the renderer rather than the node, so a caller can set SurfaceLayer on it or go
    /// through Object to add a collider or children.
    /// </summary>
    public static MeshRenderer Solid(SceneObject parent, string name, PrimitiveShape shape, Vector3 position,
        Vector3 size, Rgba color, Quaternion? rotation = null)
    {
        var node = parent.AddChild(name);
        node.LocalPosition = position;
        node.LocalRotation = rotation ?? Quaternion.Identity;
        return node.AddComponent(new MeshRenderer { Shape = shape, Size = size, Color = color });
    }

    public static MeshRenderer Box(SceneObject parent, string name, Vector3 position, Vector3 size, Rgba color,
        Quaternion? rotation = null) => Solid(parent, name, PrimitiveShape.Box, position, size, color, rotation);

    public static MeshRenderer Sphere(SceneObject parent, string name, Vector3 position, float diameter, Rgba color) =>
        Solid(parent, name, PrimitiveShape.Sphere, position, new Vector3(diameter), color);

    /// <summary>
    /// Diameter fills X and Z and height fills Y, so a foul pole of 0.3 by 14 gets size (0.3, 14,
    /// 0.3).
    /// </summary>
    public static MeshRenderer Cylinder(SceneObject parent, string name, Vector3 position, float diameter, float height,
        Rgba color, Quaternion? rotation = null) =>
        Solid(parent, name, PrimitiveShape.Cylinder, position, new Vector3(diameter, height, diameter), color, rotation);

    public static MeshRenderer Capsule(SceneObject parent, string name, Vector3 position, float diameter, float height,
        Rgba color, Quaternion? rotation = null) =>
        Solid(parent, name, PrimitiveShape.Capsule, position, new Vector3(diameter, height, diameter), color, rotation);
}
