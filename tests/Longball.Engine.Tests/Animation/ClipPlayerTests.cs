/*
 * Checks clip playback by stepping a real host frame by frame and reading back poses, event counts
 * and end reports. Rig starts a scene holding one Pitcher object with an Arm and a Hand below it
 * and hands back the player; a test then calls Play, runs a number of frames and compares. The
 * expected numbers rest on the default step of 0.02 s, so 50 frames make one second of clip time.
 * Clips must be given to Rig up front, while callbacks that need the host or player capture a
 * variable filled in afterwards.
 */
using System.Numerics;
using Longball.Engine.Animation;
using Longball.Engine.Core;
using Longball.Engine.Rendering;

namespace Longball.Engine.Tests.Animation;

public sealed class ClipPlayerTests
{
    /// <summary>
    /// The scene callback runs inside SceneRig.Start, so player and root are set by the time the
    /// tuple is built. Only the Hand carries a colour, which is why colour tracks in these tests
    /// use the path "Arm/Hand".
    /// </summary>
    private static (SceneRig Rig, ClipPlayer Player, SceneObject Root) Rig(params AnimationClip[] clips)
    {
        ClipPlayer? player = null;
        SceneObject? root = null;
        var rig = SceneRig.Start(h => AnimationSystem.Install(h), scene =>
        {
            root = scene.CreateObject("Pitcher");
            var hand = root.AddChild("Arm").AddChild("Hand");
            hand.AddComponent<TintedThing>();
            player = root.AddComponent<ClipPlayer>();
            foreach (var clip in clips)
            {
                player.AddClip(clip);
            }
        });
        return (rig, player!, root!);
    }

    /// <summary>
    /// At 0.02 s a frame, 10 frames are 0.2 s and give x = 2 on the way from 0 to 10. 80 frames are
    /// 1.6 s, past the last key at 1 s, so x stays at 10.
    /// </summary>
    [Theory]
    [InlineData(10, 2f)]
    [InlineData(25, 5f)]
    [InlineData(40, 8f)]
    [InlineData(50, 10f)]
    [InlineData(80, 10f)]
    public void PositionIsJoinedLinearlyBetweenKeysAndHeldAfterTheLast(int frames, float expectedX)
    {
        var clip = new AnimationClip("slide", 1f)
            .AnimatePosition("", (0f, Vector3.Zero), (1f, new Vector3(10f, 0f, 0f)));
        var (rig, player, root) = Rig(clip);
        player.Play("slide");

        rig.Frames(frames);

        Assert.Equal(expectedX, root.LocalPosition.X, 3);
    }

    [Fact]
    public void TracksReachObjectsBelowByPathAndDriveScaleRotationAndColour()
    {
        var clip = new AnimationClip("wave", 1f)
            .AnimateScale("Arm", (0f, Vector3.One), (1f, new Vector3(3f)))
            .AnimateRotationDegrees("Arm/Hand", (0f, Vector3.Zero), (1f, new Vector3(0f, 90f, 0f)))
            .AnimateColor("Arm/Hand", (0f, Rgba.White), (1f, Rgba.Black));
        var (rig, player, root) = Rig(clip);
        var arm = root.Children[0];
        var hand = arm.Children[0];
        player.Play("wave");

        // Half of the one-second clip: scale is midway between 1 and 3, and the hand has turned 45
        // of its 90 degrees.
        rig.Frames(25);

        Assert.Equal(2f, arm.LocalScale.X, 3);
        // Turning a direction and comparing that avoids comparing quaternions directly, where q
        // and -q mean the same rotation.
        var forward = Vector3.Transform(Vector3.UnitZ, hand.LocalRotation);
        Assert.Equal(MathF.Sin(MathF.PI / 4f), forward.X, 3);
        Assert.Equal(MathF.Cos(MathF.PI / 4f), forward.Z, 3);
        Assert.Equal(0.5f, hand.GetComponent<TintedThing>()!.Color.G, 3);
        // No track has the empty path, which addresses the player's own object, so the root must
        // not move.
        Assert.Equal(Vector3.Zero, root.LocalPosition);
    }

