/*
 * Plays seeded free play under an AutoBatter and checks, frame by frame, that a struck ball
 * projects inside the screen of the main camera. A listener on the hit and finish channels tells
 * the loop which ball is in flight; the loop runs a frame, then projects that ball, so the camera
 * is judged as it stands once the frame is done. Misses are gathered and asserted after the loop,
 * together with minimum numbers of struck balls and home runs, so a run with nothing to follow
 * cannot pass.
 */
using System.Numerics;
using Longball.Automation;
using Longball.Content.Scenes;
using Longball.Engine.Core;
using Longball.Engine.Input;
using Longball.Engine.Rendering;
using Longball.Game.Events;
using Result;
using Xunit.Abstractions;

namespace Longball.AtBat.Tests;

/// <summary>
/// Watching the hit: from contact to the result, every struck ball must stay inside the view of the camera that
/// draws the frame, projected with that camera as it stands at the end of each frame.
/// </summary>
[Collection(RunWideState.Name)]
public class BallTraceViewTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1280, 720, 250, 4)]
    [InlineData(800, 600, 120, 8)]
    public void EveryStruckBallStaysInViewUntilItsResult(int width, int height, int pitches, int seed)
    {
        using var play = new PlayHost(seed: seed).WithCharacter(1);
        var host = play.Host;
        host.Get<ScreenInfo>().Resize(width, height);
        play.Start(FreePlayScene.Name, frames: 0);
        host.Get<InputSystem>().Source = new AutoBatter(host, inner: null, new SeededRandomSource(seed + 1));
        var watch = new StruckBalls();
        Assert.True(host.Assets.TryGet<TransformEvent>(ChannelNames.BallHit, out var hit));
        Assert.True(host.Assets.TryGet<IntEvent>(ChannelNames.BallFinish, out var finished));
        hit!.AddListner(watch);
        finished!.AddListner(watch);
        var registry = host.Get<RenderRegistry>();
        var screen = new Vector2(width, height);

        var misses = new List<string>();
        var frames = 0;
        // The frame cap ends a stalled run: 250 pitches allow 500,000 frames, after which the
        // pitch count assertion fails.
        while (watch.Pitches < pitches && frames < pitches * 2_000)
        {
            host.RunFrame(PlayHost.Frame);
            frames++;
            if (watch.Ball is not { IsDestroyed: false } ball)
            {
                continue;
            }

            watch.FramesWatched++;
            var seen = registry.MainCamera!.WorldToScreen(ball.Position, screen);
            // Negating the whole inside test makes a NaN coordinate count as a miss, since
            // comparisons with NaN are false.
            if (!(seen.Z > 0f && seen.X >= 0f && seen.X <= width && seen.Y >= 0f && seen.Y <= height) && misses.Count < 10)
            {
                misses.Add($"pitch {watch.Pitches + 1}, frame {watch.FramesWatched} of its flight: ball at {ball.Position}, on screen at {seen}");
            }
        }

        output.WriteLine($"{watch.Pitches} pitches, {watch.Struck} struck ({watch.HomeRuns} home runs)");
        Assert.Equal(pitches, watch.Pitches);
        // Integer division: 250 pitches need at least 84 struck balls, 120 need at least 41.
        Assert.True(watch.Struck > pitches / 3, $"only {watch.Struck} balls struck");
        Assert.True(watch.HomeRuns > 0, "no home run to follow");
        Assert.True(misses.Count == 0, string.Join(Environment.NewLine, misses));
    }

    private sealed class StruckBalls : IEventListener<SceneObject>, IEventListener<int>
    {
        public SceneObject? Ball { get; private set; }
        public int Pitches { get; private set; }
        public int Struck { get; private set; }
        public int HomeRuns { get; private set; }
        public int FramesWatched { get; set; }

        public void OnEventRaised(SceneObject data)
        {
            Ball = data;
            Struck++;
            FramesWatched = 0;
        }

        /// <summary>
        /// Clearing the ball here leaves the frame that reports the result unchecked, because the
        /// loop looks only after the frame has run.
        /// </summary>
        public void OnEventRaised(int data)
        {
            Pitches++;
            HomeRuns += data == (int)ResultState.HR ? 1 : 0;
            Ball = null;
        }
    }
}
