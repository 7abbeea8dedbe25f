using Longball.Engine.Core;
using Longball.Game.Batting;
using Longball.Game.Saved;

namespace Longball.Content.Stage;

/// <summary>
/// A brief freeze of the game on a perfect contact, so it lands. Switch it off with <see cref="On"/> (or a zero
/// <see cref="Seconds"/>); the player's reduced-motion setting switches it off too. It slows time rather than stopping it, so a pause (time scale 0) in the meantime is left
/// as it is, and it restores only the slow-down it made.
/// </summary>
public sealed class HitStop : Component
{
    public bool On = true;

    /// <summary>Real seconds the freeze lasts.</summary>
    public float Seconds = 0.12f;

    /// <summary>The time scale during the freeze.</summary>
    public const float Scale = 0.05f;

    private float _left = -1f;

    /// <summary>Whether a freeze is under way.</summary>
    public bool Holding => _left >= 0f;

    public void OnJudged(SwingReport swing)
    {
        if (!On || Seconds <= 0f || SavedSettings.ReducedMotion.IsOn(Host.Prefs) || !swing.Met || SwingRating.Of(swing) != SwingRating.Kind.Perfect ||
            Time.TimeScale != 1f)
        {
            return;
        }

        Time.TimeScale = Scale;
        _left = Seconds;
    }

    protected override void OnFrame()
    {
        if (_left < 0f)
        {
            return;
        }

        _left -= Time.UnscaledDeltaTime;
        if (_left < 0f && Time.TimeScale == Scale)
        {
            Time.TimeScale = 1f;
        }
    }

    protected override void OnDisabled()
    {
        if (_left >= 0f && Time.TimeScale == Scale)
        {
            Time.TimeScale = 1f;
        }

        _left = -1f;
    }
}
