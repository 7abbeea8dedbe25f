/*
 * Checks the level tables of the points, time and tournament modes without starting a scene. The
 * points table is compared row by row, so that no level is easier than the one before it and each
 * can be won, and its task lines are matched word for word. The time and tournament tables are
 * held to ten levels and to ranges of seconds, pitches and pitcher waits.
 */
using Longball.Content.Levels;

namespace Longball.Content.Tests.Modes;

public sealed class LevelTableTests
{
    [Fact]
    public void PointsLevelsGetHarderAndEveryOneCanBeWon()
    {
        var seconds = PointsLevels.Seconds();
        var balls = PointsLevels.Balls();
        var targets = PointsLevels.HomeRuns();
        Assert.True(PointsLevels.Count >= 10);
        Assert.All(new[] { seconds.Length, balls.Length, targets.Length }, n => Assert.Equal(PointsLevels.Count, n));
        for (var i = 1; i < PointsLevels.Count; i++)
        {
            Assert.True(seconds[i] <= seconds[i - 1], $"level {i + 1} has more time than level {i}");
            Assert.True(balls[i] >= balls[i - 1], $"level {i + 1} has fewer balls than level {i}");
            Assert.True(targets[i] >= targets[i - 1], $"level {i + 1} asks for fewer home runs than level {i}");
        }

        // The last home run must come while at least the target's number of balls remain.
        for (var i = 0; i < PointsLevels.Count; i++)
        {
            // Level 10 asks for 4 home runs with 15 balls: 15 - 4 leaves 11 balls at the last one
            // needed, and 11 is at least 4.
            Assert.True(balls[i] - targets[i] >= targets[i], $"level {i + 1} cannot be won");
            Assert.True(targets[i] >= 1, $"level {i + 1} is won by the first pitch, whatever it is");
        }

        // Compares home runs needed per ball to spare. The last level gives 4 / 11, about 0.36,
        // which must exceed twice the first level's 1 / 9, about 0.22. The cast matters, as 4 / 11
        // in whole numbers would be 0.
        Assert.True((float)targets[^1] / (balls[^1] - targets[^1]) > 2f * targets[0] / (balls[0] - targets[0]));
    }

    [Theory]
    [InlineData(1, "Hit 1 home run with 10 balls in 2:00")]
    [InlineData(4, "Hit 2 home runs with 11 balls in 1:55")]
    [InlineData(10, "Hit 4 home runs with 15 balls in 1:35")]
    public void PointsTasksSayWhatTheLevelAsks(int level, string task) => Assert.Equal(task, PointsLevels.Task(level));

    /// <summary>
    /// Levels are numbered from 1, so 0 and 11 are the nearest numbers outside the table on either
    /// side.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    public void ATaskOfALevelThatDoesNotExistIsAnError(int level)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => PointsLevels.Task(level));
        Assert.Contains("levels 1 to 10", error.Message);
    }

    [Fact]
    public void TimeAndTournamentTablesHaveTenLevelsWithSensiblePace()
    {
        Assert.Equal(10, TimeLevels.Count);
        Assert.Equal(10, TournamentLevels.Count);
        Assert.All(TimeLevels.Seconds(), s => Assert.InRange(s, 30f, 120f));
        Assert.All(TournamentLevels.Pitches(), p => Assert.InRange(p, 5, 20));
        Assert.All(TimeLevels.PitcherWaits().Concat(TournamentLevels.PitcherWaits()), w => Assert.InRange(w, 0.05f, 0.15f));
        Assert.Equal("Hit 1 home run before the clock runs out", TimeLevels.Task(1));
        Assert.Equal("Hit 4 home runs out of 15 pitches", TournamentLevels.Task(10));
    }
}
