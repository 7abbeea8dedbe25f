using Longball.Engine.Core;

namespace Longball.Game.Events;

/// <summary>
/// A channel: a shared asset that senders raise and listener components hear. Listeners hear a raise in reverse
/// order of registration, so one that removes itself while handling it does not disturb the rest.
/// </summary>
public abstract class BaseEvent<T> : DataAsset
{
    private readonly List<IEventListener<T>> m_EventListeners = new();
    private readonly List<IEventListener<T>[]> m_DispatchBuffers = new();
    private int m_Depth;

    public int ListenerCount => m_EventListeners.Count;

    public void Raise(T data)
    {
        var n = m_EventListeners.Count;
        if (n == 0)
        {
            return;
        }

        // The walk goes over the list as it stood, downwards, and skips listeners that a response has removed
        // meanwhile, so removing several at once neither skips nor repeats anyone. Buffers are kept per nesting
        // depth, so raising allocates nothing once warm.
        var buffer = RentBuffer(n);
        m_EventListeners.CopyTo(buffer);
        m_Depth++;
        try
        {
            for (var i = n - 1; i >= 0; i--)
            {
                var listener = buffer[i];
                if (i == n - 1 || m_EventListeners.Contains(listener))
                {
                    listener.OnEventRaised(data);
                }
            }
        }
        finally
        {
            m_Depth--;
            Array.Clear(buffer, 0, n);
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

    private IEventListener<T>[] RentBuffer(int size)
    {
        while (m_DispatchBuffers.Count <= m_Depth)
        {
            m_DispatchBuffers.Add(new IEventListener<T>[4]);
        }

        var buffer = m_DispatchBuffers[m_Depth];
        if (buffer.Length < size)
        {
            buffer = new IEventListener<T>[Math.Max(size, buffer.Length * 2)];
            m_DispatchBuffers[m_Depth] = buffer;
        }

        return buffer;
    }

    // The list is run-time state: it starts empty every time the asset is loaded.
    protected override void OnEnabled() => m_EventListeners.Clear();
}
