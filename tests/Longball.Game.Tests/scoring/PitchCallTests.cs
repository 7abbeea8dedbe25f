/*
 * Checks the path from pitch events to the count and the verdict text. Play sends PitchCall the
 * events of one pitch in order: throw, swing if there is one, result, then whether the pitch was
 * in the zone. PitchCall combines them, updates the BallCountManager and shows a verdict through
 * ResultUI only for pitches that were taken. Each row plays its list of pitches on a new fixture
 * and checks only the state after the last one.
 */
using Longball.Engine.Core;
using Longball.Engine.Ui;
using Longball.Game.Scoring;
using Result;
using UI.Score;

namespace Longball.Game.Tests.Scoring;

/// <summary>How the at-bat's call turns pitches into the count, and where the verdict's text shows.</summary>
public class PitchCallTests
{
    // A pitch: "HR", "Ground", "Foul", "swing in", "swing out" (a swing and a miss, the pitch in or out of the
    // zone), "take in", "take out" (not swung at).
    [Theory]
    [InlineData("ball put in play from 2-2 starts a fresh count", "take out,take out,take in,take in,Ground", 0, 0, 0, null)]
    [InlineData("a home run from 3-1 starts a fresh count", "take out,take out,take out,take in,HR", 0, 0, 0, null)]
    [InlineData("a home run after an out clears the whole count", "swing in,swing in,swing in,take in,HR", 0, 0, 0, null)]
    [InlineData("a foul with no strikes is a strike", "Foul", 0, 1, 0, null)]
    [InlineData("a foul with two strikes leaves the count", "take in,take in,Foul", 0, 2, 0, null)]
    [InlineData("a swing and a miss outside the zone is a strike", "take out,swing out", 1, 1, 0, null)]
    [InlineData("a third strike swinging is an out", "take in,swing in,swing out", 0, 0, 1, null)]
    [InlineData("a taken pitch outside the zone is a ball", "take out", 1, 0, 0, "BALL")]
    [InlineData("a taken pitch inside the zone is a strike", "take in", 0, 1, 0, "STRIKE")]
    [InlineData("a fourth ball clears the balls", "take out,take out,take out,take out", 0, 0, 0, "BALL")]
    public void PitchesMakeTheCountAsBaseballCallsIt(string name, string pitches, int balls, int strikes, int outs,
        string? verdictText)
    {
        var (host, call, count, verdict) = Fixture();
        foreach (var pitch in pitches.Split(','))
        {
            Play(host, call, pitch);
        }

        // The row's name is used only in this message, which gives the count that was reached.
        Assert.True((balls, strikes, outs) == (count.GetBallCount(), count.GetStrikeCount(), count.GetOutCount()),
            $"{name}: {count.GetBallCount()}-{count.GetStrikeCount()}, {count.GetOutCount()} out");
        // The label is on only if the last pitch was taken; after a swing or a hit it must be off.
        Assert.Equal(verdictText is not null, verdict.Enabled);
        if (verdictText is not null)
        {
            Assert.Equal(verdictText, verdict.Text);
        }
    }

    private static void Play(GameHost host, PitchCall call, string pitch)
    {
        // Two seconds between pitches: a verdict's text from the pitch before has gone.
        host.Run(120, 1f / 60f);
        // The throw comes first, as it opens a new pitch: a swing from the pitch before must not
        // count for this one.
        call.OnThrow();
        if (pitch.StartsWith("swing", StringComparison.Ordinal))
        {
            call.OnSwing();
        }

        // A taken pitch and a swinging miss both arrive as StrikeOut, so only the OnSwing call
        // above tells them apart.
        var result = pitch switch
        {
            "HR" => ResultState.HR,
            "Ground" => ResultState.Ground,
            "Foul" => ResultState.Foul,
            _ => ResultState.StrikeOut,
        };
        call.OnResult((int)result);
        // Hits and fouls have no zone ending, so they send false here, the same as a ball. The
        // rows with HR, Ground and Foul thus also show that this does not add a ball.
        call.OnVerdict(pitch.EndsWith(" in", StringComparison.Ordinal));
        host.Run(1);
    }

    private static (GameHost, PitchCall, BallCountManager, UiText) Fixture()
    {
        // Both are filled in by the scene's builder, which runs only once the scene is started
        // below.
        PitchCall? call = null;
        UiText? label = null;
        var host = new GameHost(new HostSettings { RethrowHookFailures = true });
        var count = host.Assets.Load("Count", () => new BallCountManager());
        host.Scenes.Register("Fixture", scene =>
        {
            var text = scene.CreateObject("Verdict");
            // ResultUI is handed no label; it writes to the text on its own object, so both
            // components belong on the same one.
            label = text.AddComponent(new UiText());
            var verdict = text.AddComponent(new ResultUI());
            call = scene.CreateObject("Call").AddComponent(new PitchCall { Count = count, Verdict = verdict });
        });
        host.Scenes.StartWith("Fixture");
        host.Run(1);
        return (host, call!, count, label!);
    }
}
