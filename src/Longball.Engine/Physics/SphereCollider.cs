using Jitter2.Collision.Shapes;

namespace Longball.Engine.Physics;

/// <summary>A sphere of <see cref="Radius"/> world units around the object's position plus <see cref="Collider.Center"/>.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = Positive(value, nameof(Radius));
            ShapeChanged();
        }
    }

    internal override RigidBodyShape BuildLocalShape() => new SphereShape(_radius);
}
