/*
 * Turns clips into 16-bit waves and plays them through raylib, with one sound per voice id. Open
 * starts the device and returns this class, or a silent output if none is ready. Load returns the
 * handles that Play takes, and Play creates or replaces the voice state that the other voice calls
 * look up; those do nothing for an unknown voice. Update must be called regularly, since it alone
 * notices that a sound has ended.
 */
using Longball.Engine.Audio;
using Longball.Engine.Core;
using Raylib_cs;

namespace Longball.Desktop.AudioOut;

/// <summary>
/// Plays the engine's voices on the sound card. Each voice holds its own sound, built from the clip's samples,
/// so one clip can sound on several voices at once. Looping voices are restarted when they run out.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>
    /// A clip's handle is its index here, so entries are added at the end and stay in place until
    /// Dispose.
    /// </summary>
    private readonly List<Wave> _waves = new();
    private readonly Dictionary<int, Voice> _voices = new();
    /// <summary>
    /// Holds the keys of _voices so that Update can walk them by index; Play and Release must
    /// change both together.
    /// </summary>
    private readonly List<int> _voiceIds = new();
    private bool _disposed;

    private RaylibAudioOutput()
    {
    }

    public bool IsAudible => true;

    /// <summary>
    /// The sound card's output, or a silent one (with its single warning) when there is no device. What the sound
    /// library prints while it looks for a device goes to the log file, not the terminal: one line that sums it up,
    /// and, when <paramref name="verbose"/>, each of its lines at debug level.
    /// </summary>
    public static IAudioOutput Open(DebugLog log, bool verbose, ILogSink libraryLog)
    {
        var lines = NativeOutputCapture.Run(Raylib.InitAudioDevice);
        var ready = Raylib.IsAudioDeviceReady();
        if (lines.Count > 0)
        {
            var outcome = ready ? "opened" : "none found";
            var more = verbose ? string.Empty : "; --verbose logs them";
            libraryLog.Write(LogLevel.Info, string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"sound library: {lines.Count} lines while opening the sound device ({outcome}){more}"));
            if (verbose)
            {
                foreach (var line in lines)
                {
                    libraryLog.Write(LogLevel.Debug, "sound library: " + line);
                }
            }
        }

        if (!ready)
        {
            return new SilentAudioOutput(log);
        }

        return new RaylibAudioOutput();
    }

    public int Load(AudioClip clip)
    {
        var samples = clip.Samples;
        // The memory comes from raylib's allocator because UnloadWave gives it back there in
        // Dispose; the garbage collector does not track it.
        var data = (short*)Raylib.MemAlloc((uint)(samples.Length * sizeof(short)));
        for (var i = 0; i < samples.Length; i++)
        {
            // Clamping comes first because a value past full scale would not fit in 16 bits: 1.5
            // becomes 1 and is stored as 32767, -1 as -32767, and 0.5 as 16383 once the fraction
            // is cut.
            data[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        }

        var wave = new Wave
        {
            SampleCount = (uint)samples.Length,
            SampleRate = (uint)clip.SampleRate,
            SampleSize = 16,
            Channels = 1,
            Data = data,
        };
        _waves.Add(wave);
        return _waves.Count - 1;
    }

    public void Play(int voice, int clip, float volume, bool loop)
    {
        if (clip < 0 || clip >= _waves.Count)
        {
            return;
        }

        // A voice that already holds this clip reuses its sound; a different clip needs a new
        // sound, built from that clip's wave.
        if (!_voices.TryGetValue(voice, out var state) || state.Clip != clip)
        {
            if (state is not null)
            {
                Raylib.UnloadSound(state.Sound);
            }

            var sound = Raylib.LoadSoundFromWave(_waves[clip]);
            if (!Raylib.IsSoundValid(sound))
            {
                return;
            }

            state = new Voice { Clip = clip, Sound = sound };
            if (!_voices.ContainsKey(voice))
            {
                _voiceIds.Add(voice);
            }

            _voices[voice] = state;
        }

        state.Loop = loop;
        state.Paused = false;
        state.Playing = true;
        Raylib.SetSoundVolume(state.Sound, volume);
        // Stopping first makes a voice that is still sounding start again from the beginning.
        Raylib.StopSound(state.Sound);
        Raylib.PlaySound(state.Sound);
    }

    public void Pause(int voice)
    {
        if (_voices.TryGetValue(voice, out var state) && state.Playing)
        {
            // Playing stays true during a pause. raylib reports a paused sound as not playing, so
            // without this flag Update would take it for one that had ended.
            state.Paused = true;
            Raylib.PauseSound(state.Sound);
        }
    }

    public void Resume(int voice)
    {
        if (_voices.TryGetValue(voice, out var state) && state.Paused)
        {
            state.Paused = false;
            Raylib.ResumeSound(state.Sound);
        }
    }

    public void Stop(int voice)
    {
        if (_voices.TryGetValue(voice, out var state))
        {
            state.Playing = false;
            state.Paused = false;
            Raylib.StopSound(state.Sound);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var state))
        {
            Raylib.SetSoundVolume(state.Sound, volume);
        }
    }

    public void SetLoop(int voice, bool loop)
    {
        if (_voices.TryGetValue(voice, out var state))
        {
            // Update reads this when the sound runs out, so a change in mid-sound only decides
            // what happens at its end.
            state.Loop = loop;
        }
    }

    public void Release(int voice)
    {
        if (_voices.Remove(voice, out var state))
        {
            _voiceIds.Remove(voice);
            Raylib.UnloadSound(state.Sound);
        }
    }

    public void Update()
    {
        for (var i = 0; i < _voiceIds.Count; i++)
        {
            var state = _voices[_voiceIds[i]];
            if (!state.Playing || state.Paused || Raylib.IsSoundPlaying(state.Sound))
            {
                continue;
            }

            if (state.Loop)
            {
                // The restart waits for the first Update after the end, so long intervals between
                // calls are heard as gaps in the loop.
                Raylib.PlaySound(state.Sound);
            }
            else
            {
                state.Playing = false;
            }
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        foreach (var state in _voices.Values)
        {
            // Sounds and waves are freed while the device is still open; closing it comes last.
            Raylib.UnloadSound(state.Sound);
        }

        foreach (var wave in _waves)
        {
            Raylib.UnloadWave(wave);
        }

        _voices.Clear();
        _waves.Clear();
        Raylib.CloseAudioDevice();
    }

    private sealed class Voice
    {
        public int Clip { get; init; }
        public Sound Sound { get; init; }
        public bool Loop { get; set; }
        public bool Playing { get; set; }
        public bool Paused { get; set; }
    }
}
