/*
 * Checks that a tap on the open field raises the swing channel once, while a tap on the pause
 * button opens the pause panel and raises no swing.
 */
using System.Numerics;
using Longball.Content.Scenes;
using Longball.Game.Events;

namespace Longball.Content.Tests.Play;

[Collection(RunWideState.Name)]
public class SwingTapTests
{
    [Fact]
    public void ATapOnTheFieldSwingsAndATapOnThePauseButtonOnlyPauses()
    {
        using var play = new PlayHost().Start(FreePlayScene.Name, frames: 120);
        var swings = new SwingCounter();
        Assert.True(play.Assets.TryGet<VoidEvent>(ChannelNames.Swing, out var swing));
        swing!.AddListner(swings);

        play.TapAt(new Vector2(640f, 500f)).Run(60);
        Assert.Equal(1, swings.Count);

        play.Tap("btn_pause");
        Assert.True(play.Shown("P_pause"));
        // The counter is not reset between the taps, so a swing from the pause button would make
        // it 2.
        Assert.Equal(1, swings.Count);
    }

    private sealed class SwingCounter : IEventListener<Longball.Game.Events.Void>
    {
        public int Count { get; private set; }

        public void OnEventRaised(Longball.Game.Events.Void data) => Count++;
    }
}
