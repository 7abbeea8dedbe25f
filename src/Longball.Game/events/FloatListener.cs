/*
 * Registers on its FloatEvent in OnEnabled, so GameEvent must be set before then.
 */
using Longball.Engine.Core;

namespace Longball.Game.Events;

public sealed class FloatListener : BaseEventListener<float, FloatEvent, ResponseList<float>>
{
}
