namespace Longball.Engine.Rendering;

/// <summary>The built-in solids a <see cref="MeshRenderer"/> can draw.</summary>
public enum PrimitiveShape
{
    Box,
    Sphere,
    Cylinder,
    Capsule,

    /// <summary>A flat box, <c>Size.X</c> by <c>Size.Z</c>; its thickness is ignored.</summary>
    Plane,
}
