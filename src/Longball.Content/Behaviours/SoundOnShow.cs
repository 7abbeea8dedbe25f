using System.Globalization;
using Longball.Content.Sounds;
using Longball.Content.Widgets;
using Longball.Engine.Audio;
using Longball.Engine.Core;
using Longball.Game.Saved;

namespace Longball.Content.Behaviours;

/// <summary>Plays <see cref="Sound"/> shortly after its object comes on show, each time, while sound effects are on.
/// The source lives on an object that stays active, so that it is ready whenever the card appears.</summary>
public sealed class SoundOnShow : Component
{
    public AudioSource? Sound { get; set; }

    /// <summary>The level's end cards: a bell for the complete card, two low buzzes for the failed one, their sources
    /// on <paramref name="home"/>.</summary>
    public static void AddToEndCards(SceneObject home, SceneObject complete, SceneObject failed)
    {
        ArgumentNullException.ThrowIfNull(home);
        ArgumentNullException.ThrowIfNull(complete);
        ArgumentNullException.ThrowIfNull(failed);
        complete.AddComponent(new SoundOnShow { Sound = Presses.Sound(home, "Complete Sound", SoundBank.Chime) });
        failed.AddComponent(new SoundOnShow { Sound = Presses.Sound(home, "Failed Sound", SoundBank.Error) });
    }

    /// <summary>Seconds of real time between the card's coming up and its sound, so that the last pitch's glove and
    /// call have passed: the card comes up on the pitch that ends the level, and the game stands still behind it.</summary>
    public const float Delay = 0.5f;

    private float _wait = -1f;

    protected override void OnEnabled() => _wait = Delay;

    protected override void OnDisabled() => _wait = -1f;

    protected override void OnFrame()
    {
        if (_wait < 0f)
        {
            return;
        }

        _wait -= Host.Clock.UnscaledDeltaTime;
        if (_wait >= 0f)
        {
            return;
        }

        _wait = -1f;
        if (Sound is { IsActiveAndEnabled: true } sound && Sfx.IsOn(Host.Prefs))
        {
            sound.Play();
            if (Host.Log.MinimumLevel <= LogLevel.Debug)
            {
                Host.Log.Debug(string.Create(CultureInfo.InvariantCulture,
                    $"Play sound event: card {Object.Name} at {Host.Clock.UnscaledTime:0.000} s"));
            }
        }
    }
}
