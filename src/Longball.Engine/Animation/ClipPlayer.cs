using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Rendering;

namespace Longball.Engine.Animation;

/// <summary>
/// Plays one of its clips at a time on its object and the objects below it, on scaled time: at a time scale of 0
/// the pose and the clip's events stand still. A clip shows its first pose in the frame it is played and moves
/// from the next frame on. Each event fires once per pass, in the frame whose advance reaches its time; an event
/// at the very end of a clip fires before <see cref="ClipEnded"/>.
/// </summary>
public sealed class ClipPlayer : Component
{
    // Rounding of 0.02 s frames must not hold an event at 0.5 s back by a frame.
    private const float TimeTolerance = 1e-5f;

    // A looping clip far shorter than a stalled frame fires the events of this many passes at most.
    private const int MaxPassesPerAdvance = 4;

    private readonly Dictionary<string, ClipBinding> _clips = new(StringComparer.Ordinal);
    private ClipBinding? _current;
    private AnimationSystem? _system;
    private int _nextEvent;
    private int _playId;
    private long _startFrame = -1;

    /// <summary>Raised with the clip's name when a non-looping clip reaches its end.</summary>
    public CallbackList<string> ClipEnded { get; } = new();

    public AnimationClip? CurrentClip => _current?.Clip;

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the current pass of the current clip.</summary>
    public float PlayTime { get; private set; }

    public int ClipCount => _clips.Count;

    public ClipPlayer AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!_clips.TryAdd(clip.Name, new ClipBinding(clip)))
        {
            throw new InvalidOperationException($"A clip named '{clip.Name}' was already added to this player.");
        }

        return this;
    }

    public bool HasClip(string name) => name is not null && _clips.ContainsKey(name);

    /// <summary>Plays the clip named <paramref name="name"/> from its start, in place of the current one. An
    /// unknown name is logged as a warning and changes nothing.</summary>
    public bool Play(string name)
    {
        if (name is null || !_clips.TryGetValue(name, out var binding))
        {
            Object.Scene?.Host.Log.Warning(
                $"ClipPlayer on '{Object.Name}' has no clip named '{name}' (it has: {string.Join(", ", _clips.Keys)}).");
            return false;
        }

        var missing = binding.Resolve(Object);
        if (missing is not null && !binding.ReportedMissing)
        {
            binding.ReportedMissing = true;
            Object.Scene?.Host.Log.Warning(
                $"Clip '{name}' on '{Object.Name}': {missing}; tracks without a target are skipped.");
        }

        _playId++;
        _startFrame = Object.Scene?.Host.Clock.FrameCount ?? -1;
        _current = binding;
        _nextEvent = 0;
        PlayTime = 0f;
        IsPlaying = true;
        Apply(binding, 0f);
        return true;
    }

    /// <summary>Stops where it is: the pose stays and no further events or end are reported.</summary>
    public void Stop()
    {
        _playId++;
        IsPlaying = false;
    }

    protected override void OnEnabled()
    {
        _system = Host.Find<AnimationSystem>() ?? throw new InvalidOperationException(
            $"ClipPlayer on '{Object.Name}' needs an AnimationSystem: call AnimationSystem.Install on the host " +
            "before the scene starts.");
        _system.Add(this);
    }

    protected override void OnDisabled() => _system?.Remove(this);

    internal void Advance(float deltaTime, long frame)
    {
        if (!IsPlaying || deltaTime <= 0f || _current is null || frame == _startFrame)
        {
            return;
        }

        var binding = _current;
        var clip = binding.Clip;
        var id = _playId;
        var time = PlayTime + deltaTime;

        if (!clip.Loop)
        {
            if (time < clip.Length - TimeTolerance)
            {
                PlayTime = time;
                Apply(binding, time);
                FireEventsUpTo(clip, time, id);
                return;
            }

            PlayTime = clip.Length;
            Apply(binding, clip.Length);
            if (!FireEventsUpTo(clip, clip.Length, id))
            {
                return;
            }

            IsPlaying = false;
            try
            {
                ClipEnded.Raise(clip.Name);
            }
            catch (Exception error) when (error is not HookFailureException)
            {
                Host.ReportHookFailure(this, $"end of clip '{clip.Name}'", error);
            }

            return;
        }

        var passes = 0;
        while (time >= clip.Length - TimeTolerance)
        {
            PlayTime = clip.Length;
            if (!FireEventsUpTo(clip, clip.Length, id))
            {
                return;
            }

            time = MathF.Max(0f, time - clip.Length);
            _nextEvent = 0;
            if (++passes >= MaxPassesPerAdvance)
            {
                time %= clip.Length;
            }
        }

        PlayTime = time;
        Apply(binding, time);
        FireEventsUpTo(clip, time, id);
    }

    /// <summary>Fires the pass's events up to <paramref name="limit"/>; false when a callback replaced or stopped
    /// the clip, so the caller must not go on with it.</summary>
    private bool FireEventsUpTo(AnimationClip clip, float limit, int id)
    {
        var events = clip.Events;
        while (_nextEvent < events.Count && events[_nextEvent].Time <= limit + TimeTolerance)
        {
            var clipEvent = events[_nextEvent++];
            try
            {
                clipEvent.Fire();
            }
            catch (Exception error) when (error is not HookFailureException)
            {
                Host.ReportHookFailure(this, $"event at {clipEvent.Time} s of clip '{clip.Name}'", error);
            }

            if (_playId != id || IsDestroyed)
            {
                return false;
            }
        }

        return true;
    }

    private static void Apply(ClipBinding binding, float time)
    {
        var tracks = binding.Clip.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            var target = binding.Targets[i];
            if (target is null || target.IsDestroyed)
            {
                continue;
            }

            var track = tracks[i];
            var value = track.Evaluate(time);
            switch (track.Property)
            {
                case AnimatedProperty.LocalPosition:
                    target.LocalPosition = new Vector3(value.X, value.Y, value.Z);
                    break;
                case AnimatedProperty.LocalScale:
                    target.LocalScale = new Vector3(value.X, value.Y, value.Z);
                    break;
                case AnimatedProperty.LocalRotation:
                    target.LocalRotation = Quaternion.Normalize(AnimationTrack.ToQuaternion(value));
                    break;
                case AnimatedProperty.Color:
                    var colored = binding.Colors[i];
                    if (colored is not null)
                    {
                        colored.Color = new Rgba(value.X, value.Y, value.Z, value.W);
                    }

                    break;
            }
        }
    }
}
