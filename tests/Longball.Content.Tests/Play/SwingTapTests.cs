using System.Numerics;
using Longball.Content.Scenes;
using Longball.Content.Tests.Modes;
using Longball.Engine.Core;
using Longball.Game.Events;

namespace Longball.Content.Tests.Play;

[Collection(RunWideState.Name)]
public class SwingTapTests
{
    [Fact]
    public void ATapOnTheFieldSwingsAndATapOnThePauseButtonOnlyPauses()
    {
        RunWideState.Reset();
        var host = ContentHost.Start(FreePlayScene.Name);
        var swings = new SwingCounter();
        Assert.True(host.Assets.TryGet<VoidEvent>("SwingEvent", out var swing));
        swing!.AddListner(swings);
        host.Run(120);

        host.TapAt(new Vector2(640f, 500f));
        host.Run(60);
        Assert.Equal(1, swings.Count);

        host.Tap(host.Find("btn_pause"));
        Assert.True(host.Shown("P_pause"));
        Assert.Equal(1, swings.Count);
        RunWideState.Reset();
    }

    private sealed class SwingCounter : IEventListener<Longball.Game.Events.Void>
    {
        public int Count { get; private set; }

        public void OnEventRaised(Longball.Game.Events.Void data) => Count++;
    }
}
