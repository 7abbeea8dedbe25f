namespace Longball.Engine.Core;

/// <summary>
/// Runs a host's frames at a fixed rate of <see cref="TicksPerSecond"/>, whatever rate the window draws at. Each
/// drawn frame reports the real time that has passed; the loop runs as many frames of <see cref="TickSeconds"/> as
/// that time asks for (at most <see cref="MaxTicksPerDraw"/>: the rest of a stall is dropped rather than caught up,
/// so a slow machine never spirals) and the last of them is drawn. A drawn frame that falls between two frames
/// draws the game as it stands.
/// </summary>
public sealed class FixedRateLoop
{
    public const int TicksPerSecond = 60;
    public const float TickSeconds = 1f / TicksPerSecond;
    public const int MaxTicksPerDraw = 4;

    // Half a frame of slack: a window paced at the frame rate, a millisecond early or late, still gets exactly one
    // frame per drawn frame instead of alternating between none and two.
    private const double Slack = TickSeconds / 2.0;

    private double _owed = Slack;

    public FixedRateLoop(GameHost host)
    {
        Host = host ?? throw new ArgumentNullException(nameof(host));
    }

    public GameHost Host { get; }

    /// <summary>Frames run so far.</summary>
    public long Ticks { get; private set; }

    /// <summary>Frames drawn so far.</summary>
    public long Draws { get; private set; }

    /// <summary>Real time that stalls took beyond what the loop would catch up, in seconds.</summary>
    public double DroppedSeconds { get; private set; }

    /// <summary>
    /// Runs the frames that <paramref name="realSeconds"/> of real time asks for, then draws once; returns how many
    /// frames ran (0 when the window draws faster than the frame rate).
    /// </summary>
    public int Advance(double realSeconds)
    {
        if (!double.IsFinite(realSeconds) || realSeconds < 0)
        {
            realSeconds = 0;
        }

        _owed += realSeconds;
        var due = (int)Math.Min(MaxTicksPerDraw, Math.Floor(_owed / TickSeconds));
        _owed -= due * (double)TickSeconds;
        if (_owed >= TickSeconds)
        {
            DroppedSeconds += _owed - Slack;
            _owed = Slack;
        }

        for (var i = 0; i < due; i++)
        {
            Host.RunFrame(TickSeconds, draw: i == due - 1);
        }

        if (due == 0)
        {
            Host.Redraw();
        }

        Ticks += due;
        Draws++;
        return due;
    }

    /// <summary>Runs exactly one frame and draws it, whatever the clock says: the first frame, and automation runs.</summary>
    public void Step()
    {
        Host.RunFrame(TickSeconds);
        Ticks++;
        Draws++;
    }
}
