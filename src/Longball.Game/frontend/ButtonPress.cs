using Longball.Engine.Audio;
using Longball.Engine.Core;
using Longball.Engine.Tweens;
using Longball.Game.Saved;

namespace Longball.Game.Frontend;

/// <summary>
/// The steps every front-end button takes: its click sound (only while "sfx" is exactly 1), a restart of its press
/// tweens, and a timed routine that switches its panels. Presses are never blocked and routines never cancelled,
/// so every press runs its own routine to the end.
/// </summary>
public static class ButtonPress
{
    /// <summary>Plays <paramref name="sound"/> from its start when sound effects are on.</summary>
    public static void Sound(Component owner, AudioSource? sound)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (sound is not null && Sfx.IsOn(owner.Host.Prefs))
        {
            sound.Play();
        }
    }

    /// <summary>The sound, then the tweens under <paramref name="tweenId"/> from their beginning. A host without a
    /// tween system (a bare fixture) skips the tween.</summary>
    public static void Feedback(Component owner, AudioSource? sound, string tweenId)
    {
        Sound(owner, sound);
        owner.Host.Find<TweenSystem>()?.Restart(tweenId);
    }

    /// <summary>The sound, the tween and then <paramref name="routine"/>, which waits and switches the panels.</summary>
    public static void Run(Component owner, AudioSource? sound, string tweenId, IEnumerator<Wait> routine)
    {
        Feedback(owner, sound, tweenId);
        owner.StartRoutine(routine);
    }
}
