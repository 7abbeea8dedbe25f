using Longball.Engine.Core;

namespace Longball.Engine.Audio;

/// <summary>
/// Plays one clip at a time through the host's <see cref="AudioSystem"/>. Calls take effect in the source at once
/// (<see cref="IsPlaying"/>, <see cref="PlayCount"/>) and reach the output in the late stage of the frame. Sound
/// runs on real time, so it carries on while the game is paused. Disabling the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    // Rounding of 0.02 s frames must not keep a 0.1 s clip playing a frame longer.
    private const float TimeTolerance = 1e-5f;

    private float _volume = 1f;
    private bool _loop;
    private AudioSystem? _system;

    public AudioClip? Clip { get; set; }

    /// <summary>From 0 (silent) to 1 (full); values outside are clamped.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            if (float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A volume must be a number from 0 to 1.");
            }

            var clamped = Math.Clamp(value, 0f, 1f);
            if (clamped != _volume)
            {
                _volume = clamped;
                VolumeChanged = true;
            }
        }
    }

    /// <summary>Music or effects: which of the system's volumes scales this source as well as the master.</summary>
    public AudioBus Bus { get; set; }

    public bool Loop
    {
        get => _loop;
        set
        {
            if (value != _loop)
            {
                _loop = value;
                LoopChanged = true;
            }
        }
    }

    /// <summary>Play from the start each time the source is enabled.</summary>
    public bool PlayOnEnable { get; set; }

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>How many times <see cref="Play"/> started the clip.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float PlaybackTime { get; private set; }

    internal int Voice { get; set; }
    internal bool RestartRequested { get; set; }
    internal bool VolumeChanged { get; set; }
    internal bool LoopChanged { get; set; }
    internal VoiceState OutputState { get; set; }

    internal VoiceState WantedState => !IsPlaying ? VoiceState.Stopped : IsPaused ? VoiceState.Paused : VoiceState.Playing;

    /// <summary>Plays the clip from its start. Without a clip, or while the source is not enabled in a running
    /// scene, it logs a warning and plays nothing.</summary>
    public void Play()
    {
        if (Clip is null)
        {
            Object.Scene?.Host.Log.Warning($"AudioSource on '{Object.Name}' has no clip to play.");
            return;
        }

        if (!IsActiveAndEnabled)
        {
            Object.Scene?.Host.Log.Warning(
                $"AudioSource on '{Object.Name}' is not enabled; '{Clip.Name}' was not played.");
            return;
        }

        PlayCount++;
        PlaybackTime = 0f;
        IsPlaying = true;
        IsPaused = false;
        RestartRequested = true;
    }

    public void Pause()
    {
        if (IsPlaying)
        {
            IsPaused = true;
        }
    }

    /// <summary>Continues a paused clip where it was.</summary>
    public void Resume() => IsPaused = false;

    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        PlaybackTime = 0f;
    }

    protected override void OnEnabled()
    {
        _system = Host.Find<AudioSystem>() ?? throw new InvalidOperationException(
            $"AudioSource on '{Object.Name}' needs an AudioSystem: call AudioSystem.Install on the host before " +
            "the scene starts.");
        _system.Add(this);
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected override void OnDisabled()
    {
        Stop();
        RestartRequested = false;
        _system?.Remove(this);
    }

    protected override void OnDestroyed() => _system?.Release(this);

    /// <summary>Moves the play position on; a clip that is not looping stops at its end.</summary>
    internal void Advance(float deltaTime)
    {
        if (!IsPlaying || IsPaused || Clip is null)
        {
            return;
        }

        PlaybackTime += deltaTime;
        var length = Clip.Duration;
        if (PlaybackTime < length - TimeTolerance)
        {
            return;
        }

        if (_loop && length > 0f)
        {
            PlaybackTime %= length;
        }
        else
        {
            IsPlaying = false;
            IsPaused = false;
            PlaybackTime = 0f;
        }
    }
}
