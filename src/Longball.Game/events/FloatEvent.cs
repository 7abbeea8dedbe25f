/*
 * Closes BaseEvent over float, giving listeners a concrete channel type to name.
 */
namespace Longball.Game.Events;

public sealed class FloatEvent : BaseEvent<float>
{
}
