/*
 * Turns each output command into a line of text so that tests can compare order and arguments. The
 * wording is a contract: tests match whole lines, prefixes and word positions.
 */
using Longball.Engine.Audio;

namespace Longball.Engine.Tests.Audio;

/// <summary>An output that writes down every call it gets.</summary>
internal sealed class RecordingAudioOutput : IAudioOutput
{
    public List<string> Calls { get; } = new();
    public List<AudioClip> Loaded { get; } = new();
    public int Updates { get; private set; }

    public bool IsAudible => true;

    public int Load(AudioClip clip)
    {
        Loaded.Add(clip);
        Calls.Add($"load {clip.Name}");
        // The count after adding serves as the clip's number, so the first is 1.
        return Loaded.Count;
    }

    public void Play(int voice, int clip, float volume, bool loop) =>
        Calls.Add($"play {voice} clip {clip} volume {volume} loop {loop}");

    public void Pause(int voice) => Calls.Add($"pause {voice}");

    public void Resume(int voice) => Calls.Add($"resume {voice}");

    public void Stop(int voice) => Calls.Add($"stop {voice}");

    public void SetVolume(int voice, float volume) => Calls.Add($"volume {voice} {volume}");

    public void SetLoop(int voice, bool loop) => Calls.Add($"loop {voice} {loop}");

    public void Release(int voice) => Calls.Add($"release {voice}");

    /// <summary>
    /// Counted apart, so per-frame updates do not clutter Calls.
    /// </summary>
    public void Update() => Updates++;
}
