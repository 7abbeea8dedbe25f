/*
 * Tests the clock, fixed steps, routines and delayed calls together, since they all follow scaled
 * time. Setup returns a host that has already run one frame and a Probe that counts fixed steps
 * and collects marks from its routines. Tests then start routines and count frames of 0.02 s, so a
 * wait in seconds turns into an exact number of frames.
 */
using Longball.Engine.Core;

namespace Longball.Engine.Tests.Core;

public class TimeAndRoutineTests
{
    private sealed class Probe : Component
    {
        public int FixedSteps { get; private set; }
        public List<string> Marks { get; } = new();

        /// <summary>
        /// The first mark shows when the routine started and the second when its wait ended, which
        /// lets tests check the two moments separately.
        /// </summary>
        public IEnumerator<Wait> WaitThenMark(float seconds, string mark)
        {
            Marks.Add("started");
            yield return Wait.For(seconds);
            Marks.Add(mark);
        }

        public IEnumerator<Wait> EveryFrame(int times)
        {
            for (var i = 0; i < times; i++)
            {
                Marks.Add($"tick{i}");
                yield return Wait.NextFrame;
            }
        }

        protected override void OnFixedStep() => FixedSteps++;

        /// <summary>
        /// Reached only through the string "Ring" given to CallLater, so renaming it breaks the
        /// test without a compile error.
        /// </summary>
        private void Ring() => Marks.Add("rang");
    }

    private static (GameHost Host, Probe Probe) Setup()
    {
        Probe? probe = null;
        var host = TestHosts.WithScene(scene => probe = scene.CreateObject("P").AddComponent(new Probe()));
        host.RunFrame(TestHosts.Frame);
        return (host, probe!);
    }

    [Fact]
    public void RoutineRunsToItsFirstWaitAtOnceAndResumesAfterTheWaitInScaledTime()
    {
        var (host, probe) = Setup();
        probe.StartRoutine(probe.WaitThenMark(0.5f, "done"));
        Assert.Equal(new[] { "started" }, probe.Marks);

        // 0.5 s is 25 frames of 0.02 s: after 24 frames only 0.48 s has passed, and the next frame
        // completes the wait.
        host.Run(24);
        Assert.DoesNotContain("done", probe.Marks);
        host.Run(1);
        Assert.Contains("done", probe.Marks);
    }

    [Fact]
    public void RoutinesAndFixedStepsStandStillAtTimeScaleZero()
    {
        var (host, probe) = Setup();
        probe.StartRoutine(probe.WaitThenMark(0.1f, "done"));
        var stepsBefore = probe.FixedSteps;

        host.Clock.TimeScale = 0f;
        // Ten seconds of real time, far beyond the 0.1 s wait, yet none of it reaches scaled time.
        host.Run(500);
        Assert.DoesNotContain("done", probe.Marks);
        Assert.Equal(stepsBefore, probe.FixedSteps);
        Assert.Equal(0f, host.Clock.DeltaTime);

        host.Clock.TimeScale = 1f;
        host.Run(5);
        Assert.Contains("done", probe.Marks);
        // Exactly five steps for five frames: the paused time was not saved up to be caught up
        // later.
        Assert.Equal(stepsBefore + 5, probe.FixedSteps);
    }

    [Theory]
    [InlineData(1f / 60f, 60, 50)]
    [InlineData(0.02f, 50, 50)]
    [InlineData(0.05f, 20, 50)]
    public void FixedStepsFollowAccumulatedScaledTime(float delta, int frames, int expectedSteps)
    {
        var (host, probe) = Setup();
        var before = probe.FixedSteps;
        host.Run(frames, delta);
        // Each case covers about 1 s, or 50 steps of 0.02 s. One fewer is accepted because summed
        // float deltas may stop just short of the last step.
        Assert.InRange(probe.FixedSteps - before, expectedSteps - 1, expectedSteps);
    }

    [Fact]
    public void HalfTimeScaleHalvesTheFixedSteps()
    {
        var (host, probe) = Setup();
        var before = probe.FixedSteps;
        host.Clock.TimeScale = 0.5f;
        host.Run(100);
        // 100 frames of 0.02 s at half scale make 1 s, hence 50 steps, or 49 with rounding.
        Assert.InRange(probe.FixedSteps - before, 49, 50);
    }

    [Fact]
    public void NextFrameWaitResumesOncePerFrame()
    {
        var (host, probe) = Setup();
        probe.StartRoutine(probe.EveryFrame(3));
        Assert.Equal(new[] { "tick0" }, probe.Marks);
        host.Run(1);
        Assert.Equal(new[] { "tick0", "tick1" }, probe.Marks);
        host.Run(5);
        // tick0 came from StartRoutine itself and the next two from one frame each. The resume
        // after tick2 ends the loop, and the routine leaves the host's list.
        Assert.Equal(new[] { "tick0", "tick1", "tick2" }, probe.Marks);
        Assert.Equal(0, host.Routines.Count);
    }

    [Fact]
    public void RunningAndFinishingRoutinesAllocateNothingButTheirOwnIterators()
    {
        // A busy moment of a fresh host: many routines at once, started and finished for the first time.
        var (host, probe) = Setup();
        // Twenty routines add two marks each, 40 in all. Without room set aside, the growth of
        // this list would be counted as an allocation of the routines.
        probe.Marks.Capacity = 128;
        var routines = new IEnumerator<Wait>[20];
        for (var i = 0; i < routines.Length; i++)
        {
            // The iterators are made before measuring starts, and their waits of 0, 0.05, 0.1 and
            // 0.15 s make them finish in groups.
            routines[i] = probe.WaitThenMark(0.05f * (i % 4), "done");
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var routine in routines)
        {
            probe.StartRoutine(routine);
        }

        host.Run(30);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(routines.Length, probe.Marks.Count(m => m == "done"));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void EveryStartedRoutineRunsToItsOwnEnd()
    {
        var (host, probe) = Setup();
        probe.StartRoutine(probe.WaitThenMark(0.2f, "first"));
        host.Run(5);
        probe.StartRoutine(probe.WaitThenMark(0.2f, "second"));
        host.Run(5);
        // The second routine began 5 frames after the first, so after 10 frames only the first has
        // had its 0.2 s.
        Assert.Equal(new[] { "started", "started", "first" }, probe.Marks);
        host.Run(5);
        Assert.Equal(new[] { "started", "started", "first", "second" }, probe.Marks);
    }

    [Fact]
    public void DelayedCallByNameRunsAfterItsWaitAndUnknownNamesAreRefused()
    {
        var (host, probe) = Setup();
        probe.CallLater("Ring", 0.1f);
        host.Run(4);
        Assert.Empty(probe.Marks);
        host.Run(1);
        Assert.Equal(new[] { "rang" }, probe.Marks);

        // The name is checked when the call is made, not when the delay runs out, so a typing
        // error shows up at its source.
        var error = Assert.Throws<ArgumentException>(() => probe.CallLater("Rnig", 1f));
        Assert.Contains("Rnig", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void RoutineOwnedByADestroyedComponentEnds()
    {
        var (host, probe) = Setup();
        probe.StartRoutine(probe.WaitThenMark(0.1f, "done"));
        probe.Object.Destroy();
        host.Run(10);
        // Destruction ends the routine before its wait is over, so its remaining code does not
        // run.
        Assert.DoesNotContain("done", probe.Marks);
        Assert.Equal(0, host.Routines.Count);
    }
}
