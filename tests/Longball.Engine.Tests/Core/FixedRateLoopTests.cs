/*
 * Checks how FixedRateLoop turns uneven real time into fixed logic ticks on a GameHost.
 * CountingHost puts one counter on both the Input and Render stages, so a test can compare logic
 * ticks with drawn frames, while Probe runs a callback to record stage order. Advance takes the
 * real seconds since the last draw, returns the number of ticks it ran and renders once, whatever
 * that number is.
 */
using Longball.Engine.Core;

namespace Longball.Engine.Tests.Core;

public class FixedRateLoopTests
{
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(200)]
    public void LogicKeepsRealTimeAndDrawsOncePerDrawnFrameAtAnyDrawRate(int drawsPerSecond)
    {
        var (host, stages) = CountingHost();
        var loop = new FixedRateLoop(host);

        for (var i = 0; i < drawsPerSecond * 3; i++)
        {
            loop.Advance(1.0 / drawsPerSecond);
        }

        // One tick of slack covers rounding: 432 additions of 1/144 may end a hair under or over 3
        // s, which moves the last tick across the end of the run.
        Assert.InRange(stages.Input, 3 * FixedRateLoop.TicksPerSecond - 1, 3 * FixedRateLoop.TicksPerSecond + 1);
        Assert.Equal(stages.Input, loop.Ticks);
        Assert.Equal(drawsPerSecond * 3, stages.Render);
        // The tolerance is a little more than one tick of 1/60 s, about 0.0167.
        Assert.Equal(3.0, host.Clock.Time, 0.02);
    }

    [Fact]
    public void AWindowPacedAtTheFrameRateWithJitterGetsOneFramePerDraw()
    {
        var (host, _) = CountingHost();
        var loop = new FixedRateLoop(host);
        var ticksPerDraw = new List<int>();

        for (var i = 0; i < 120; i++)
        {
            // A millisecond early, then a millisecond late: the frames still come one per draw.
            var jitter = i % 2 == 0 ? -0.001 : 0.001;
            // Draws last about 15.7 ms and 17.7 ms in turn. Plain accumulation would run 0 ticks
            // and then 2, so the loop has to accept a draw that comes slightly early.
            ticksPerDraw.Add(loop.Advance((1.0 / 60.0) + jitter));
        }

        Assert.All(ticksPerDraw, ticks => Assert.Equal(1, ticks));
    }

    [Fact]
    public void AStallRunsAFewFramesAndDropsTheRest()
    {
        var (host, stages) = CountingHost();
        var loop = new FixedRateLoop(host);

        var ran = loop.Advance(2.0);

        Assert.Equal(FixedRateLoop.MaxTicksPerDraw, ran);
        Assert.Equal(1, stages.Render);
        // Dropped time is the 2 s less the few ticks that ran, so this bound allows at most 0.1 s
        // of catching up.
        Assert.InRange(loop.DroppedSeconds, 1.9, 2.0);
        // After the stall the loop is back in step: the next ordinary frame runs one frame, not a backlog.
        Assert.Equal(1, loop.Advance(1.0 / 60.0));
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(-1.0)]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void NoTimeOrNonsenseTimeRunsNoFrameButStillDraws(double realSeconds)
    {
        var (host, stages) = CountingHost();
        var loop = new FixedRateLoop(host);

        // NaN or infinity added to a running total would spoil it for later draws, so such input
        // must count as no time.
        Assert.Equal(0, loop.Advance(realSeconds));
        Assert.Equal((0, 1), (stages.Input, stages.Render));
    }

    [Fact]
    public void SeveralFramesInOneDrawnFrameDrawOnlyAfterTheLastLateStage()
    {
        var host = TestHosts.WithScene(_ => { });
        var order = new List<string>();
        host.AddSystem(FrameStage.Input, new Probe(() => order.Add("input")));
        host.AddSystem(FrameStage.Late, new Probe(() => order.Add("late")));
        host.AddSystem(FrameStage.Render, new Probe(() => order.Add("render")));
        var loop = new FixedRateLoop(host);

        loop.Advance(3.0 / 60.0);
        loop.Advance(0.0);

        // Three ticks' worth of time gives three input and late pairs and one render. The second
        // render comes from the call with zero time, which runs no tick.
        Assert.Equal(new[] { "input", "late", "input", "late", "input", "late", "render", "render" }, order);
    }

    private static (GameHost Host, StageCounter Stages) CountingHost()
    {
        var host = TestHosts.WithScene(_ => { });
        var counter = new StageCounter();
        host.AddSystem(FrameStage.Input, counter);
        host.AddSystem(FrameStage.Render, counter);
        return (host, counter);
    }

    private sealed class StageCounter : IFrameSystem
    {
        public int Input { get; private set; }
        public int Render { get; private set; }

        /// <summary>
        /// Relies on being registered for Input and Render only: a call for another stage would be
        /// counted as a render.
        /// </summary>
        public void Run(GameHost host, FrameStage stage)
        {
            if (stage == FrameStage.Input)
            {
                Input++;
            }
            else
            {
                Render++;
            }
        }
    }

    private sealed class Probe(Action run) : IFrameSystem
    {
        public void Run(GameHost host, FrameStage stage) => run();
    }
}
