/*
 * Carries a bool through BaseEvent's Raise to listeners, last registered first.
 */
namespace Longball.Game.Events;

public sealed class BoolEvent : BaseEvent<bool>
{
}
