/*
 * Checks the pitcher's throw from wind-up to release, using a real animator and clip player in a
 * test host. StartThrow begins a 1.5 s wait, after which the "throw" trigger starts the Throw
 * clip; that clip's event calls ThrowRelease, which logs, raises ThrowEvent and returns the state
 * to idle. Fixture.Run notes the frames in which the trigger was taken, and FiringFrame works out
 * which frame that should be. Tests must step through Fixture.Run rather than Host.Run, or a
 * trigger goes unnoticed.
 */
using Longball.Engine.Animation;
using Longball.Engine.Core;
using Longball.Game.Events;
using Longball.Game.Pitching;

namespace Longball.Game.Tests.Pitching;

public class PitcherAnimationTests
{
    private sealed class Fixture
    {
        public GameHost Host = null!;
        public PitcherAnimation Pitcher = null!;
        public Animator Animator = null!;
        public MemoryLogSink Log = new();
        public ChannelRecorder<Longball.Game.Events.Void> Throws = null!;
        public List<long> ThrowTriggerFrames = new();

        /// <summary>Runs frames, noting each one in which the animator took the "throw" trigger.</summary>
        public void Run(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                var before = Animator.Player!.PlayTime;
                var wasThrowing = Animator.ActiveTrigger == "throw";
                Host.Run(1);
                // A trigger that is already active can be taken again, and then only the play time
                // falling back shows it. Without that test a second throw straight after the first
                // would be missed.
                if (Animator.ActiveTrigger == "throw" && (!wasThrowing || Animator.Player.PlayTime < before))
                {
                    ThrowTriggerFrames.Add(Host.Clock.FrameCount);
                }
            }
        }
    }

    /// <summary>The throw clip reaches its release frame 0.4 s in.</summary>
    private static Fixture Build()
    {
        var f = new Fixture();
        var throwEvent = new VoidEvent();
        // The recorder is built before the host exists, so the frame count is read through f when
        // a throw is raised, by which time Host is set.
        f.Throws = new ChannelRecorder<Longball.Game.Events.Void>(throwEvent, () => f.Host.Clock.FrameCount);
        f.Host = GameTestHost.Create((host, scene) =>
        {
            host.Log.AddSink(f.Log);
            AnimationSystem.Install(host);
            var root = scene.CreateObject("Pitcher");
            f.Pitcher = root.AddComponent(new PitcherAnimation { ThrowEvent = throwEvent });
            var model = root.AddChild("Model");
            var pitcher = f.Pitcher;
            model.AddComponent(new ClipPlayer())
                .AddClip(new AnimationClip("Idle", 1f, loop: true))
                .AddClip(new AnimationClip("Throw", 1f).AddEvent(0.4f, pitcher.ThrowRelease));
            f.Animator = model.AddComponent(new Animator { DefaultClip = "Idle" }).AddTrigger("throw", "Throw");
        });
        // One frame runs before any test acts, so the tests read their starting frame count from a
        // host already in motion.
        f.Host.Run(1);
        return f;
    }

    /// <summary>The frame (counted from the call) in which a 1.5 s wind-up on <paramref name="frame"/>-second
    /// frames fires: the first whose accumulated time, tested before adding, exceeds the delay.</summary>
    private static int FiringFrame(float frame)
    {
        // The sum is built up in float, one frame at a time, because rounding can move the
        // crossing by a frame compared with dividing 1.5 by the frame length. With 1 s frames the
        // tests see 0, 1 and 2, so the result is 3.
        var time = 0f;
        for (var i = 1; ; i++)
        {
            if (time > 1.5f)
            {
                return i;
            }

            time += frame;
        }
    }

    [Fact]
    public void WindUpWaitsThenFiresTheThrowTriggerOnce()
    {
        var f = Build();
        var start = f.Host.Clock.FrameCount;
        var fire = FiringFrame(0.02f);

        f.Pitcher.StartThrow();
        Assert.Equal(PitcherAnimation.State.WINDUP, f.Pitcher.CurrentState);
        f.Run(fire - 1);
        Assert.Empty(f.ThrowTriggerFrames);

        f.Run(1);
        Assert.Equal(new[] { start + fire }, f.ThrowTriggerFrames);
        Assert.Equal(PitcherAnimation.State.THROW, f.Pitcher.CurrentState);

        // 100 frames of 0.02 s make 2 s, longer than the whole Throw clip, so a repeated trigger
        // would show up here.
        f.Run(100);
        Assert.Single(f.ThrowTriggerFrames);
    }

    [Fact]
    public void ReleaseFrameLogsRaisesTheThrowAndGoesIdle()
    {
        var f = Build();
        f.Pitcher.StartThrow();

        // 25 frames after the trigger is 0.5 s, past the release at 0.4 s but before the 1 s clip
        // ends.
        f.Run(FiringFrame(0.02f) + 25);

        Assert.Single(f.Throws.Values);
        Assert.Equal(1, f.Log.Count("Reached release point"));
        Assert.Equal(PitcherAnimation.State.IDLE, f.Pitcher.CurrentState);
    }

    [Fact]
    public void StartingAgainRestartsTheWait()
    {
        var f = Build();
        var start = f.Host.Clock.FrameCount;
        f.Pitcher.StartThrow();
        // 50 frames use up 1 s of the wait. If the second call did not restart it, the trigger
        // would come about 26 frames later instead of after a full wait.
        f.Run(50);

        f.Pitcher.StartThrow();
        f.Run(FiringFrame(0.02f) + 5);

        Assert.Equal(new[] { start + 50 + FiringFrame(0.02f) }, f.ThrowTriggerFrames);
    }

    [Fact]
    public void WindUpStandsStillAtTimeScaleZero()
    {
        var f = Build();
        f.Pitcher.StartThrow();
        f.Host.Clock.TimeScale = 0f;

        // These frames would make 10 s at normal speed, far beyond the wait.
        f.Run(500);

        Assert.Empty(f.ThrowTriggerFrames);
        Assert.Equal(PitcherAnimation.State.WINDUP, f.Pitcher.CurrentState);
    }

    [Fact]
    public void WithoutStartThrowNothingHappens()
    {
        var f = Build();
        f.Run(300);
        Assert.Empty(f.ThrowTriggerFrames);
        Assert.Equal(PitcherAnimation.State.IDLE, f.Pitcher.CurrentState);
    }
}
