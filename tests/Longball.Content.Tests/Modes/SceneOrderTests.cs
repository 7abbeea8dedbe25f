/*
 * Pins the build order of the scenes and the state in which the derby opens. The first test
 * installs the content on a bare host with preferences in memory and reads the order back by
 * index, since loaders that go by number would open the wrong scene if one moved. The second
 * starts the derby through the play host.
 */
using Longball.Content;
using Longball.Content.Scenes;
using Longball.Engine.Core;
using Longball.Engine.Prefs;
using Longball.Game.Flow;

namespace Longball.Content.Tests.Modes;

[Collection(RunWideState.Name)]
public sealed class SceneOrderTests
{
    [Fact]
    public void TheModeScenesStandWhereTheLoadersLookForThemAndTheDerbyComesAfter()
    {
        var host = new GameHost(new HostSettings { Prefs = PreferenceStore.InMemory() });
        GameContent.Install(host, new ContentSettings());

        Assert.Equal(SceneNames.FreePlay, host.Scenes.NameOfBuildIndex(2));
        Assert.Equal(SceneNames.Points, host.Scenes.NameOfBuildIndex(3));
        Assert.Equal(SceneNames.Time, host.Scenes.NameOfBuildIndex(4));
        Assert.Equal(SceneNames.Tournament, host.Scenes.NameOfBuildIndex(5));
        Assert.Equal(SceneNames.Derby, host.Scenes.NameOfBuildIndex(6));
        Assert.Equal(SceneNames.Reading, host.Scenes.NameOfBuildIndex(7));
        Assert.Equal(SceneNames.Placing, host.Scenes.NameOfBuildIndex(8));
        Assert.Equal(SceneNames.Daily, host.Scenes.NameOfBuildIndex(9));
        // Indices 2 to 9 are named above, so a count of 10 leaves just 0 and 1 before them and
        // nothing after the daily scene.
        Assert.Equal(10, host.Scenes.BuildOrderCount);
    }

    [Fact]
    public void TheDerbyIsFreePlayUnderItsOwnHeading()
    {
        using var host = new PlayHost().Start(DerbyScene.Name, frames: 3);
        Assert.Equal("HOME RUN DERBY", host.Text("DerbyPanel", "Heading"));
        Assert.Equal("0", host.Text("DerbyPanel", "RemainCount"));
        Assert.True(host.Shown("btn_pause"));
        // Time already runs after three frames, with no start button to tap first.
        Assert.Equal(1f, host.Clock.TimeScale);
    }
}
