using Jitter2.Collision.Shapes;

namespace Longball.Engine.Physics;

/// <summary>
/// A capsule along the object's local Y axis: <see cref="Height"/> is its full length, end caps included, in world
/// units. A height below twice the radius gives a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = Positive(value, nameof(Radius));
            ShapeChanged();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = Positive(value, nameof(Height));
            ShapeChanged();
        }
    }

    // The library's capsule length is the straight part between the caps.
    internal override RigidBodyShape BuildLocalShape() =>
        new CapsuleShape(_radius, MathF.Max(0f, _height - 2f * _radius));
}
