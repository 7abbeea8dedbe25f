/*
 * Checks the two texts shown after a pitch: the result caption, whose animation clip decides how
 * long it stays, and the ball or strike verdict, which waits for a fixed time. Both start hidden,
 * show their text in a colour, then hide and raise a reset event. The caption depends on an event
 * at the end of the clip calling back into ResultAnimation, while each verdict runs a routine of
 * its own. The tests step the host by frames of 0.02 seconds, so frame counts stand for game time.
 */
using Longball.Engine.Animation;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;
using Longball.Game.Events;
using Longball.Game.Scoring;
using Result;

namespace Longball.Game.Tests.Scoring;

public class ResultDisplayTests
{
    private sealed class CaptionFixture
    {
        public GameHost Host = null!;
        public ResultAnimation Animation = null!;
        public UiText Label = null!;
        public ClipPlayer Player = null!;
        public ChannelRecorder<Longball.Game.Events.Void> Reset = null!;
    }

    private static CaptionFixture BuildCaption()
    {
        var f = new CaptionFixture();
        var reset = new VoidEvent();
        f.Host = GameTestHost.Create((host, scene) =>
        {
            // The animation system goes in before the components, since the clips and their end
            // events need it to advance.
            AnimationSystem.Install(host);
            var obj = scene.CreateObject("Result caption");
            f.Label = obj.AddComponent(new UiText());
            f.Player = obj.AddComponent(new ClipPlayer());
            f.Animation = obj.AddComponent(new ResultAnimation { AtBatResetEvent = reset });
            var animation = f.Animation;
            // Each clip calls back at its full length, 1 second here and 2 for the home run.
            // Without that event the caption would never hide. The clip names must match the ones
            // ResultAnimation plays.
            f.Player.AddClip(new AnimationClip("GroundNFoulNStrikeUI", 1f)
                .AddEvent(1f, animation.OnAnimationFinisehd, "GroundNFoulNStrikeUI"));
            f.Player.AddClip(new AnimationClip("HomeRunUI", 2f)
                .AddEvent(2f, animation.OnAnimationFinisehd, "HomeRunUI"));
        });
        f.Reset = new ChannelRecorder<Longball.Game.Events.Void>(reset);
        // One frame lets the components start, which is what hides the label before the first
        // result.
        f.Host.Run(1);
        return f;
    }

    /// <summary>
    /// States 0 to 3 have captions of their own; 7 and -1 stand for unknown numbers and fall back
    /// to the ground ball. The texts are compared exactly, spelling included.
    /// </summary>
    public static TheoryData<int, string, Rgba, string> Captions => new()
    {
        { 0, "Strike", new Rgba(1f, 0f, 0f, 1f), "GroundNFoulNStrikeUI" },
        { 1, "Grouned Ball", new Rgba(0f, 0f, 1f, 1f), "GroundNFoulNStrikeUI" },
        { 2, "Foul", new Rgba(1f, 0.9215686f, 0.0156863f, 1f), "GroundNFoulNStrikeUI" },
        { 3, "Home Run!!!", new Rgba(1f, 0f, 1f, 1f), "HomeRunUI" },
        { 7, "Grouned Ball", new Rgba(0f, 0f, 1f, 1f), "GroundNFoulNStrikeUI" },
        { -1, "Grouned Ball", new Rgba(0f, 0f, 1f, 1f), "GroundNFoulNStrikeUI" },
    };

    [Theory]
    [MemberData(nameof(Captions))]
    public void EachResultShowsItsCaptionColourAndClip(int state, string caption, Rgba colour, string clip)
    {
        var f = BuildCaption();
        Assert.False(f.Label.Enabled);

        f.Animation.DisplayResult(state);

        Assert.Equal(caption, f.Label.Text);
        Assert.Equal(colour, f.Label.Color);
        Assert.True(f.Label.Enabled);
        Assert.Equal(clip, f.Player.CurrentClip!.Name);
    }

