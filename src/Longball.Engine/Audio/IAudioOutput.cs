namespace Longball.Engine.Audio;

/// <summary>
/// Where sound goes: the desktop's device, or nothing. The <see cref="AudioSystem"/> loads each clip once and then
/// drives one voice per <see cref="AudioSource"/>, identified by a number it picks. Calls for a voice that was never
/// played are allowed and must do nothing.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Whether sound reaches a device.</summary>
    bool IsAudible { get; }

    /// <summary>Prepares a clip for playing; called once per clip. Returns the clip's handle.</summary>
    int Load(AudioClip clip);

    /// <summary>Plays the loaded clip on the voice from its start, replacing whatever the voice played.</summary>
    void Play(int voice, int clip, float volume, bool loop);

    void Pause(int voice);

    void Resume(int voice);

    void Stop(int voice);

    /// <summary>Volume from 0 (silent) to 1 (full).</summary>
    void SetVolume(int voice, float volume);

    void SetLoop(int voice, bool loop);

    /// <summary>The voice's source is gone; free what the voice holds.</summary>
    void Release(int voice);

    /// <summary>Once per frame, for outputs that stream or restart looping sounds themselves.</summary>
    void Update();
}
