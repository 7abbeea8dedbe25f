/*
 * Lets BaseEvent hold and call its listeners knowing only their payload type.
 */
namespace Longball.Game.Events;

public interface IEventListener<T>
{
    /// <summary>
    /// Runs synchronously inside Raise, so an exception here keeps the remaining listeners from
    /// hearing it.
    /// </summary>
    void OnEventRaised(T data);
}
