using Longball.Engine.Core;

namespace Longball.Game.Events;

/// <summary>
/// A channel: a shared asset that senders raise and listener components hear. Listeners hear a raise in reverse
/// order of registration, so one that removes itself while handling it does not disturb the rest.
/// </summary>
public abstract class BaseEvent<T> : DataAsset
{
    private readonly List<IEventListener<T>> m_EventListeners = new();

    public int ListenerCount => m_EventListeners.Count;

    public void Raise(T data)
    {
        var n = m_EventListeners.Count;
        for (var i = n - 1; i >= 0; i--)
        {
            // A response may remove several listeners at once; skip positions that no longer exist.
            if (i < m_EventListeners.Count)
            {
                m_EventListeners[i].OnEventRaised(data);
            }
        }
    }

    public void AddListner(IEventListener<T> listener)
    {
        if (!m_EventListeners.Contains(listener))
        {
            m_EventListeners.Add(listener);
        }
    }

    public void RemoveListener(IEventListener<T> listener) => m_EventListeners.Remove(listener);

    // The list is run-time state: it starts empty every time the asset is loaded.
    protected override void OnEnabled() => m_EventListeners.Clear();
}
