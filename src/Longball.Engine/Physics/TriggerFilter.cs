using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Longball.Engine.Physics;

/// <summary>
/// Drops every contact that involves a trigger or a suspended (disabled) collider, so neither pushes anything;
/// others go to the default filter.
/// </summary>
internal sealed class TriggerFilter(Dictionary<ulong, Collider> byShape, INarrowPhaseFilter? next) : INarrowPhaseFilter
{
    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB,
        ref JVector normal, ref float penetration)
    {
        if (Passes(shapeA) || Passes(shapeB))
        {
            return false;
        }

        return next is null || next.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
    }

    private bool Passes(RigidBodyShape shape) =>
        byShape.TryGetValue(shape.ShapeId, out var collider) && (collider.IsTrigger || collider.Suspended);
}
