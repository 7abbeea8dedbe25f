/*
 * Invokes its responses on a bare signal; the Void it forwards holds no data.
 */
using Longball.Engine.Core;

namespace Longball.Game.Events;

public sealed class VoidListener : BaseEventListener<Void, VoidEvent, ResponseList<Void>>
{
}
