using Longball.Content.Scenes;
using Longball.Game.Scoring;
using UI.Score;

namespace Longball.Content.Tests.Play;

/// <summary>Every play scene starts its count afresh.</summary>
[Collection(RunWideState.Name)]
public class PitchCallTests
{
    [Theory]
    [InlineData(FreePlayScene.Name)]
    [InlineData(PointsScene.Name)]
    public void APlaySceneStartsAtNoBallsNoStrikesNoOuts(string scene)
    {
        // The run starts in the home scene, so the pitches below are counted before either play
        // scene has been loaded.
        using var play = new PlayHost().Start(HomeScene.Name, frames: 2);
        var host = play.Host;
        var count = host.Assets.Load("BallCountManager", () => new BallCountManager());
        foreach (var isStrike in new[] { false, false, true, true, true, true })
        {
            count.IncrementCount(isStrike);
        }

        // Two balls, then four strikes: the third strike becomes an out and clears the strikes but
        // not the balls, and the fourth opens the next strike count, giving 2, 1, 1.
        Assert.Equal((2, 1, 1), (count.GetBallCount(), count.GetStrikeCount(), count.GetOutCount()));
        host.Scenes.Load(scene);
        play.Run(2);

        Assert.Equal((0, 0, 0), (count.GetBallCount(), count.GetStrikeCount(), count.GetOutCount()));
        var shown = host.ActiveScene!.FindAll<BallCountUIHandler>()[0];
        Assert.All(shown.BallIcons.Concat(shown.StrikeIcons).Concat(shown.OutIcons), icon => Assert.False(icon!.ActiveSelf));
    }
}
