/*
 * Checks that animation mistakes and failing callbacks end up as log lines while playback carries
 * on. Each test opens an ErrorOutputCapture before it builds its scene, provokes one kind of
 * trouble, then counts the matching lines and looks at the player or animator to see that its
 * state held. Exact counts matter, since a message repeated on each frame would fail as surely as
 * a missing one.
 */
using System.Numerics;
using Longball.Engine.Animation;
using Longball.Engine.Core;
using Longball.Engine.Tests.Audio;

namespace Longball.Engine.Tests.Animation;

[Collection(ErrorOutputCollection.Name)]
public sealed class ClipLogTests
{
    [Fact]
    public void AnUnknownClipNameIsAWarningNamingItAndTheCurrentClipPlaysOn()
    {
        using var log = new ErrorOutputCapture();
        ClipPlayer? player = null;
        var rig = SceneRig.Start(h => AnimationSystem.Install(h), scene =>
        {
            player = scene.CreateObject("Result").AddComponent<ClipPlayer>();
            player.AddClip(new AnimationClip("HomeRunUI", 1f));
        });
        player!.Play("HomeRunUI");
        rig.Frames(5);

        // The name differs from the clip's in the case of one letter, so this also pins down that
        // names are matched by case.
        Assert.False(player.Play("HomeRunUi"));

        Assert.Equal(1, log.CountLinesContaining("warning: ClipPlayer on 'Result' has no clip named 'HomeRunUi'"));
        Assert.Equal("HomeRunUI", player.CurrentClip!.Name);
        // Five frames of 0.02 s had run before the refused call, so a time of 0.1 s shows that it
        // did not restart the clip.
        Assert.Equal(0.1f, player.PlayTime, 4);
    }

    [Fact]
    public void ATrackWithoutATargetIsReportedOnceAndTheOtherTracksStillPlay()
    {
        using var log = new ErrorOutputCapture();
        ClipPlayer? player = null;
        // The object gets no child named Bat and no component besides the player, so the first two
        // tracks have nothing to drive. The scale track comes last to show that they do not hold
        // it up.
        var clip = new AnimationClip("swing", 1f)
            .AnimatePosition("Bat", (0f, Vector3.Zero), (1f, Vector3.UnitX))
            .AnimateColor("", (0f, Engine.Rendering.Rgba.White), (1f, Engine.Rendering.Rgba.Red))
            .AnimateScale("", (0f, Vector3.One), (1f, new Vector3(2f)));
        var rig = SceneRig.Start(h => AnimationSystem.Install(h), scene =>
        {
            player = scene.CreateObject("Batter").AddComponent<ClipPlayer>().AddClip(clip);
        });

        player!.Play("swing");
        // Played a second time so that a report made on each Play would be counted twice.
        player.Play("swing");
        rig.Frames(25);

        Assert.Equal(1, log.CountLinesContaining("Clip 'swing' on 'Batter': no object at path 'Bat'"));
        // After 25 frames the clip is at 0.5 s, halfway from scale 1 to 2.
        Assert.Equal(1.5f, player.Object.LocalScale.X, 3);
    }

    [Fact]
    public void AnUnknownTriggerIsAWarningAndSetsNothing()
    {
        using var log = new ErrorOutputCapture();
        Animator? animator = null;
        SceneRig.Start(h => AnimationSystem.Install(h), scene =>
        {
            var model = scene.CreateObject("Batter");
            model.AddComponent<ClipPlayer>().AddClip(new AnimationClip("swing", 1f));
            animator = model.AddComponent<Animator>().AddTrigger("swing", "swing");
        });

        // Capitalised on purpose: the check below on the real trigger shows that a near match does
        // not set it.
        animator!.SetTrigger("Swing");

        Assert.Equal(1, log.CountLinesContaining("Animator on 'Batter' has no trigger named 'Swing'"));
        Assert.False(animator.IsTriggerPending("swing"));
    }

    [Fact]
    public void AFailingEventOrEndListenerIsReportedAndTheClipPlaysOn()
    {
        using var log = new ErrorOutputCapture();
        // Builds the host directly because the test reads its count of failed hooks.
        var host = new GameHost(new HostSettings { Random = new SeededRandomSource(1) });
        AnimationSystem.Install(host);
        var later = 0;
        ClipPlayer? player = null;
        // The second event comes after the one that throws, so its counter shows whether later
        // events are still reached.
        var clip = new AnimationClip("throw", 0.2f)
            .AddEvent(0.1f, () => throw new InvalidOperationException("boom"))
            .AddEvent(0.15f, () => later++);
        host.Scenes.Register("Test", scene =>
            player = scene.CreateObject("Pitcher").AddComponent<ClipPlayer>().AddClip(clip));
        host.Scenes.StartWith("Test");
        player!.ClipEnded.Subscribe(_ => throw new InvalidOperationException("bang"));
        player.Play("throw");

        // Twenty frames make 0.4 s, twice the clip's length, so both events and the end have
        // passed, and a second run of either event would show in the counts.
        for (var i = 0; i < 20; i++)
        {
            host.RunFrame(0.02f);
        }

        // One failure comes from the event at 0.1 s and one from the end listener; neither
        // exception leaves RunFrame.
        Assert.Equal(2, host.HookFailures);
        Assert.Equal(1, later);
        Assert.False(player.IsPlaying);
        Assert.Equal(1, log.CountLinesContaining("event at 0.1 s of clip 'throw' of ClipPlayer on 'Pitcher'"));
        Assert.Equal(1, log.CountLinesContaining("end of clip 'throw' of ClipPlayer on 'Pitcher'"));
    }
}
