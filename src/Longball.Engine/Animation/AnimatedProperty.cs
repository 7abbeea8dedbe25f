namespace Longball.Engine.Animation;

/// <summary>What a clip track drives on its target object.</summary>
public enum AnimatedProperty
{
    LocalPosition,

    /// <summary>Keys are quaternions (x, y, z, w); consecutive keys are joined by the shorter arc.</summary>
    LocalRotation,

    LocalScale,

    /// <summary>The colour of the first <see cref="Rendering.IColored"/> component on the target.</summary>
    Color,
}
