/*
 * Checks the character stats from the table to the bat and the garage. The table is tested for
 * balance, a single stat for the scales it gives, and then a chosen character is taken into free
 * play, where the bat cursor must carry those scales. The garage test reads the same rows as text.
 * Chosen characters count from 1, while table rows and the garage's object names count from 0.
 */
using Batter;
using Longball.Content.Models;
using Longball.Content.Stage;
using Longball.Engine.Physics;
using Longball.Engine.Ui;
using Longball.Game.Batting;
using Longball.Game.Flow;
using Longball.Game.Frontend;

namespace Longball.Content.Tests.Garage;

[Collection(RunWideState.Name)]
public sealed class CharacterStatsTests
{
    [Fact]
    public void EveryCharacterHasStatsAndNoneIsBestAtEverything()
    {
        var all = CharacterStatsTable.Garage;
        Assert.Equal(GameCharacters.CHARACTER_COUNT, all.Count);
        Assert.Equal(CharacterStats.Neutral, all[0]);
        // The best value of each stat on its own, which may come from three different characters.
        // A row fails only when it reaches all three, ties included.
        var best = (Power: all.Max(s => s.Power), Contact: all.Max(s => s.Contact), Eye: all.Max(s => s.Eye));
        for (var i = 0; i < all.Count; i++)
        {
            var s = all[i];
            Assert.All(new[] { s.Power, s.Contact, s.Eye }, v => Assert.InRange(v, CharacterStats.Min, CharacterStats.Max));
            Assert.False(s.Power == best.Power && s.Contact == best.Contact && s.Eye == best.Eye,
                $"character {i} is the best at everything");
            for (var j = 0; j < all.Count; j++)
            {
                var o = all[j];
                var covers = o.Power >= s.Power && o.Contact >= s.Contact && o.Eye >= s.Eye;
                // No character may cost less than another and match or beat it in each stat. With
                // 4/4/3 against 4/3/3, the first must not be the cheaper. Row 0 is let off as the
                // cheaper one, and equal stats are no fault.
                Assert.False(i != j && j > 0 && covers && o != s && GameCharacters.PriceOf(j) < GameCharacters.PriceOf(i),
                    $"character {j} is cheaper than {i} and at least as good at everything");
            }
        }
    }

    /// <summary>
    /// A stat of 3 changes nothing; two points either way move exit speed by 0.08 and reach by
    /// 0.12. A stat of 9 gives the same as 5, so values above the range are held to its top.
    /// </summary>
    [Theory]
    [InlineData(1, 0.92f, 0.88f)]
    [InlineData(3, 1f, 1f)]
    [InlineData(5, 1.08f, 1.12f)]
    [InlineData(9, 1.08f, 1.12f)]
    public void EachStatActsWithinSmallBounds(int stat, float exitSpeed, float reach)
    {
        var s = new CharacterStats(stat, stat, stat);
        Assert.Equal(exitSpeed, s.ExitSpeedScale, 3);
        Assert.Equal(reach, s.ReachScale, 3);
        Assert.Equal(reach, s.WindowScale, 3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(6)]
    [InlineData(9)]
    public void TheChosenCharactersStatsFitTheBatOnTheStage(int chosen)
    {
        // The run-wide state is reset before the host is made, so what an earlier test left there
        // does not decide the character.
        RunWideState.Reset();
        using var host = new PlayHost().WithCharacter(chosen);
        host.Start(SceneNames.FreePlay, frames: 2);
        // Character 9 uses row 8.
        var stats = CharacterStatsTable.Garage[chosen - 1];
        var cursor = host.Scene.FindAll<BatCuror>().Single();
        Assert.Equal(stats.ExitSpeedScale, cursor.ExitSpeedScale);
        Assert.Equal(stats.WindowScale, cursor.WindowScale);
        // The collider and the ring must grow by the same reach scale, or the ring would show a
        // different reach from the one that makes contact.
        Assert.Equal(BatContact.CapsuleRadius * stats.ReachScale, cursor.GetComponent<CapsuleCollider>()!.Radius, 4);
        var ring = cursor.Object.FindInChildren(AtBatStage.RingName)!.GetComponent<UiRect>()!;
        // The diameter is turned into canvas units first, then scaled; a check to two decimals
        // absorbs the rounding.
        Assert.Equal(StageLayout.ToCanvas(BatContact.RingDiameter) * stats.ReachScale, ring.Size.X, 2);
    }

    [Fact]
    public void TheGarageShowsTheStatLineOfTheCharacterOnShow()
    {
        RunWideState.Reset();
        using var flow = new PlayHost().Start(SceneNames.Home, frames: 2);
        flow.Tap("P_Home", "Garage");
        Assert.True(flow.Shown("P_Character", "Stats 0"));
        Assert.Equal(CharacterStatsTable.Line(CharacterStatsTable.Garage[0]), flow.Text("P_Character", "Stats 0"));
        flow.Tap("P_Character", "btn_Right");
        // After 0.15 seconds the new character's stats have replaced the old ones, and its price
        // is on show beside them.
        flow.RunFor(0.15f);
        Assert.True(flow.Shown("P_Character", "Stats 1"));
        Assert.False(flow.Shown("P_Character", "Stats 0"));
        Assert.True(flow.Shown("P_Character", "Price 1"));
    }
}
