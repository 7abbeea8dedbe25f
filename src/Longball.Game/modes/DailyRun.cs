using System.Globalization;
using Longball.Engine.Core;
using Longball.Engine.Ui;
using Longball.Game.Saved;
using Result;

namespace Longball.Game.Modes;

/// <summary>
/// The daily challenge's run: a set number of pitches from the day's list, scored by the home runs among them. At
/// the last pitch the day's best is kept, the day is paid if it has not been, and the end card comes up.
/// </summary>
public sealed class DailyRun : Component
{
    public const int Pitches = 10;

    /// <summary>The calendar day being played, <see cref="DateOnly.DayNumber"/>.</summary>
    public int Day { get; set; }

    /// <summary>Coins for the day's first finished run.</summary>
    public int CoinsForTheDay { get; set; }

    public UiText? LeftText;
    public UiText? ScoreText;
    public UiText? ResultText;
    public SceneObject? EndCard;

    /// <summary>Switched off at the end, so no pitch follows the last.</summary>
    public Component? Pitcher;

    public int Thrown { get; private set; }
    public int HomeRuns { get; private set; }
    public bool Ended { get; private set; }

    /// <summary>Whether the end paid the day's coins.</summary>
    public bool PaidToday { get; private set; }

    /// <summary>The day a moment of <paramref name="host"/>'s calendar falls on.</summary>
    public static int Today(GameHost host) => DailyRecords.DayOf(host.WallClock.GetUtcNow());

    protected override void OnCreated() => Show();

    /// <summary>Hears each finished pitch's result.</summary>
    public void PitchFinished(int result)
    {
        if (Ended)
        {
            return;
        }

        Thrown++;
        if (result == (int)ResultState.HR)
        {
            HomeRuns++;
        }

        Show();
        if (Thrown >= Pitches)
        {
            End();
        }
    }

    private void Show()
    {
        if (LeftText is not null)
        {
            LeftText.Text = CountText.Of(Pitches - Thrown);
        }

        if (ScoreText is not null)
        {
            ScoreText.Text = CountText.Of(HomeRuns);
        }
    }

    private void End()
    {
        Ended = true;
        if (Pitcher is not null)
        {
            Pitcher.Enabled = false;
        }

        var best = DailyRecords.RecordScore(Host.Prefs, Day, HomeRuns);
        PaidToday = DailyRecords.TryPay(Host.Prefs, Day, CoinsForTheDay);
        if (ResultText is not null)
        {
            var pay = PaidToday
                ? string.Create(CultureInfo.InvariantCulture, $"+{CoinsForTheDay} coins")
                : "Today's coins already paid";
            ResultText.Text = string.Create(CultureInfo.InvariantCulture,
                $"{HomeRuns} {(HomeRuns == 1 ? "home run" : "home runs")} in {Pitches} pitches. Today's best {best}. {pay}");
        }

        EndCard?.SetActive(true);
    }
}
