namespace Longball.Game.Batting;

/// <summary>Good swings in a row (see <see cref="SwingRating.KeepsStreak"/>), and the best run of the session.</summary>
public sealed class SwingStreak
{
    public int Current { get; private set; }
    public int Best { get; private set; }

    public void Add(SwingRating.Kind kind)
    {
        Current = SwingRating.KeepsStreak(kind) ? Current + 1 : 0;
        Best = Math.Max(Best, Current);
    }
}
