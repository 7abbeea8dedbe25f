using Longball.Content.Scenes;
using Longball.Engine.Core;
using Longball.Engine.Prefs;

namespace Longball.Content.Tests.Modes;

[Collection(RunWideState.Name)]
public sealed class SceneOrderTests
{
    [Fact]
    public void TheModeScenesFollowFreePlayInBuildOrderAndTheDerbyComesLast()
    {
        var host = new GameHost(new HostSettings { Prefs = PreferenceStore.InMemory() });
        GameContent.Install(host, new ContentSettings());
        var order = Enumerable.Range(0, host.Scenes.BuildOrderCount).Select(i => host.Scenes.NameOfBuildIndex(i)).ToList();
        var free = order.IndexOf(FreePlayScene.Name);

        Assert.Equal(
            new[] { FreePlayScene.Name, "Mode1 (Points)", "Mode2 (Time)", "Mode3 (Tournament)", "DerbyScene" },
            order.Skip(free).Take(5));
    }

    [Fact]
    public void TheDerbyIsFreePlayUnderItsOwnHeading()
    {
        RunWideState.Reset();
        var host = ContentHost.Start(DerbyScene.Name);
        host.Run(3);
        Assert.Equal("HOME RUN DERBY", host.Text("DerbyPanel", "Heading"));
        Assert.Equal("0", host.Text("DerbyPanel", "RemainCount"));
        Assert.True(host.Shown("btn_pause"));
        Assert.Equal(1f, host.Clock.TimeScale);
    }
}
