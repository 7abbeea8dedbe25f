namespace Longball.Game.Events;

/// <summary>The empty payload of channels that carry nothing.</summary>
public readonly struct Void
{
}
