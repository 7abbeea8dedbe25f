using Longball.Engine.Core;

namespace Longball.Engine.Animation;

/// <summary>
/// A small state machine over the <see cref="ClipPlayer"/> of its object. Content names triggers and the clips
/// they start; the game sets triggers by name. A set trigger stays pending until the animation stage of the
/// frame takes it (or <see cref="ResetTrigger"/> clears it); when the triggered clip ends without looping the
/// animator goes on to the transition's follow-on clip, or to <see cref="DefaultClip"/>.
/// </summary>
public sealed class Animator : Component
{
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly Dictionary<string, AnimatorTransition> _byTrigger = new(StringComparer.Ordinal);
    private readonly Action<string> _onClipEnded;
    private AnimationSystem? _system;
    private ClipPlayer? _subscribed;
    private AnimatorTransition? _active;
    private int _pendingCount;

    public Animator() => _onClipEnded = OnClipEnded;

    /// <summary>The clip played when the animator is enabled and after a triggered clip ends; none if null.</summary>
    public string? DefaultClip { get; set; }

    /// <summary>The player driven; the one on the same object unless set before the scene starts.</summary>
    public ClipPlayer? Player { get; set; }

    /// <summary>The trigger whose clip is playing, or null at rest.</summary>
    public string? ActiveTrigger => _active?.Trigger;

    public string? CurrentClipName => Player?.CurrentClip?.Name;

    /// <summary>Adds a trigger that plays <paramref name="clip"/>, then <paramref name="then"/> (or the default
    /// clip) once it ends. Without <paramref name="canInterrupt"/> the trigger waits while another triggered clip
    /// plays.</summary>
    public Animator AddTrigger(string trigger, string clip, string? then = null, bool canInterrupt = true)
    {
        if (string.IsNullOrWhiteSpace(trigger))
        {
            throw new ArgumentException("A trigger needs a name.", nameof(trigger));
        }

        if (string.IsNullOrWhiteSpace(clip))
        {
            throw new ArgumentException($"Trigger '{trigger}' needs a clip to play.", nameof(clip));
        }

        var transition = new AnimatorTransition(trigger, clip, then, canInterrupt);
        if (!_byTrigger.TryAdd(trigger, transition))
        {
            throw new InvalidOperationException($"The animator already has a trigger named '{trigger}'.");
        }

        _transitions.Add(transition);
        return this;
    }

    public bool HasTrigger(string trigger) => trigger is not null && _byTrigger.ContainsKey(trigger);

    /// <summary>Marks the trigger to be taken in this frame's animation stage. An unknown name is a warning.</summary>
    public void SetTrigger(string trigger)
    {
        if (trigger is null || !_byTrigger.TryGetValue(trigger, out var transition))
        {
            Object.Scene?.Host.Log.Warning($"Animator on '{Object.Name}' has no trigger named '{trigger}'.");
            return;
        }

        if (!transition.Pending)
        {
            transition.Pending = true;
            _pendingCount++;
        }
    }

    public void ResetTrigger(string trigger)
    {
        if (trigger is not null && _byTrigger.TryGetValue(trigger, out var transition) && transition.Pending)
        {
            transition.Pending = false;
            _pendingCount--;
        }
    }

    public bool IsTriggerPending(string trigger) =>
        trigger is not null && _byTrigger.TryGetValue(trigger, out var transition) && transition.Pending;

    protected override void OnCreated()
    {
        Player ??= Object.GetComponent<ClipPlayer>() ?? throw new InvalidOperationException(
            $"Animator on '{Object.Name}' needs a ClipPlayer on the same object (or its Player set).");
    }

    protected override void OnEnabled()
    {
        _system = Host.Find<AnimationSystem>() ?? throw new InvalidOperationException(
            $"Animator on '{Object.Name}' needs an AnimationSystem: call AnimationSystem.Install on the host " +
            "before the scene starts.");
        _system.Add(this);
        if (Player is null)
        {
            return;
        }

        _subscribed = Player;
        _subscribed.ClipEnded.Subscribe(_onClipEnded);
        _active = null;
        if (DefaultClip is not null)
        {
            Player.Play(DefaultClip);
        }
    }

    protected override void OnDisabled()
    {
        _system?.Remove(this);
        _subscribed?.ClipEnded.Unsubscribe(_onClipEnded);
        _subscribed = null;
    }

    /// <summary>Takes the first pending trigger, in the order triggers were added, that may play now.</summary>
    internal void TakeTriggers()
    {
        if (_pendingCount == 0 || Player is null)
        {
            return;
        }

        for (var i = 0; i < _transitions.Count; i++)
        {
            var transition = _transitions[i];
            if (!transition.Pending || (_active is not null && !transition.CanInterrupt))
            {
                continue;
            }

            transition.Pending = false;
            _pendingCount--;
            _active = transition;
            if (!Player.Play(transition.Clip))
            {
                _active = null;
            }

            return;
        }
    }

    private void OnClipEnded(string clipName)
    {
        if (_active is null || !string.Equals(_active.Clip, clipName, StringComparison.Ordinal) || Player is null)
        {
            return;
        }

        var next = _active.Then ?? DefaultClip;
        _active = null;
        if (next is not null)
        {
            Player.Play(next);
        }
    }
}
