using Longball.Engine.Audio;
using Longball.Engine.Core;
using Longball.Game.Saved;

namespace Longball.Content.Sounds;

/// <summary>
/// Keeps the mix's master and effects volumes on the saved settings, whichever panel changed them, just before the
/// sound of each frame goes out. The music volume stays on the music sources themselves.
/// </summary>
public sealed class MixVolumes : IFrameSystem
{
    private AudioSystem? _audio;

    private MixVolumes()
    {
    }

    /// <summary>Adds the follower to the late stage; install it before the audio system, so that a change is heard in
    /// the frame it was made.</summary>
    public static void Install(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (host.Find<AudioSystem>() is null)
        {
            host.AddSystem(FrameStage.Late, new MixVolumes());
        }
    }

    public void Run(GameHost host, FrameStage stage)
    {
        _audio ??= host.Find<AudioSystem>();
        if (_audio is null)
        {
            return;
        }

        _audio.MasterVolume = Level(host, SavedSettings.MasterVolume);
        _audio.EffectsVolume = Level(host, SavedSettings.EffectsVolume);
    }

    /// <summary>The stored level held to 0..1; a value that is no number reads as the default.</summary>
    public static float Level(GameHost host, LevelSetting setting)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(setting);
        var value = setting.Read(host.Prefs);
        return float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : setting.Default;
    }
}
