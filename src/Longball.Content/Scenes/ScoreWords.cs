using Longball.Content.Levels;

namespace Longball.Content.Scenes;

/// <summary>What a level counts towards its target: short for the strip ("HR"), each one on the intro card, its
/// caption on the end cards and on the intro card, and the failed card's "You needed ...".</summary>
internal sealed record ScoreWords(string Unit, string Each, string ScoreCaption, string TargetCaption, Func<int, string> Needed)
{
    public static readonly ScoreWords HomeRuns = new("HR", "HR", "Home runs", "Home runs to hit", TimeLevels.HomeRuns);
    public static readonly ScoreWords FairHits = new("hits", "hit", "Fair hits", "Fair hits to get", ReadingLevels.Hits);
    public static readonly ScoreWords ZonePoints = new("pts", "point", "Points", "Points to score", PlacingLevels.Points);
}
