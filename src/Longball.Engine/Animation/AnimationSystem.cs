using Longball.Engine.Core;

namespace Longball.Engine.Animation;

/// <summary>
/// Runs in the late stage: takes the animators' pending triggers, then advances every live clip player by the
/// frame's scaled time. Players and animators add themselves when enabled and leave when disabled.
/// </summary>
public sealed class AnimationSystem : IFrameSystem
{
    private readonly List<ClipPlayer?> _players = new();
    private readonly List<Animator?> _animators = new();
    private bool _running;
    private bool _hasGaps;

    private AnimationSystem()
    {
    }

    public int LivePlayerCount { get; private set; }

    /// <summary>Adds the system to the host's late stage, once; later calls return the same system.</summary>
    public static AnimationSystem Install(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var existing = host.Find<AnimationSystem>();
        if (existing is not null)
        {
            return existing;
        }

        var system = new AnimationSystem();
        host.Provide(system);
        host.AddSystem(FrameStage.Late, system);
        return system;
    }

    public void Run(GameHost host, FrameStage stage)
    {
        var delta = host.Clock.DeltaTime;
        var frame = host.Clock.FrameCount;
        _running = true;
        try
        {
            // Counts are read up front: anything enabled by a clip event starts next frame.
            var animators = _animators.Count;
            for (var i = 0; i < animators; i++)
            {
                _animators[i]?.TakeTriggers();
            }

            var players = _players.Count;
            for (var i = 0; i < players; i++)
            {
                _players[i]?.Advance(delta, frame);
            }
        }
        finally
        {
            _running = false;
        }

        if (_hasGaps)
        {
            _players.RemoveAll(static p => p is null);
            _animators.RemoveAll(static a => a is null);
            _hasGaps = false;
        }
    }

    internal void Add(ClipPlayer player)
    {
        _players.Add(player);
        LivePlayerCount++;
    }

    internal void Remove(ClipPlayer player)
    {
        if (RemoveFrom(_players, player))
        {
            LivePlayerCount--;
        }
    }

    internal void Add(Animator animator) => _animators.Add(animator);

    internal void Remove(Animator animator) => RemoveFrom(_animators, animator);

    private bool RemoveFrom<T>(List<T?> items, T item) where T : class
    {
        var index = items.IndexOf(item);
        if (index < 0)
        {
            return false;
        }

        // While the list is walked a leaver leaves a gap, so the walk's indices stay right.
        if (_running)
        {
            items[index] = null;
            _hasGaps = true;
        }
        else
        {
            items.RemoveAt(index);
        }

        return true;
    }
}
