/*
 * Runs one test for each mode in the catalog, so a mode added there is covered without a change
 * here. Each run goes from home through the character choice to the mode's tab, opens its first
 * level and checks the scene, the saved mode number and the level key. A second test checks the
 * build indices, on which some loaders depend.
 */
using Longball.Game.Flow;
using Longball.Game.Modes;
using Longball.Game.Saved;

namespace Longball.Content.Tests.Modes;

/// <summary>Every mode of the catalog on the start panel, in the build order and opened by its loading route.</summary>
[Collection(RunWideState.Name)]
public sealed class ModeCatalogFlowTests
{
    public static TheoryData<int> Modes
    {
        get
        {
            var data = new TheoryData<int>();
            foreach (var mode in ModeCatalog.All)
            {
                data.Add(mode.Number);
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void ItsTabShowsItsListAndItsFirstLevelOpensItsScene(int number)
    {
        var mode = ModeCatalog.ByNumber(number)!;
        using var flow = new PlayHost().Start(SceneNames.Home).RunFor(1f);
        flow.Tap("P_Home", "Garage");
        flow.Tap("P_Character", "btn_Select");
        flow.RunFor(0.35f);
        flow.Tap("P_Home", "Play");
        flow.Tap("P_Start", $"Tab Mode{number}");
        Assert.Equal(mode.Tab, flow.Text("P_Start", $"Tab Mode{number}", "Caption"));
        Assert.Equal(mode.Title, flow.Text($"SP_Mode{number}", "Title"));
        // Compares each mode's list with the chosen mode, so this fails both when the right list
        // is hidden and when a second one stays open.
        Assert.All(ModeCatalog.All, other => Assert.Equal(other == mode, flow.Shown($"SP_Mode{other.Number}")));

        flow.Tap(flow.Find($"SP_Mode{number}", "Level 1", "Button"));
        // The mode number is already saved by the press itself, before the new scene is active.
        Assert.Equal(number, flow.Prefs.GetInt(PrefKeys.Mode));
        flow.RunUntilNewScene();
        Assert.Equal(mode.SceneName, flow.Scene.Name);
        Assert.Equal(1, mode.Level);
        // Level keys count from 0 while levels count from 1, so key 0 belongs to level 1.
        Assert.Equal(1, flow.Prefs.GetInt(mode.LevelKey(0)));
    }

    /// <summary>The loaders that go by build index count on the first three modes' places; every mode is in the order.</summary>
    [Fact]
    public void EveryModeSceneIsInTheBuildOrder()
    {
        using var flow = new PlayHost();
        Assert.Equal(new[] { 3, 4, 5 }, new[] { ModeCatalog.Points, ModeCatalog.Time, ModeCatalog.Tournament }
            .Select(m => flow.Host.Scenes.BuildIndexOf(m.SceneName)));
        Assert.All(ModeCatalog.All, m => Assert.True(flow.Host.Scenes.BuildIndexOf(m.SceneName) > SceneNames.FreePlayBuildIndex));
    }
}
