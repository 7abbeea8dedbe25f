/*
 * Passes the PitchTypeSO from its PitchConfirmEvent to the scene's responses while enabled.
 */
using Longball.Engine.Core;
using Pitcher;

namespace Longball.Game.Events;

public sealed class PitchConfirmListener : BaseEventListener<PitchTypeSO, PitchConfirmEvent, ResponseList<PitchTypeSO>>
{
}
