using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Longball.Engine.Physics;

/// <summary>A box of full edge lengths <see cref="Size"/> (world units) along the object's local axes.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = new Vector3(
                Positive(value.X, "Size.X"), Positive(value.Y, "Size.Y"), Positive(value.Z, "Size.Z"));
            ShapeChanged();
        }
    }

    internal override RigidBodyShape BuildLocalShape() => new BoxShape(_size.X, _size.Y, _size.Z);
}
