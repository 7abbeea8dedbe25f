/*
 * Binds the generic event listener to confirmed pitch types.
 */
using Longball.Engine.Core;
using Longball.Game.Events;

namespace Pitcher;

public sealed class PitchConfirmListener : BaseEventListener<PitchTypeSO, PitchConfirmEvent, ResponseList<PitchTypeSO>>
{
}
