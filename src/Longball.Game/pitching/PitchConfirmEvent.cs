using Longball.Game.Events;

namespace Pitcher;

/// <summary>The channel of a confirmed pitch; kept with the pitch types it carries, so the channels need no pitching.</summary>
public sealed class PitchConfirmEvent : BaseEvent<PitchTypeSO>
{
}
