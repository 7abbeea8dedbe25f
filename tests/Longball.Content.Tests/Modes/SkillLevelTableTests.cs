/*
 * Checks the level tables of the pitch-reading and placing modes as data, without playing a level.
 * Reading levels must grow longer, ask for more hits and hide the pitch name from some level
 * onwards, and each pitcher's mix is built from the full repertoire and compared with the level's
 * list. Placing levels are checked zone by zone, so that pay agrees with difficulty and each
 * target can be reached. The arrays are indexed from 0, while the methods that take a level count
 * from 1.
 */
using Longball.Content.Levels;
using Longball.Content.Models;
using Longball.Content.Stage;
using Longball.Engine.Core;
using Longball.Engine.Prefs;
using Pitcher;

namespace Longball.Content.Tests.Modes;

public sealed class SkillLevelTableTests
{
    [Fact]
    public void ReadingLevelsAskMoreOfLongerSetsAndHideTheNameOnlyFromSomeLevelOn()
    {
        var pitches = ReadingLevels.Pitches();
        var pay = ReadingLevels.Pay();
        for (var i = 0; i < ReadingLevels.Count; i++)
        {
            // A target is at least one hit and at most half the pitches, rounded down. Level 10
            // asks for 5 hits in 12 pitches, within its limit of 6.
            Assert.InRange(pay[i].Target, 1, pitches[i] / 2);
            if (i > 0)
            {
                Assert.True(pitches[i] >= pitches[i - 1], $"level {i + 1} has fewer pitches");
                Assert.True(pay[i].Target >= pay[i - 1].Target, $"level {i + 1} asks for fewer hits");
                // NameHidden takes a level number, so i is the level before and i + 1 the present
                // one. Only the step from hidden back to named is refused, which allows a single
                // change in the whole table.
                Assert.False(ReadingLevels.NameHidden(i) && !ReadingLevels.NameHidden(i + 1), $"level {i + 1} names the pitch again");
            }
        }

        Assert.False(ReadingLevels.NameHidden(1));
        Assert.True(ReadingLevels.NameHidden(ReadingLevels.Count));
    }

    [Fact]
    public void EveryReadingPitcherThrowsOnlyHisMixWithTheFirstPitchOnTheFallbackArrow()
    {
        var host = new GameHost(new HostSettings { Prefs = PreferenceStore.InMemory() });
        var full = PitchRepertoire.Load(host);
        for (var level = 1; level <= ReadingLevels.Count; level++)
        {
            var mix = ReadingLevels.Pitcher(host, full, level);
            // The sequences are compared in order, so a mix with the right pitches in another
            // order fails too.
            Assert.Equal(ReadingLevels.Types(level), mix.PitchTypes.Select(t => t.Name));
            Assert.Equal(BallDir.SLOW, mix.PitchTypes[0].Dir);
            // Two pitch types on one arrow would make that arrow ambiguous, so there must be as
            // many directions as types.
            Assert.Equal(mix.PitchTypes.Count, mix.PitchTypes.Select(t => t.Dir).Distinct().Count());
        }

        // A level's pitcher is his own: the stage's full repertoire is left as it was.
        Assert.Equal(7, full.PitchTypes.Count);
    }

    [Fact]
    public void PlacingZonesPayMoreTheSmallerAndFartherTheyAreAndLieInFairTerritory()
    {
        var zones = PlacingLevels.Zones();
        var pay = PlacingLevels.Pay();
        var pitches = PlacingLevels.Pitches();
        Assert.Equal(PlacingLevels.Count, zones.Length);
        for (var i = 0; i < zones.Length; i++)
        {
            Assert.True(pay[i].Target >= 1);
            // The target may need the best zone on no more than a third of the pitches. With 10
            // pitches and a best zone worth 3 points, for example, the limit would be 10 points.
            Assert.True(pay[i].Target <= pitches[i] * zones[i].Max(z => z.Points) / 3, $"level {i + 1} asks too much");
            if (i > 0)
            {
                Assert.True(pay[i].Target >= pay[i - 1].Target, $"level {i + 1} asks for fewer points");
                Assert.True(zones[i].Max(z => z.Points) >= zones[i - 1].Max(z => z.Points));
            }

            foreach (var a in zones[i])
            {
                Assert.InRange(a.Degrees, -40f, 40f);
                Assert.True(a.Depth < Stadium.FenceRadius, $"{a.Name} of level {i + 1} lies beyond the fence");
                // Pairs each zone with those that lie deeper and are no larger, which makes them
                // harder to hit, so they may not pay less. A deeper but larger zone is left out,
                // because neither of the two is clearly harder. The strict depth test also keeps a
                // zone from being paired with itself.
                foreach (var b in zones[i].Where(b => b.Depth > a.Depth && b.Radius <= a.Radius))
                {
                    Assert.True(b.Points >= a.Points, $"level {i + 1}: {b.Name} at {b.Depth} m pays less than {a.Name} at {a.Depth} m");
                }
            }
        }
    }

    [Theory]
    [InlineData(1, "Rook Dalton: fastball and changeup. Get 2 hits in 8 pitches")]
    [InlineData(10, "Big Sal Moreno: the full arsenal, unnamed. Get 5 hits in 12 pitches")]
    public void ReadingTasksNameThePitcherAndHisMix(int level, string task) => Assert.Equal(task, ReadingLevels.Task(level));
}
