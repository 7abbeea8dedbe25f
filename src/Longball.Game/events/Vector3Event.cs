/*
 * Sends listeners a Vector3, a struct, so each receives its own copy.
 */
using System.Numerics;

namespace Longball.Game.Events;

public sealed class Vector3Event : BaseEvent<Vector3>
{
}
