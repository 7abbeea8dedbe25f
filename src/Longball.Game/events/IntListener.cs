/*
 * Forwards each int from its IntEvent; with no EventResponse set, the raise is ignored.
 */
using Longball.Engine.Core;

namespace Longball.Game.Events;

public sealed class IntListener : BaseEventListener<int, IntEvent, ResponseList<int>>
{
}
