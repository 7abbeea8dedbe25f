using Longball.Content.Scenes;
using Longball.Content.Stage;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;
using Result;

namespace Longball.Content.Tests.Stage;

/// <summary>The scoreboard in the park follows the count, the pitch and the last hit, and changes only with them.</summary>
[Collection(RunWideState.Name)]
public class ParkScoreboardTests
{
    [Fact]
    public void TheBoardShowsTheCountThePitchAndTheLastHitAndIsRedrawnOnlyWhenOneChanges()
    {
        using var play = new PlayHost().WithCharacter(1);
        play.Start(FreePlayScene.Name, frames: 2);
        var board = Assert.Single(play.Host.Get<RenderRegistry>().Boards);
        var count = play.Scene.FindAll<ParkScoreboard>()[0].Count!;
        Assert.Equal("0-0, 0 OUTS", board.Value(ParkScoreboard.CountRow));

        play.RunUntil(() => board.Value(ParkScoreboard.PitchRow) != "-", 900, "the first pitch chosen");
        Assert.Equal(play.Scene.Find("PitchName")!.GetComponent<UiText>()!.Text, board.Value(ParkScoreboard.PitchRow));

        // The wind-up and the ball on its way change nothing the board shows.
        var version = board.Version;
        play.Run(30);
        Assert.Equal(version, board.Version);

        play.RunUntil(() => count.GetBallCount() + count.GetStrikeCount() > 0, 1200, "the first call");
        play.Run(1);
        Assert.Equal($"{count.GetBallCount()}-{count.GetStrikeCount()}, {count.GetOutCount()} OUTS", board.Value(ParkScoreboard.CountRow));

        play.Scene.FindAll<ResultManager>()[0].UpdateDistance(87.4f);
        Assert.NotEqual("87m", board.Value(ParkScoreboard.LastRow));
        play.FinishPitch((int)ResultState.Ground);
        Assert.Equal("87m", board.Value(ParkScoreboard.LastRow));
    }
}