    [Fact]
    public void QuaternionKeysAreJoinedAlongTheShorterArc()
    {
        var quarter = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var clip = new AnimationClip("turn", 1f)
            .AnimateRotation("", (0f, Quaternion.Identity), (0.5f, quarter), (1f, Quaternion.Identity));
        var (rig, player, root) = Rig(clip);
        player.Play("turn");

        rig.Frames(10);
        var at02 = Vector3.Transform(Vector3.UnitZ, root.LocalRotation);
        rig.Frames(30);
        var at08 = Vector3.Transform(Vector3.UnitZ, root.LocalRotation);

        // At 0.2 s the turn is 0.4 of the way to the key at 0.5 s, and at 0.8 s it has 0.4 of the
        // way back left. Both are 36 degrees, so both directions have the same x.
        var expected = MathF.Sin(0.4f * MathF.PI / 2f);
        Assert.Equal(expected, at02.X, 3);
        Assert.Equal(expected, at08.X, 3);
    }

    [Fact]
    public void AnEventFiresOnceInTheFrameThatReachesItsTimeAndStandsStillAtTimeScaleZero()
    {
        var fired = new List<long>();
        GameHost? host = null;
        var clip = new AnimationClip("throw", 1f);
        // The lambda reads host only when the event fires, so host may be filled in after the clip
        // is built but must be set before frames run.
        clip.AddEvent(0.5f, () => fired.Add(host!.Clock.FrameCount));
        var (rig, player, _) = Rig(clip);
        host = rig.Host;
        player.Play("throw");

        rig.Frames(10);
        rig.Clock.TimeScale = 0f;
        rig.Frames(100);
        Assert.Empty(fired);
        // The first 10 frames give 0.2 s, and the 100 frames at time scale zero add nothing to it.
        Assert.Equal(0.2f, player.PlayTime, 4);

        rig.Clock.TimeScale = 1f;
        rig.Frames(14);
        Assert.Empty(fired);
        rig.Frames(1);
        // Frames are still counted while time stands still: 10 + 100 + 14 + 1 = 125. Before the
        // last of them the clip is at 0.48 s, just short of the event.
        Assert.Equal(new long[] { 125 }, fired);

        rig.Frames(100);
        Assert.Single(fired);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void AnEventAtTheVeryEndFiresBeforeTheClipReportsItsEnd()
    {
        var order = new List<string>();
        var clip = new AnimationClip("HomeRunUI", 0.5f);
        clip.AddEvent(0.5f, s => order.Add("event " + s), "done");
        var (rig, player, _) = Rig(clip);
        player.ClipEnded.Subscribe(name => order.Add("ended " + name));
        player.Play("HomeRunUI");

        // 24 frames reach 0.48 s, so neither the event nor the end is due. The 25th reaches 0.5 s
        // and must deliver both, the event first.
        rig.Frames(24);
        Assert.Empty(order);
        Assert.True(player.IsPlaying);
        rig.Frames(1);
        Assert.Equal(new[] { "event done", "ended HomeRunUI" }, order);
        Assert.False(player.IsPlaying);

        rig.Frames(50);
        Assert.Equal(2, order.Count);
    }

    [Fact]
    public void ALoopingClipFiresEachEventOncePerPassAndNeverEnds()
    {
        var atStart = 0;
        var atEnd = 0;
        var ended = 0;
        var clip = new AnimationClip("idle", 0.4f, loop: true)
            .AddEvent(0f, () => atStart++)
            .AddEvent(0.4f, () => atEnd++);
        var (rig, player, _) = Rig(clip);
        player.ClipEnded.Subscribe(_ => ended++);
        player.Play("idle");

        rig.Frames(60); // 1.2 s: three whole passes

        // The end of one pass and the start of the next are the same instant, so both fire in that frame.
        Assert.Equal(3, atEnd);
        // Start events fall at 0, 0.4, 0.8 and 1.2 s, one more than the end events at 0.4, 0.8 and
        // 1.2 s.
        Assert.Equal(4, atStart);
        rig.Frames(1);
        Assert.Equal(4, atStart);
        Assert.Equal(3, atEnd);
        Assert.Equal(0, ended);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void PlayingAnotherClipFromAnEventDropsTheRestOfTheOldPass()
    {
        var late = 0;
        ClipPlayer? player = null;
        var first = new AnimationClip("first", 1f);
        // Both events share the time 0.2 s. The first one switches clips while the player is still
        // going through them, and the second must then be skipped.
        first.AddEvent(0.2f, () => player!.Play("second"));
        first.AddEvent(0.2f, () => late++);
        var second = new AnimationClip("second", 1f);
        var (rig, p, _) = Rig(first, second);
        player = p;
        var ended = new List<string>();
        player.ClipEnded.Subscribe(ended.Add);
        player.Play("first");

        rig.Frames(10);

        Assert.Equal(0, late);
        Assert.Equal("second", player.CurrentClip!.Name);
        // The new clip starts at exactly zero in the frame that switched. After 50 more frames
        // only "second" is reported as ended, because a replaced clip does not count as finished.
        Assert.Equal(0f, player.PlayTime);
        rig.Frames(50);
        Assert.Equal(new[] { "second" }, ended);
    }

    [Fact]
    public void PlayRestartsFromZeroAndAnEventFiresAgainInTheNewPass()
    {
        var fired = 0;
        var clip = new AnimationClip("swing", 1f)
            .AnimatePosition("", (0f, Vector3.Zero), (1f, Vector3.UnitX))
            .AddEvent(0.1f, () => fired++);
        var (rig, player, root) = Rig(clip);
        player.Play("swing");
        rig.Frames(20);

        player.Play("swing");

        // No frame has run since the second Play, so Play itself must put the object into the pose
        // at time zero.
        Assert.Equal(0f, root.LocalPosition.X);
        rig.Frames(5);
        Assert.Equal(2, fired);
    }

    [Fact]
    public void ADisabledPlayerStandsStillAndCarriesOnWhenEnabledAgain()
    {
        var clip = new AnimationClip("slide", 1f).AnimatePosition("", (0f, Vector3.Zero), (1f, Vector3.UnitX));
        var (rig, player, root) = Rig(clip);
        player.Play("slide");
        rig.Frames(10);

        player.Enabled = false;
        rig.Frames(20);
        // The 20 disabled frames are not caught up later either: 10 + 10 enabled frames give 0.4,
        // where counting all 40 would give 0.8.
        Assert.Equal(0.2f, root.LocalPosition.X, 4);

        player.Enabled = true;
        rig.Frames(10);
        Assert.Equal(0.4f, root.LocalPosition.X, 4);
    }

    [Fact]
    public void StopKeepsThePoseAndReportsNothingMore()
    {
        var events = 0;
        var ended = 0;
        var clip = new AnimationClip("slide", 1f)
            .AnimatePosition("", (0f, Vector3.Zero), (1f, Vector3.UnitX))
            .AddEvent(0.5f, () => events++);
        var (rig, player, root) = Rig(clip);
        player.ClipEnded.Subscribe(_ => ended++);
        player.Play("slide");
        rig.Frames(10);

        player.Stop();
        // 60 frames are 1.2 s, enough to pass both the event at 0.5 s and the end at 1 s had the
        // clip kept running.
        rig.Frames(60);

        Assert.Equal(0.2f, root.LocalPosition.X, 4);
        Assert.Equal(0, events);
        Assert.Equal(0, ended);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void AClipNameAddedTwiceIsRefused()
    {
        // A player attached to no object is enough here, since the name check needs no host. The
        // two lengths differ to show that the name alone decides.
        var player = new ClipPlayer();
        player.AddClip(new AnimationClip("idle", 1f));

        var error = Assert.Throws<InvalidOperationException>(() => player.AddClip(new AnimationClip("idle", 2f)));
        Assert.Contains("idle", error.Message);
    }

    [Fact]
    public void APlayerOnAHostWithoutTheAnimationSystemFailsWithAMessageSayingWhatToInstall()
    {
        var error = Assert.Throws<InvalidOperationException>(() => SceneRig.Start(_ => { }, scene =>
            scene.CreateObject("Pitcher").AddComponent<ClipPlayer>()));

        Assert.Contains("AnimationSystem.Install", error.Message);
    }

    [Fact]
    public void AStalledFrameOnAShortLoopingClipFiresABoundedNumberOfPasses()
    {
        var fired = 0;
        var clip = new AnimationClip("spin", 0.01f, loop: true).AddEvent(0.005f, () => fired++);
        var (rig, player, _) = Rig(clip);
        player.Play("spin");

        // One frame of 100 s would be 10,000 passes of a 0.01 s clip. The test asks for at most
        // five events and a play time still inside the clip.
        rig.Host.RunFrame(100f);

        Assert.InRange(fired, 1, 5);
        Assert.InRange(player.PlayTime, 0f, 0.01f);
    }
}
