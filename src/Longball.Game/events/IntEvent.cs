/*
 * Passes an int to the listeners registered when Raise begins.
 */
namespace Longball.Game.Events;

public sealed class IntEvent : BaseEvent<int>
{
}
