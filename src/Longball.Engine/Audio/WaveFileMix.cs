using System.Buffers.Binary;

namespace Longball.Engine.Audio;

/// <summary>
/// An output that mixes the voices itself and writes the mix to a WAV stream (mono, 16-bit, 44.1 kHz) instead of a
/// device. Time comes from the game's frames, not the wall clock: each <see cref="Update"/> writes exactly as many
/// samples as the frame's delta asks for (kept to the sample over the run), so a run with fixed frames writes the
/// same bytes every time. Voices follow the same calls a device gets: play from the start, pause, resume, stop,
/// volume and loop, each taking effect at the start of the frame it was made in.
/// </summary>
public sealed class WaveFileMix : IAudioOutput, IDisposable
{
    public const int SampleRate = AudioClip.DefaultSampleRate;
    private const int HeaderBytes = 44;

    private readonly Stream _stream;
    private readonly Func<float> _frameDelta;
    private readonly List<AudioClip> _clips = new();
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<Voice> _voiceList = new();
    private float[] _mix = new float[SampleRate / 10];
    private byte[] _bytes = new byte[SampleRate / 10 * 2];
    private double _elapsedSeconds;
    private long _samplesWritten;
    private bool _disposed;

    /// <param name="stream">Where the WAV goes; it must be writable and seekable (the header's sizes are filled in
    /// when the mix is finished). The mix owns it and closes it.</param>
    /// <param name="frameDelta">The seconds of sound each update stands for: the frame's unscaled delta.</param>
    public WaveFileMix(Stream stream, Func<float> frameDelta)
    {
        _stream = stream ?? throw new ArgumentNullException(nameof(stream));
        _frameDelta = frameDelta ?? throw new ArgumentNullException(nameof(frameDelta));
        if (!stream.CanWrite || !stream.CanSeek)
        {
            throw new ArgumentException("The mix needs a stream it can write and seek.", nameof(stream));
        }

        WriteHeader(0);
    }

    /// <summary>Why writing stopped (a full disk, say); null while all is well.</summary>
    public string? Problem { get; private set; }

    public long SamplesWritten => _samplesWritten;

    /// <summary>Samples that reached past full scale and were clipped, over the run.</summary>
    public long ClippedSamples { get; private set; }

    public bool IsAudible => true;

    public int Load(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _clips.Add(clip);
        return _clips.Count - 1;
    }

    public void Play(int voice, int clip, float volume, bool loop)
    {
        if (clip < 0 || clip >= _clips.Count)
        {
            return;
        }

        if (!_voices.TryGetValue(voice, out var state))
        {
            state = new Voice();
            _voices.Add(voice, state);
            _voiceList.Add(state);
        }

        state.Clip = _clips[clip];
        state.Position = 0;
        state.Volume = volume;
        state.Loop = loop;
        state.Playing = true;
        state.Paused = false;
    }

    public void Pause(int voice)
    {
        if (_voices.TryGetValue(voice, out var state) && state.Playing)
        {
            state.Paused = true;
        }
    }

    public void Resume(int voice)
    {
        if (_voices.TryGetValue(voice, out var state))
        {
            state.Paused = false;
        }
    }

    public void Stop(int voice)
    {
        if (_voices.TryGetValue(voice, out var state))
        {
            state.Playing = false;
            state.Paused = false;
            state.Position = 0;
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var state))
        {
            state.Volume = volume;
        }
    }

    public void SetLoop(int voice, bool loop)
    {
        if (_voices.TryGetValue(voice, out var state))
        {
            state.Loop = loop;
        }
    }

    public void Release(int voice)
    {
        if (_voices.Remove(voice, out var state))
        {
            _voiceList.Remove(state);
        }
    }

    public void Update()
    {
        if (_disposed)
        {
            return;
        }

        _elapsedSeconds += Math.Max(0f, _frameDelta());
        var due = (long)Math.Round(_elapsedSeconds * SampleRate) - _samplesWritten;
        if (due <= 0)
        {
            return;
        }

        var count = (int)due;
        if (_mix.Length < count)
        {
            _mix = new float[count];
            _bytes = new byte[count * 2];
        }

        var mix = _mix.AsSpan(0, count);
        mix.Clear();
        for (var v = 0; v < _voiceList.Count; v++)
        {
            _voiceList[v].MixInto(mix);
        }

        for (var i = 0; i < count; i++)
        {
            var sample = mix[i];
            if (sample > 1f || sample < -1f)
            {
                ClippedSamples++;
                sample = Math.Clamp(sample, -1f, 1f);
            }

            BinaryPrimitives.WriteInt16LittleEndian(_bytes.AsSpan(i * 2), (short)MathF.Round(sample * short.MaxValue));
        }

        _samplesWritten += count;
        if (Problem is not null)
        {
            return;
        }

        try
        {
            _stream.Write(_bytes, 0, count * 2);
        }
        catch (IOException error)
        {
            Problem = error.Message;
        }
    }

    /// <summary>Fills in the header's sizes and closes the stream.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        try
        {
            if (Problem is null)
            {
                _stream.Position = 0;
                WriteHeader(_samplesWritten * 2);
                _stream.Flush();
            }
        }
        catch (IOException error)
        {
            Problem = error.Message;
        }

        try
        {
            // A buffered stream writes what it still holds here, and may fail here.
            _stream.Dispose();
        }
        catch (IOException error)
        {
            Problem ??= error.Message;
        }
    }

    private void WriteHeader(long dataBytes)
    {
        Span<byte> header = stackalloc byte[HeaderBytes];
        var data = (uint)Math.Min(dataBytes, uint.MaxValue - HeaderBytes);
        "RIFF"u8.CopyTo(header);
        BinaryPrimitives.WriteUInt32LittleEndian(header[4..], data + HeaderBytes - 8);
        "WAVE"u8.CopyTo(header[8..]);
        "fmt "u8.CopyTo(header[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(header[20..], 1); // PCM
        BinaryPrimitives.WriteUInt16LittleEndian(header[22..], 1); // mono
        BinaryPrimitives.WriteUInt32LittleEndian(header[24..], SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(header[28..], SampleRate * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(header[32..], 2);
        BinaryPrimitives.WriteUInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(header[40..], data);
        _stream.Write(header);
    }

    private sealed class Voice
    {
        public AudioClip? Clip { get; set; }
        public int Position { get; set; }
        public float Volume { get; set; }
        public bool Loop { get; set; }
        public bool Playing { get; set; }
        public bool Paused { get; set; }

        public void MixInto(Span<float> mix)
        {
            if (!Playing || Paused || Clip is null || Clip.SampleCount == 0)
            {
                return;
            }

            // Clips are made at the mix's rate; another rate is stepped through at its own speed.
            var samples = Clip.Samples;
            var step = Clip.SampleRate == SampleRate ? 1.0 : Clip.SampleRate / (double)SampleRate;
            var volume = Volume;
            for (var i = 0; i < mix.Length; i++)
            {
                var index = step == 1.0 ? Position : (int)(Position * step);
                if (index >= samples.Length)
                {
                    if (!Loop)
                    {
                        Playing = false;
                        Position = 0;
                        return;
                    }

                    Position = 0;
                    index = 0;
                }

                mix[i] += samples[index] * volume;
                Position++;
            }
        }
    }
}
