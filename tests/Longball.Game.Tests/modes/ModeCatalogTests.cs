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
        Assert.Equal(prefix + "3", mode.LevelKey(3));
        Assert.Equal(route, mode.Route);
    }

    [Fact]
    public void RowsStandInTabOrderNumberedFromOneWithALevelKeyEach()
    {
        Assert.Equal(Enumerable.Range(1, ModeCatalog.All.Count), ModeCatalog.All.Select(m => m.Number));
        Assert.Equal(PrefKeys.ModeCount, ModeCatalog.All.Count);
        Assert.Equal(ModeCatalog.All.Count, ModeCatalog.All.Select(m => m.SceneName).Distinct().Count());
        Assert.All(ModeCatalog.All, m => Assert.False(string.IsNullOrWhiteSpace(m.Tab + m.Title + m.About)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(6)]
    public void ANumberNoModeHasFindsNone(int number) => Assert.Null(ModeCatalog.ByNumber(number));

    /// <summary>Each row keeps its values where the level selection and the level lists keep them.</summary>
    [Fact]
    public void ARowsLevelAndCountAreTheRunWideFieldsOfItsMode()
    {
        try
        {
            RunWideValues.Reset();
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
}
