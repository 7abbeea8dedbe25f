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

    /// <summary>A sphere stretched to <c>Size</c> along each axis.</summary>
    Ellipsoid,
}
