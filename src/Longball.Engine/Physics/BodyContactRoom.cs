using System.Runtime.CompilerServices;
using Jitter2.Dynamics;

namespace Longball.Engine.Physics;

/// <summary>
/// Gives a simulation body room for its contacts as it is made. The library keeps each body's contacts in a set that
/// starts empty and grows on the body's first touches, which for a ball or a wall comes in play, at the first ball
/// struck or the first that reaches it; sized here, a touch allocates nothing.
/// </summary>
internal static class BodyContactRoom
{
    // More than a ball touches at once (the ground's pieces, a wall, the bat) and more than touch a wall.
    private const int Contacts = 8;

    public static void MakeRoom(RigidBody body) => ContactSet(body).EnsureCapacity(Contacts);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    private static extern ref HashSet<Arbiter> ContactSet(RigidBody body);
}
