using Longball.Automation;
using Longball.Content.Scenes;
using Longball.Content.Stage;
using Longball.Engine.Core;
using Longball.Engine.Input;
using Longball.Engine.Ui;
using Longball.Game.Events;
using Result;

namespace Longball.Content.Tests.Stage;

/// <summary>
/// The one ball of a scene is put aside between pitches, not destroyed: what is drawn of it must go with it, and
/// a hit must still leave its landing marker, also for a ball that ends in the air over the fence.
/// </summary>
[Collection(RunWideState.Name)]
public class BallAfterThePitchTests
{
    [Fact]
    public void AFinishedBallLeavesNoDotOnScreenAndAHomeRunLeavesItsMarker()
    {
        using var play = new PlayHost(seed: 4).WithCharacter(1);
        var host = play.Host;
        play.Start(FreePlayScene.Name, frames: 0);
        host.Get<InputSystem>().Source = new AutoBatter(host, inner: null, new SeededRandomSource(5));
        var results = new Results();
        Assert.True(host.Assets.TryGet<IntEvent>(ChannelNames.BallFinish, out var finished));
        finished!.AddListner(results);
        var dot = play.Find("BallOverlay", "BallDot").GetComponent<UiImage>()!;
        var marker = play.Scene.FindAll<LandingMarker>()[0];

        var checkedPitches = 0;
        var homeRuns = 0;
        for (var frame = 0; checkedPitches < 40 && frame < 40 * 600; frame++)
        {
            var before = results.Count;
            host.RunFrame(PlayHost.Frame);
            if (results.Count == before)
            {
                continue;
            }

            // The result is raised as the frame ends; look at the frames after it, while its caption shows.
            play.Run(3);
            checkedPitches++;
            Assert.False(dot.Enabled, $"pitch {checkedPitches} ended ({(ResultState)results.Last}) and its ball is still drawn");
            if (results.Last == (int)ResultState.HR)
            {
                homeRuns++;
                Assert.True(marker.IsShown, $"home run on pitch {checkedPitches} left no landing marker");
            }
        }

        Assert.Equal(40, checkedPitches);
        Assert.True(homeRuns > 0, "no home run among the pitches");
    }

    private sealed class Results : IEventListener<int>
    {
        public int Count { get; private set; }
        public int Last { get; private set; }

        public void OnEventRaised(int data)
        {
            Count++;
            Last = data;
        }
    }
}
