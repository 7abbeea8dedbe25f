using Longball.Engine.Core;

namespace Longball.Game.Events;

/// <summary>
/// Forwards a channel's payload to a response list set up in the scene. Registered on the channel exactly while
/// the component is enabled.
/// </summary>
public abstract class BaseEventListener<T, E, R> : Component, IEventListener<T>
    where E : BaseEvent<T>
    where R : ResponseList<T>
{
    private E? m_GameEvent;
    private R? m_EventResponse;

    public E? GameEvent
    {
        get => m_GameEvent;
        set => m_GameEvent = value;
    }

    /// <summary>The scene's response list; filled in by the scene.</summary>
    public R? EventResponse
    {
        get => m_EventResponse;
        set => m_EventResponse = value;
    }

    public void OnEventRaised(T data) => m_EventResponse?.Invoke(data);

    protected override void OnEnabled() => m_GameEvent?.AddListner(this);

    protected override void OnDisabled() => m_GameEvent?.RemoveListener(this);
}
