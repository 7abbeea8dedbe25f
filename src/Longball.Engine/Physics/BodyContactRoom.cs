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

    private static bool _reachable = true;

    /// <summary>Sizes the set; where a later version of the library keeps it under another name, does nothing.</summary>
    public static void MakeRoom(RigidBody body)
    {
        if (!_reachable)
        {
            return;
        }

        try
        {
            ContactSet(body).EnsureCapacity(Contacts);
        }
        catch (MissingFieldException)
        {
            _reachable = false;
        }
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    private static extern ref HashSet<Arbiter> ContactSet(RigidBody body);
}
