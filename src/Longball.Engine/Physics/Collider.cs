using Longball.Engine.Core;

namespace Longball.Engine.Physics;

// Placeholder until the physics work lands.
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
