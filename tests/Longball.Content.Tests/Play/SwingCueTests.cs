/*
 * Follows the timing cue through one unstruck pitch and checks that it shrinks onto the bat's
 * ring, changes colour at the step where they meet, and is hidden before and after the flight. Two
 * recorders count ball steps and note the finish; the loop samples the cue's size and colour after
 * each step, and the assertions then go through the samples in order.
 */
using System.Numerics;
using Longball.Content.Scenes;
using Longball.Content.Stage;
using Longball.Engine.Core;
using Longball.Engine.Ui;
using Longball.Game.Batting;
using Longball.Game.Events;
using Longball.Game.Pitching;

namespace Longball.Content.Tests.Play;

/// <summary>The timing cue over an unstruck pitch of free play, read at every step of the ball.</summary>
[Collection(RunWideState.Name)]
public class SwingCueTests
{
    [Fact]
    public void TheCueClosesOnTheRingAtTheIdealMomentAndGoesWithTheBall()
    {
        using var play = new PlayHost().Start(FreePlayScene.Name, frames: 0);
        var host = play.Host;
        var scene = host.ActiveScene!;
        var cue = scene.FindAll<SwingCue>()[0];
        var image = cue.Object.GetComponent<UiImage>()!;
        var ring = scene.Find(AtBatStage.RingName)!.GetComponent<UiRect>()!.Size.X;
        var sizes = new List<(float Size, bool Met)>();
        var steps = 0;
        Assert.True(host.Assets.TryGet<Vector3Event>(ChannelNames.BallTravel, out var travel));
        travel!.AddListner(new Recorder(() => steps++));
        var finished = false;
        Assert.True(host.Assets.TryGet<IntEvent>(ChannelNames.BallFinish, out var finish));
        finish!.AddListner(new IntRecorder(() => finished = true));

        Assert.False(image.Enabled);
        for (var frame = 0; frame < 60 * 20 && !finished; frame++)
        {
            host.RunFrame(PlayHost.Frame);
            // The ball steps at most once a frame; read the cue after the frame in which it stepped.
            if (steps > sizes.Count && !finished)
            {
                // One sample is added for each step, so sizes[i] holds the cue at step i + 1,
                // which the checks below rely on.
                Assert.True(image.Enabled, $"the cue is hidden at step {steps}");
                sizes.Add((image.Rect.Size.X, image.OutlineColor == cue.MetColor));
            }
        }

        // The cue is given one more frame after the finish before it must be hidden.
        play.Run(1);
        Assert.False(image.Enabled);
        Assert.Equal(PitchPath.Steps, steps);
        // The frame that finishes the pitch is not sampled, so the last step may be missing from
        // the list.
        Assert.True(sizes.Count >= PitchPath.Steps - 1, $"read at {sizes.Count} steps");
        var meet = PitchPath.Steps - SwingTiming.LateSteps;
        Assert.True(sizes[0].Size > 3f * ring, $"the cue starts at {sizes[0].Size}, the ring is {ring}");
        for (var step = 1; step < sizes.Count; step++)
        {
            Assert.True(sizes[step].Size <= sizes[step - 1].Size, $"the cue opens again at step {step + 1}");
            // Steps count from 1: the rings meet at the step the cue turns green, and stay together after it.
            Assert.True(step + 1 >= meet == sizes[step].Met, $"step {step + 1}: met {sizes[step].Met}, size {sizes[step].Size}");
            // Before the meeting step the cue must still differ from the ring's width; from that
            // step on it must equal it. If meet were 100, sizes[98] would still be off the ring
            // and sizes[99] the first one on it.
            Assert.Equal(step + 1 >= meet, MathF.Abs(sizes[step].Size - ring) < 0.01f);
        }
    }

    private sealed class Recorder(Action act) : IEventListener<Vector3>
    {
        public void OnEventRaised(Vector3 data) => act();
    }

    private sealed class IntRecorder(Action act) : IEventListener<int>
    {
        public void OnEventRaised(int data) => act();
    }
}
