/*
 * Hears a BoolEvent while enabled and hands each bool to its ResponseList.
 */
using Longball.Engine.Core;

namespace Longball.Game.Events;

public sealed class BoolListener : BaseEventListener<bool, BoolEvent, ResponseList<bool>>
{
}
