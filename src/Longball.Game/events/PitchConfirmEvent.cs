/*
 * Delivers a PitchTypeSO to listeners before Raise returns, with no queueing.
 */
using Pitcher;

namespace Longball.Game.Events;

public sealed class PitchConfirmEvent : BaseEvent<PitchTypeSO>
{
}
