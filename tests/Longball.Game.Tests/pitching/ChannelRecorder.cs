using Longball.Game.Events;

namespace Longball.Game.Tests;

/// <summary>Shared by the pitching, batting and scoring tests. Hears a channel directly and keeps every payload with the frame it arrived in.</summary>
internal sealed class ChannelRecorder<T> : IEventListener<T>
{
    private readonly Func<long> _frame;

    public ChannelRecorder(BaseEvent<T> channel, Func<long>? frame = null)
    {
        _frame = frame ?? (() => 0);
        channel.AddListner(this);
    }

    public List<T> Values { get; } = new();
    public List<long> Frames { get; } = new();

    public void OnEventRaised(T data)
    {
        Values.Add(data);
        Frames.Add(_frame());
    }
}
