/*
 * Pins the mode catalog's fixed data and the way its rows hold values. Lookup by number, row order
 * and key prefixes are compared with literal values, so a changed number or key fails here. The
 * later tests cover the level and level count of a row: catalog rows read and write the static
 * fields of their mode, while a mode built without such fields holds its own values.
 */
using Longball.Game.Flow;
using Longball.Game.Modes;
using Longball.Game.Saved;

namespace Longball.Game.Tests.Modes;

[Collection(RunWideState.Name)]
public class ModeCatalogTests
{
    /// <summary>The numbers, scenes and level keys stored files and scene lookups rely on.</summary>
    [Theory]
    [InlineData(1, SceneNames.Points, "mode1_lvl", LoadingRoute.Arcade)]
    [InlineData(2, SceneNames.Time, "mode2_lvl", LoadingRoute.Arcade)]
    [InlineData(3, SceneNames.Tournament, "mode3_lvl", LoadingRoute.Arcade)]
    [InlineData(4, SceneNames.Reading, "mode4_lvl", LoadingRoute.Skill)]
    [InlineData(5, SceneNames.Placing, "mode5_lvl", LoadingRoute.Skill)]
    public void EachModeKeepsItsNumberSceneKeysAndRoute(int number, string scene, string prefix, LoadingRoute route)
    {
        var mode = ModeCatalog.ByNumber(number)!;
        Assert.Equal(number, mode.Number);
        Assert.Equal(scene, mode.SceneName);
        Assert.Equal(prefix, mode.LevelKeyPrefix);
        // The index is appended to the prefix unchanged, so mode 2 with 3 gives "mode2_lvl3".
        Assert.Equal(prefix + "3", mode.LevelKey(3));
        Assert.Equal(route, mode.Route);
    }

    [Fact]
    public void RowsStandInTabOrderNumberedFromOneWithALevelKeyEach()
    {
        // Compares whole sequences, so a gap, a duplicate or two swapped rows would fail.
        Assert.Equal(Enumerable.Range(1, ModeCatalog.All.Count), ModeCatalog.All.Select(m => m.Number));
        // The count is also held as a separate constant, and a mode added in just one of the two
        // places fails here.
        Assert.Equal(PrefKeys.ModeCount, ModeCatalog.All.Count);
        Assert.Equal(ModeCatalog.All.Count, ModeCatalog.All.Select(m => m.SceneName).Distinct().Count());
        Assert.All(ModeCatalog.All, m => Assert.False(string.IsNullOrWhiteSpace(m.Tab + m.Title + m.About)));
    }

    [Fact]
    public void ANumberNoModeHasFindsNone()
    {
        // Tries the numbers just outside both ends, 0 and one above the row count, along with a
        // negative one; a miss gives null and does not throw.
        Assert.Null(ModeCatalog.ByNumber(0));
        Assert.Null(ModeCatalog.ByNumber(-1));
        Assert.Null(ModeCatalog.ByNumber(ModeCatalog.All.Count + 1));
    }

    /// <summary>Each row keeps its values where the level selection and the level lists keep them.</summary>
    [Fact]
    public void ARowsLevelAndCountAreTheRunWideFieldsOfItsMode()
    {
        try
        {
            RunWideValues.Reset();
            // Writes through the row and reads the static field; the level 4 case below goes the
            // other way, so the two must share storage and not merely be copied once.
            ModeCatalog.Time.Level = 4;
            ModeCatalog.Placing.LevelCount = 7;
            Assert.Equal(4, LevelSelection.lvlNo_Mode2);
            Assert.Equal(7, Mode5_Levels.mode5_lvlcount);
            LevelSelection.lvlNo_Mode4 = 3;
            Assert.Equal(3, ModeCatalog.Reading.Level);
            Assert.Equal(0, ModeCatalog.Points.Level);

            RunWideValues.Reset();
            Assert.All(ModeCatalog.All, m => Assert.Equal((0, 0), (m.Level, m.LevelCount)));
        }
        finally
        {
            RunWideValues.Reset();
        }
    }

    [Fact]
    public void AModeWithoutFieldsOfItsOwnKeepsItsLevelAndCountApart()
    {
        // Numbers 6 and 7 lie above the five catalog modes, so no static fields belong to them.
        // Changing one while the other stays at zero shows that the values are held per object.
        var one = new GameMode(6, "Mode6", LoadingRoute.Skill, "SIX", "SIX", "Six.");
        var two = new GameMode(7, "Mode7", LoadingRoute.Skill, "SEVEN", "SEVEN", "Seven.");
        one.Level = 3;
        one.LevelCount = 9;
        Assert.Equal((3, 9), (one.Level, one.LevelCount));
        Assert.Equal((0, 0), (two.Level, two.LevelCount));
    }
}
