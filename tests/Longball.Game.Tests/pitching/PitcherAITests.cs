/*
 * Drives a PitcherAI frame by frame in a test host and checks when it picks a pitch, what it picks
 * and how it aims. Build wires the component's three actions to a Recorder, and a scripted random
 * source makes each pick and aim predictable. The expected cycle is idle until the wait is over,
 * then select, confirm and throwing with an aim per frame, then closing after Throwed, and idle
 * again one frame later. Frames are one second long, so frame counts read as seconds.
 */
using System.Numerics;
using Longball.Engine.Core;
using Pitcher;

namespace Longball.Game.Tests.Pitching;

public class PitcherAITests
{
    private sealed class Recorder
    {
        public readonly List<Vector2> Selected = new();
        public readonly List<Vector2> Aimed = new();
        public int Confirms;
        /// <summary>
        /// Selected and Confirms cannot show which call came first, so both callbacks also write
        /// their name here.
        /// </summary>
        public readonly List<string> Order = new();
    }

    /// <summary>
    /// Each flag leaves out one subscription, so a test can see how the component behaves with that
    /// callback missing. The component is created inside the scene callback, which has to run
    /// before Create returns for ai to be set.
    /// </summary>
    private static (GameHost Host, PitcherAI AI, Recorder Seen) Build(
        IRandomSource random, bool select = true, bool confirm = true, bool aim = true)
    {
        PitcherAI? ai = null;
        var seen = new Recorder();
        var host = GameTestHost.Create(
            (_, scene) =>
            {
                ai = scene.CreateObject("Pitcher").AddComponent<PitcherAI>();
                if (select)
                {
                    ai.PitchSelectActions.Subscribe(v => { seen.Selected.Add(v); seen.Order.Add("select"); });
                }

                if (confirm)
                {
                    ai.PitchConfirmActions.Subscribe(() => { seen.Confirms++; seen.Order.Add("confirm"); });
                }

                if (aim)
                {
                    ai.PitchCursorActions.Subscribe(v => seen.Aimed.Add(v));
                }
            },
            new HostSettings { RethrowHookFailures = true, Random = random });
        return (host, ai!, seen);
    }

    [Fact]
    public void PickHappensOnTheSeventhOneSecondFrame()
    {
        var (host, ai, seen) = Build(new SequenceRandomSource(0.5f), aim: false);

        // The time is tested before the frame's second is added: the sixth frame still sees 5 s,
        // and the seventh sees 6 s and picks.
        host.Run(6, 1f);
        Assert.Empty(seen.Selected);
        Assert.Equal(PitcherAI.State.IDLE, ai.CurrentState);

        host.Run(1, 1f);
        Assert.Single(seen.Selected);
        Assert.Equal(new[] { "select", "confirm" }, seen.Order);
        Assert.Equal(PitcherAI.State.THROWING, ai.CurrentState);
        Assert.Equal(0f, ai.ElapsedTime);
    }

    /// <summary>
    /// A draw r becomes 2r - 1 and is then rounded. 0.25 gives -0.5 and 0.75 gives 0.5, halves that
    /// both go to the even 0, while 0.2 gives -0.6 and rounds to -1. The second draw of 0.5 keeps y
    /// at 0.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0f)]
    [InlineData(0.75f, 0f)]
    [InlineData(0f, -1f)]
    [InlineData(1f, 1f)]
    [InlineData(0.2f, -1f)]
    [InlineData(0.8f, 1f)]
    public void RandomPicksRoundHalvesToEven(float r, float component)
    {
        var (host, _, seen) = Build(new SequenceRandomSource(r, 0.5f), aim: false);

        host.Run(7, 1f);

        Assert.Equal(new Vector2(component, 0f), Assert.Single(seen.Selected));
    }

    [Fact]
    public void SecondDrawGivesTheVerticalComponent()
    {
        var (host, _, seen) = Build(new SequenceRandomSource(0.5f, 0f), aim: false);
        host.Run(7, 1f);
        Assert.Equal(new Vector2(0f, -1f), Assert.Single(seen.Selected));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void WithoutBothSelectorCallbacksNothingIsPickedButTheStateMovesOn(bool select, bool confirm)
    {
        var (host, ai, seen) = Build(new SequenceRandomSource(0.9f), select, confirm, aim: false);

        host.Run(7, 1f);

        Assert.Empty(seen.Selected);
        Assert.Equal(0, seen.Confirms);
        Assert.Equal(PitcherAI.State.THROWING, ai.CurrentState);
    }

    [Fact]
    public void AimingSendsAFreshUniformDirectionEveryFrameUntilThrown()
    {
        // Draws are used in pairs: 0.5 and 0.5 pick (0, 0), 0 and 1 aim at (-1, 1), 0.25 and 0.75
        // aim at (-0.5, 0.5). Unlike the pick, the aim is not rounded.
        var (host, ai, seen) = Build(new SequenceRandomSource(0.5f, 0.5f, 0f, 1f, 0.25f, 0.75f));

        // The pick frame aims right after the pick, with the next two draws.
        host.Run(7, 1f);
        Assert.Equal(new[] { new Vector2(-1f, 1f) }, seen.Aimed);

        host.Run(1, 1f);
        Assert.Equal(new[] { new Vector2(-1f, 1f), new Vector2(-0.5f, 0.5f) }, seen.Aimed);

        ai.Throwed();
        host.Run(1, 1f);
        Assert.Equal(PitcherAI.State.IDLE, ai.CurrentState);
        host.Run(3, 1f);
        Assert.Equal(2, seen.Aimed.Count);
    }

    [Fact]
    public void ThrowedInIdleGoesThroughClosingBackToIdleWithTheTimeKept()
    {
        var (host, ai, _) = Build(new SequenceRandomSource(0.5f));
        host.Run(3, 1f);
        Assert.Equal(3f, ai.ElapsedTime);

        ai.Throwed();
        Assert.Equal(PitcherAI.State.CLOSING, ai.CurrentState);
        // The closing frame adds nothing to the elapsed time, so 3 s stays 3 s.
        host.Run(1, 1f);

        Assert.Equal(PitcherAI.State.IDLE, ai.CurrentState);
        Assert.Equal(3f, ai.ElapsedTime);
    }

    [Fact]
    public void NothingAdvancesAtTimeScaleZero()
    {
        var (host, ai, seen) = Build(new SequenceRandomSource(0.5f));
        host.Clock.TimeScale = 0f;

        host.Run(100, 1f);

        Assert.Equal(0f, ai.ElapsedTime);
        Assert.Empty(seen.Selected);
    }

    [Fact]
    public void WaitTimeSetByTheSceneIsUsed()
    {
        var (host, ai, seen) = Build(new SequenceRandomSource(0.5f), aim: false);
        ai.WaitTime = 1.5f;

        // The second frame sees 1 s, which is under 1.5, and the third sees 2 s.
        host.Run(2, 1f);
        Assert.Empty(seen.Selected);
        host.Run(1, 1f);
        Assert.Single(seen.Selected);
    }
}
