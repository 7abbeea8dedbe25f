/*
 * Accepts playback calls without keeping clips or voice state. Calls that concern sound pass
 * through WarnOnce, where HasWarned limits the log to one entry.
 */
using Longball.Engine.Core;

namespace Longball.Engine.Audio;

/// <summary>The output used without a sound device: every call does nothing, and the first call that asks for
/// sound writes one warning.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public const string NoDeviceWarning = "No audio device; playing silently";

    private readonly DebugLog _log;
    private int _nextClip;

    public SilentAudioOutput(DebugLog log) => _log = log ?? throw new ArgumentNullException(nameof(log));

    public bool HasWarned { get; private set; }

    public bool IsAudible => false;

    public int Load(AudioClip clip)
    {
        WarnOnce();
        // Numbers start at 1 and rise with each load, so loading the same clip twice gives two
        // numbers.
        return ++_nextClip;
    }

    public void Play(int voice, int clip, float volume, bool loop) => WarnOnce();

    public void Pause(int voice) => WarnOnce();

    public void Resume(int voice) => WarnOnce();

    public void Stop(int voice) => WarnOnce();

    public void SetVolume(int voice, float volume) => WarnOnce();

    public void SetLoop(int voice, bool loop) => WarnOnce();

    public void Release(int voice)
    {
    }

    /// <summary>
    /// Does not warn, so running frames alone leaves the log quiet.
    /// </summary>
    public void Update()
    {
    }

    private void WarnOnce()
    {
        if (!HasWarned)
        {
            // Set before logging, so a log call that throws is not repeated.
            HasWarned = true;
            _log.Warning(NoDeviceWarning);
        }
    }
}