    [Fact]
    public void EndOfTheClipHidesTheCaptionAndRaisesTheAtBatReset()
    {
        var f = BuildCaption();
        f.Animation.DisplayResult((int)ResultState.HR);

        // 90 frames are 1.8 seconds, still inside the 2-second home run clip; 20 more make 2.2 and
        // pass its end.
        f.Host.Run(90);
        Assert.True(f.Label.Enabled);
        Assert.Empty(f.Reset.Values);

        f.Host.Run(20);
        Assert.False(f.Label.Enabled);
        Assert.Single(f.Reset.Values);
    }

    private sealed class VerdictFixture
    {
        public GameHost Host = null!;
        public ResultUI Verdict = null!;
        public UiText Label = null!;
        public MemoryLogSink Log = new();
        public ChannelRecorder<Longball.Game.Events.Void> Reset = null!;
    }

    private static VerdictFixture BuildVerdict()
    {
        var f = new VerdictFixture();
        var reset = new VoidEvent();
        f.Host = GameTestHost.Create((host, scene) =>
        {
            host.Log.AddSink(f.Log);
            var obj = scene.CreateObject("Verdict");
            f.Label = obj.AddComponent(new UiText());
            f.Verdict = obj.AddComponent(new ResultUI { ResetEvent = reset });
        });
        // The recorder is made after the host because its frame stamp reads the host's clock.
        f.Reset = new ChannelRecorder<Longball.Game.Events.Void>(reset, () => f.Host.Clock.FrameCount);
        f.Host.Run(1);
        return f;
    }

    [Theory]
    [InlineData(true, "STRIKE", 1f, 0f, 0f, "ShowResult: True")]
    [InlineData(false, "BALL", 0f, 1f, 1f, "ShowResult: False")]
    public void VerdictShowsItsTextAndColourAndLogsIt(bool isStrike, string text, float r, float g, float b, string line)
    {
        var f = BuildVerdict();
        Assert.False(f.Label.Enabled);

        f.Verdict.ShowResult(isStrike);

        Assert.Equal(text, f.Label.Text);
        Assert.Equal(new Rgba(r, g, b, 1f), f.Label.Color);
        Assert.True(f.Label.Enabled);
        // The line must appear exactly once, so a verdict logged twice fails too.
        Assert.Equal(1, f.Log.Count(line));
    }

    [Fact]
    public void VerdictIsHiddenAfterOneAndAHalfSecondsWithOneReset()
    {
        var f = BuildVerdict();
        f.Verdict.ShowResult(true);

        // 74 frames are 1.48 seconds, just short of the 1.5-second wait, and two more reach 1.52.
        f.Host.Run(74);
        Assert.True(f.Label.Enabled);
        Assert.Empty(f.Reset.Values);

        f.Host.Run(2);
        Assert.False(f.Label.Enabled);
        Assert.Single(f.Reset.Values);
        // A long run afterwards shows that the routine ends after one reset and does not repeat.
        f.Host.Run(100);
        Assert.Single(f.Reset.Values);
    }

    /// <summary>
    /// The wait counts scaled time: 500 frames would be 10 seconds at normal speed, but at a scale
    /// of 0 none of it passes.
    /// </summary>
    [Fact]
    public void VerdictWaitStandsStillWhilePaused()
    {
        var f = BuildVerdict();
        f.Verdict.ShowResult(false);
        f.Host.Clock.TimeScale = 0f;

        f.Host.Run(500);

        Assert.True(f.Label.Enabled);
        Assert.Empty(f.Reset.Values);
    }

    /// <summary>
    /// A second verdict neither cancels nor extends the first. The first ends at 1.5 seconds and
    /// hides the label although the second verdict is only 1 second old; the second ends at 2.0
    /// seconds and raises its own reset.
    /// </summary>
    [Fact]
    public void TwoVerdictsCloseTogetherRunTwoRoutinesEachWithItsReset()
    {
        var f = BuildVerdict();
        f.Verdict.ShowResult(true);
        f.Host.Run(25); // 0.5 s
        f.Verdict.ShowResult(false);
        Assert.Equal("BALL", f.Label.Text);

        f.Host.Run(51); // the first routine ends at 1.5 s
        Assert.False(f.Label.Enabled);
        Assert.Single(f.Reset.Values);

        // 101 frames in all, or 2.02 seconds, just past the end of the second routine.
        f.Host.Run(25);
        Assert.Equal(2, f.Reset.Values.Count);
    }
}
