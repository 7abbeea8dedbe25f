using Longball.Engine.Core;

namespace Longball.Engine.Audio;

/// <summary>
/// Runs in the late stage: moves every enabled source's play position on by the frame's real time and tells the
/// output what changed (play from the start, pause, resume, stop, volume, loop), then lets the output update.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    private readonly List<AudioSource> _sources = new();
    private readonly Dictionary<AudioClip, int> _clipHandles = new();
    private int _nextVoice;
    private float _masterVolume = 1f;
    private float _effectsVolume = 1f;
    private float _musicVolume = 1f;
    private bool _volumesChanged;

    private AudioSystem(IAudioOutput output) => Output = output;

    public IAudioOutput Output { get; }

    public int SourceCount => _sources.Count;

    /// <summary>Scales every source, from 0 to 1; what reaches the output is the source's volume times this and its
    /// bus's volume.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => SetVolume(ref _masterVolume, value);
    }

    /// <summary>Scales the sources on <see cref="AudioBus.Effects"/>, from 0 to 1.</summary>
    public float EffectsVolume
    {
        get => _effectsVolume;
        set => SetVolume(ref _effectsVolume, value);
    }

    /// <summary>Scales the sources on <see cref="AudioBus.Music"/>, from 0 to 1.</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set => SetVolume(ref _musicVolume, value);
    }

    /// <summary>The volume the output is given for <paramref name="source"/>.</summary>
    public float OutputVolume(AudioSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        return source.Volume * _masterVolume * (source.Bus == AudioBus.Music ? _musicVolume : _effectsVolume);
    }

    /// <summary>Adds the system to the host's late stage, once; without an output it plays silently. Later calls
    /// return the same system.</summary>
    public static AudioSystem Install(GameHost host, IAudioOutput? output = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        var existing = host.Find<AudioSystem>();
        if (existing is not null)
        {
            return existing;
        }

        var system = new AudioSystem(output ?? new SilentAudioOutput(host.Log));
        host.Provide(system);
        host.AddSystem(FrameStage.Late, system);
        return system;
    }

    public void Run(GameHost host, FrameStage stage)
    {
        var delta = host.Clock.UnscaledDeltaTime;
        var volumesChanged = _volumesChanged;
        _volumesChanged = false;
        for (var i = 0; i < _sources.Count; i++)
        {
            var source = _sources[i];
            source.VolumeChanged |= volumesChanged;
            source.Advance(delta);
            Forward(source);
        }

        Output.Update();
    }

    internal void Add(AudioSource source)
    {
        if (source.Voice == 0)
        {
            source.Voice = ++_nextVoice;
        }

        _sources.Add(source);
    }

    internal void Remove(AudioSource source)
    {
        _sources.Remove(source);
        if (source.OutputState != VoiceState.Stopped)
        {
            Output.Stop(source.Voice);
            source.OutputState = VoiceState.Stopped;
        }
    }

    internal void Release(AudioSource source)
    {
        if (source.Voice != 0)
        {
            Output.Release(source.Voice);
        }
    }

    private void Forward(AudioSource source)
    {
        var wanted = source.WantedState;
        if (source.RestartRequested)
        {
            source.RestartRequested = false;
            // Played and stopped again within the frame: nothing needs to reach the output.
            if (wanted != VoiceState.Stopped && source.Clip is { } clip)
            {
                Output.Play(source.Voice, HandleOf(clip), OutputVolume(source), source.Loop);
                source.OutputState = VoiceState.Playing;
                source.VolumeChanged = false;
                source.LoopChanged = false;
            }
        }

        if (wanted != source.OutputState)
        {
            switch (wanted)
            {
                case VoiceState.Paused:
                    Output.Pause(source.Voice);
                    break;
                case VoiceState.Playing:
                    Output.Resume(source.Voice);
                    break;
                default:
                    Output.Stop(source.Voice);
                    break;
            }

            source.OutputState = wanted;
        }

        if (source.VolumeChanged)
        {
            source.VolumeChanged = false;
            Output.SetVolume(source.Voice, OutputVolume(source));
        }

        if (source.LoopChanged)
        {
            source.LoopChanged = false;
            Output.SetLoop(source.Voice, source.Loop);
        }
    }

    private void SetVolume(ref float field, float value)
    {
        if (float.IsNaN(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, "A volume must be a number from 0 to 1.");
        }

        var clamped = Math.Clamp(value, 0f, 1f);
        if (clamped != field)
        {
            field = clamped;
            _volumesChanged = true;
        }
    }

    private int HandleOf(AudioClip clip)
    {
        if (!_clipHandles.TryGetValue(clip, out var handle))
        {
            handle = Output.Load(clip);
            _clipHandles.Add(clip, handle);
        }

        return handle;
    }
}
