/*
 * Checks how Animator turns named triggers into clips on a ClipPlayer and when it goes back to its
 * default clip. Build makes a one-object scene with four clips, and the tests then set triggers
 * and step frames of 0.02 s. A trigger stays pending until the next frame takes it, and that frame
 * starts the clip at time zero, so a clip time of t seconds is reached t / 0.02 frames later. The
 * frame counts in the tests rest on this.
 */
using System.Numerics;
using Longball.Engine.Animation;

namespace Longball.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    private sealed class Pitcher
    {
        public SceneRig Rig { get; init; } = null!;
        public Animator Animator { get; init; } = null!;
        public ClipPlayer Player { get; init; } = null!;
        public List<long> Releases { get; init; } = null!;
    }

    /// <summary>
    /// The clips and the default are in place before setUp runs, so a test's triggers can name any
    /// of them. The host is captured in a local because the throw clip's event reads its frame
    /// count, which happens long after this method has returned.
    /// </summary>
    private static Pitcher Build(Action<Animator>? setUp = null)
    {
        Animator? animator = null;
        ClipPlayer? player = null;
        var releases = new List<long>();
        Engine.Core.GameHost? host = null;
        var rig = SceneRig.Start(h =>
        {
            host = h;
            AnimationSystem.Install(h);
        }, scene =>
        {
            var model = scene.CreateObject("Pitcher");
            player = model.AddComponent<ClipPlayer>();
            player.AddClip(new AnimationClip("idle", 1f, loop: true));
            player.AddClip(new AnimationClip("throw", 1f)
                .AnimatePosition("", (0f, Vector3.Zero), (1f, Vector3.UnitZ))
                .AddEvent(0.6f, () => releases.Add(host!.Clock.FrameCount)));
            player.AddClip(new AnimationClip("celebrate", 0.5f));
            player.AddClip(new AnimationClip("dance", 0.5f, loop: true));
            animator = model.AddComponent<Animator>();
            animator.DefaultClip = "idle";
            setUp?.Invoke(animator);
        });
        return new Pitcher { Rig = rig, Animator = animator!, Player = player!, Releases = releases };
    }

    [Fact]
    public void TheDefaultClipPlaysFromTheStart()
    {
        var p = Build(a => a.AddTrigger("throw", "throw"));

        Assert.Equal("idle", p.Animator.CurrentClipName);
        Assert.True(p.Player.IsPlaying);
        Assert.Null(p.Animator.ActiveTrigger);
    }

    [Fact]
    public void ATriggerPlaysItsClipWhoseReleaseEventFiresOnceThenTheDefaultReturns()
    {
        var p = Build(a => a.AddTrigger("throw", clip: "throw", then: "idle"));

        p.Animator.SetTrigger("throw");
        Assert.True(p.Animator.IsTriggerPending("throw"));
        p.Rig.Frames(1);

        Assert.False(p.Animator.IsTriggerPending("throw"));
        Assert.Equal("throw", p.Animator.CurrentClipName);
        Assert.Equal("throw", p.Animator.ActiveTrigger);
        p.Rig.Frames(29); // 0.58 s into the clip
        Assert.Empty(p.Releases);
        p.Rig.Frames(1);
        // Frame 1 takes the trigger and 30 steps of 0.02 s reach the event at 0.6 s, hence frame
        // 31.
        Assert.Equal(new long[] { 31 }, p.Releases);

        p.Rig.Frames(20); // the clip ends on frame 51
        Assert.Equal("idle", p.Animator.CurrentClipName);
        Assert.Null(p.Animator.ActiveTrigger);
        Assert.Single(p.Releases);
        // The idle clip has no position track, so the model stays where the last key of the throw
        // left it.
        Assert.Equal(Vector3.UnitZ, p.Player.Object.LocalPosition);
    }

    [Fact]
    public void ATriggeredClipStandsStillAtTimeScaleZero()
    {
        var p = Build(a => a.AddTrigger("throw", "throw"));
        p.Rig.Clock.TimeScale = 0f;

        p.Animator.SetTrigger("throw");
        // The trigger is still taken at time scale zero; it is the clip's time that stands still.
        p.Rig.Frames(200);

        Assert.Equal("throw", p.Animator.CurrentClipName);
        Assert.Empty(p.Releases);
        Assert.Equal(0f, p.Player.PlayTime);

        p.Rig.Clock.TimeScale = 1f;
        // The clip was already taken while time stood still, so 30 steps reach 0.6 s with no extra
        // frame for the trigger.
        p.Rig.Frames(30);
        Assert.Single(p.Releases);
    }

    [Fact]
    public void WithoutAFollowOnClipTheAnimatorReturnsToItsDefault()
    {
        var p = Build(a => a.AddTrigger("cheer", "celebrate"));

        p.Animator.SetTrigger("cheer");
        p.Rig.Frames(26); // taken on frame 1, 25 frames of 0.02 s, ends on frame 26

        Assert.Equal("idle", p.Animator.CurrentClipName);
        // The default starts from zero on the frame the celebration ends and first advances on the
        // next one.
        Assert.Equal(0f, p.Player.PlayTime);
        p.Rig.Frames(1);
        Assert.Equal(0.02f, p.Player.PlayTime, 4);
    }

    [Fact]
    public void TheFollowOnClipIsPlayedInPlaceOfTheDefault()
    {
        var p = Build(a => a.AddTrigger("cheer", "celebrate", then: "dance"));

        p.Animator.SetTrigger("cheer");
        p.Rig.Frames(26);

        Assert.Equal("dance", p.Animator.CurrentClipName);
    }

    [Fact]
    public void ALoopingTriggeredClipStaysUntilAnotherTrigger()
    {
        var p = Build(a => a.AddTrigger("dance", "dance").AddTrigger("throw", "throw"));

        p.Animator.SetTrigger("dance");
        // At 0.02 s a frame this is nearly eight passes of the 0.5 s clip, so a return to the
        // default at the end of a pass would show.
        p.Rig.Frames(200);
        Assert.Equal("dance", p.Animator.CurrentClipName);

        p.Animator.SetTrigger("throw");
        p.Rig.Frames(1);
        Assert.Equal("throw", p.Animator.CurrentClipName);
    }

    [Fact]
    public void ATriggerResetBeforeTheAnimationStageIsNeverTaken()
    {
        var p = Build(a => a.AddTrigger("throw", "throw"));

        p.Animator.SetTrigger("throw");
        // No frame runs between the two calls, so the trigger is withdrawn while it is still
        // pending.
        p.Animator.ResetTrigger("throw");
        p.Rig.Frames(60);

        Assert.Equal("idle", p.Animator.CurrentClipName);
        Assert.Empty(p.Releases);
    }

    [Fact]
    public void ATriggerThatMayNotInterruptWaitsUntilTheAnimatorIsAtRest()
    {
        // The throw keeps the default behaviour and may cut in, while the cheer has to wait. Being
        // at rest means playing the default clip, even though that clip loops without end.
        var p = Build(a => a
            .AddTrigger("throw", "throw")
            .AddTrigger("cheer", "celebrate", canInterrupt: false));

        p.Animator.SetTrigger("throw");
        p.Rig.Frames(10);
        p.Animator.SetTrigger("cheer");
        p.Rig.Frames(10);

        Assert.Equal("throw", p.Animator.CurrentClipName);
        Assert.True(p.Animator.IsTriggerPending("cheer"));

        // Brings the total to 52 frames: the throw ends on 51, and the waiting cheer is taken on
        // 52.
        p.Rig.Frames(32); // throw ends on frame 51 and idle takes over; the pending cheer follows
        Assert.Equal("celebrate", p.Animator.CurrentClipName);
        Assert.False(p.Animator.IsTriggerPending("cheer"));
    }

    [Fact]
    public void ATriggerMayBeSetOnlyOncePerName()
    {
        // No scene is needed, as the duplicate is refused when it is added. A different clip under
        // the same name does not replace the first.
        var animator = new Animator().AddTrigger("swing", "swing");

        Assert.Throws<InvalidOperationException>(() => animator.AddTrigger("swing", "other"));
    }
}
