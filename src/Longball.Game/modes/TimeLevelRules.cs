using Longball.Engine.Ui;

namespace Longball.Game.Modes;

/// <summary>A level of the time mode ends when its clock, which runs on scaled time, runs out.</summary>
public sealed class TimeLevelRules : LevelRules
{
    public const string CLOCK_EXPIRED = "Level clock ran out";

    /// <summary>Length of each level's clock in seconds, level 1 first.</summary>
    public float[] Seconds { get; set; } = Array.Empty<float>();

    /// <summary>The running clock, in whole seconds rounded up, so it reads 00:00 just as the time is up.</summary>
    public UiText? ClockText { get; set; }

    /// <summary>Seconds left on the clock.</summary>
    public float Remaining { get; private set; }

    protected override GameMode Mode => ModeCatalog.Time;

    protected override int LevelCount => Seconds.Length;

    protected override void OnCreated()
    {
        base.OnCreated();
        var i = LevelIndex;
        Remaining = i >= 0 ? Seconds[i] : 0f;
        Modes.ClockText.Prepare(Remaining);
        Show();
    }

    protected override void OnFrame()
    {
        if (!IsRunning)
        {
            return;
        }

        Remaining = MathF.Max(0f, Remaining - Time.DeltaTime);
        Show();
        if (Remaining <= 0f)
        {
            EndLevel(CLOCK_EXPIRED);
        }
    }

    private void Show()
    {
        if (ClockText is not null)
        {
            ClockText.Text = Modes.ClockText.Format((int)MathF.Ceiling(Remaining));
        }
    }
}
