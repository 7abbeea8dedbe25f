using Longball.Engine.Audio;
using Longball.Engine.Core;
using Longball.Game.Saved;

namespace Longball.Content.Sounds;

/// <summary>
/// Keeps a play scene's music source at its share of the saved music volume, so that the pause panel's slider is
/// heard at once. The home screen's music follows its own settings panel instead.
/// </summary>
public sealed class MusicLevel : Component
{
    public AudioSource? Source { get; set; }

    /// <summary>The source's volume at full music volume, 0 to 1.</summary>
    public float Share { get; set; } = 1f;

    protected override void OnFrame()
    {
        if (Source is not null)
        {
            Source.Volume = Share * MixVolumes.Level(Host, SavedSettings.Music);
        }
    }
}
