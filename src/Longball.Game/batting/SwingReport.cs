namespace Longball.Game.Batting;

/// <summary>
/// How one swing at a pitch went, as the bat saw it: whether it met the ball, how many of the ball's steps the
/// click came after the ideal one (<see cref="SwingTiming.IdealStep"/>; negative is early), and where the ball was
/// in the bat's frame when met, or when it passed the bat unmet: its height over the ring's centre and its place
/// along the bat from the ring (towards the bat's end positive), in metres. A swing the ball never came near has
/// no place (<see cref="Placed"/> false).
/// </summary>
public readonly record struct SwingReport(bool Met, int StepsOff, bool Placed, float OverRing, float AlongFromRing)
{
    /// <summary>The timing error in milliseconds at 60 steps a second.</summary>
    public int MillisecondsOff => (int)MathF.Round(StepsOff * 1000f / 60f);
}
