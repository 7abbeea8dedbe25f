/*
 * Signals that something happened, with Void filling the payload BaseEvent requires.
 */
namespace Longball.Game.Events;

public sealed class VoidEvent : BaseEvent<Void>
{
    /// <summary>
    /// Spares senders the empty payload; listeners are still reached through BaseEvent's Raise.
    /// </summary>
    public void Raise() => Raise(default(Void));
}
