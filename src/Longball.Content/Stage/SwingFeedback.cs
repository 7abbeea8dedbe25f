using System.Globalization;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;
using Longball.Game.Batting;

namespace Longball.Content.Stage;

/// <summary>
/// After every swing at a pitch, its rating for a moment just above the strike zone, where the player is looking
/// but clear of the ball ("Perfect", "Early 60 ms", "High"), and the streak of good swings on the HUD.
/// </summary>
public sealed class SwingFeedback : Component
{
    /// <summary>How long a rating stands, in seconds.</summary>
    public float ShowSeconds = 1.2f;

    public UiText? Rating;
    public UiText? Streak;

    public Rgba PerfectColor = new(0.35f, 1f, 0.45f, 1f);
    public Rgba GoodColor = new(1f, 1f, 1f, 1f);
    public Rgba FaultColor = new(1f, 0.78f, 0.3f, 1f);

    // The streak's texts up to this streak are made as the scene is built; a longer one makes its text as it comes.
    private const int PreparedStreaks = 100;
    private static readonly string[] s_StreakTexts = new string[PreparedStreaks];

    private readonly SwingStreak _streak = new();
    private float _shownFor = -1f;
    private int _streakShown = -1;

    /// <summary>The rating of the last swing, for tests and reports.</summary>
    public SwingRating.Kind LastKind { get; private set; }

    public int CurrentStreak => _streak.Current;

    public void OnJudged(SwingReport swing)
    {
        var kind = SwingRating.Of(swing);
        LastKind = kind;
        _streak.Add(kind);
        if (Rating is not null)
        {
            Rating.Text = SwingRating.Text(swing, kind);
            Rating.Color = kind switch
            {
                SwingRating.Kind.Perfect => PerfectColor,
                SwingRating.Kind.Good => GoodColor,
                _ => FaultColor,
            };
            Rating.Object.SetActive(true);
        }

        _shownFor = 0f;
        ShowStreak();
    }

    protected override void OnCreated()
    {
        SwingRating.Prepare();
        for (var i = 1; i < PreparedStreaks; i++)
        {
            s_StreakTexts[i] ??= StreakText(i);
        }

        Rating?.Object.SetActive(false);
        ShowStreak();
    }

    protected override void OnFrame()
    {
        if (_shownFor < 0f)
        {
            return;
        }

        // Unscaled, so a hit-stop does not hold the rating.
        _shownFor += Time.UnscaledDeltaTime;
        if (_shownFor > ShowSeconds)
        {
            _shownFor = -1f;
            Rating?.Object.SetActive(false);
        }
    }

    private void ShowStreak()
    {
        if (Streak is null || _streakShown == _streak.Current)
        {
            return;
        }

        _streakShown = _streak.Current;
        var streak = _streak.Current;
        Streak.Text = streak <= 0 ? "" : streak < PreparedStreaks ? s_StreakTexts[streak] : StreakText(streak);
    }

    private static string StreakText(int streak) => string.Create(CultureInfo.InvariantCulture, $"Streak {streak}");
}
