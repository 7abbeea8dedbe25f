using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Longball.Engine.Physics;

/// <summary>
/// A capsule along one of the object's local axes (Y unless <see cref="Direction"/> says otherwise): <see cref="Height"/> is its full length, end caps included, in world
/// units. A height below twice the radius gives a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleAxis _direction = CapsuleAxis.Y;

    /// <summary>The local axis the capsule lies along.</summary>
    public CapsuleAxis Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            ShapeChanged();
        }
    }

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
    internal override RigidBodyShape BuildLocalShape()
    {
        var capsule = new CapsuleShape(_radius, MathF.Max(0f, _height - 2f * _radius));
        return _direction switch
        {
            CapsuleAxis.X => new TransformedShape(capsule, JVector.Zero, JMatrix.CreateRotationZ(MathF.PI / 2f)),
            CapsuleAxis.Z => new TransformedShape(capsule, JVector.Zero, JMatrix.CreateRotationX(MathF.PI / 2f)),
            _ => capsule,
        };
    }
}
