/*
 * Relays each Vector3 to its ResponseList, and leaves the channel when disabled.
 */
using System.Numerics;
using Longball.Engine.Core;

namespace Longball.Game.Events;

public sealed class Vector3Listener : BaseEventListener<Vector3, Vector3Event, ResponseList<Vector3>>
{
}
