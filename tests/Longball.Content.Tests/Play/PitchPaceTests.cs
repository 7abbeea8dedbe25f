using Longball.Content.Scenes;
using Longball.Engine.Core;
using Longball.Game.Events;

namespace Longball.Content.Tests.Play;

[Collection(RunWideState.Name)]
public class PitchPaceTests
{
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void APitchTakesTheSameTimeWhateverTheWindowDrawsAt(int drawsPerSecond)
    {
        var reference = TimeFirstPitch(host => host.RunFrame(PlayHost.Frame), 1.0 / 60.0);
        var loop = (FixedRateLoop?)null;
        var drawn = TimeFirstPitch(host => (loop ??= new FixedRateLoop(host)).Advance(1.0 / drawsPerSecond), 1.0 / drawsPerSecond);

        Assert.Equal(reference.GameSeconds, drawn.GameSeconds, 4);
        Assert.InRange(drawn.GameSeconds, 0.5, 3.0);
        // And the window's real time agrees with the game's, to within a drawn frame and a logic frame.
        Assert.Equal(drawn.GameSeconds, drawn.RealSeconds, (1.0 / drawsPerSecond) + FixedRateLoop.TickSeconds);
    }

    // Plays free play from its start, one drawn frame at a time, until the first pitch has been released and
    // finished; returns how long the pitch took in game time and in the real time the window reported.
    private static (double GameSeconds, double RealSeconds) TimeFirstPitch(Action<GameHost> drawFrame, double realPerDraw)
    {
        using var play = new PlayHost().Start(FreePlayScene.Name, frames: 0);
        var host = play.Host;
        var marks = new Marks(host);
        Assert.True(host.Assets.TryGet<VoidEvent>(ChannelNames.Throw, out var thrown));
        Assert.True(host.Assets.TryGet<IntEvent>(ChannelNames.BallFinish, out var finished));
        thrown!.AddListner(marks);
        finished!.AddListner(marks);

        for (var draw = 0; draw < 60 * 30 && marks.Finished is null; draw++)
        {
            marks.Real += realPerDraw;
            drawFrame(host);
        }

        Assert.True(marks.Finished is not null, "no pitch finished in 30 s");
        return (marks.Finished!.Value.Game - marks.Thrown!.Value.Game, marks.Finished.Value.Real - marks.Thrown.Value.Real);
    }

    private sealed class Marks(GameHost host) : IEventListener<Longball.Game.Events.Void>, IEventListener<int>
    {
        public double Real { get; set; }
        public (double Game, double Real)? Thrown { get; private set; }
        public (double Game, double Real)? Finished { get; private set; }

        public void OnEventRaised(Longball.Game.Events.Void data) => Thrown ??= (host.Clock.Time, Real);

        public void OnEventRaised(int data)
        {
            if (Thrown is not null)
            {
                Finished ??= (host.Clock.Time, Real);
            }
        }
    }
}
