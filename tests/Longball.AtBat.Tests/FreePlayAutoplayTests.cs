/*
 * Plays 120 pitches of free play under an AutoBatter and checks the game's scoring against a
 * recount of its own. Listeners on the channels gather each pitch's result, its strike-zone
 * verdict and whether it was swung at, in lists that line up by pitch index. After the loop the
 * test replays those lists by the rules PitchCall applies and compares the balls, strikes and outs
 * with BallCountManager, and the totals with the scene's labels.
 */
using Longball.Automation;
using Longball.Content.Scenes;
using Longball.Engine.Core;
using Longball.Engine.Input;
using Longball.Engine.Ui;
using Longball.Game.Events;
using Result;
using UI.Score;

namespace Longball.AtBat.Tests;

[Collection(RunWideState.Name)]
public class FreePlayAutoplayTests
{
    [Fact]
    public void AutoplayOverManyPitchesGivesEveryResultAndTheNextPitchAlwaysComes()
    {
        using var play = new PlayHost().Start(FreePlayScene.Name, frames: 0);
        var host = play.Host;
        var batter = new AutoBatter(host, inner: null, new SeededRandomSource(3));
        host.Get<InputSystem>().Source = batter;
        var results = new List<ResultState>();
        Assert.True(host.Assets.TryGet<IntEvent>(ChannelNames.BallFinish, out var finished));
        var recorder = new ResultRecorder(results);
        finished!.AddListner(recorder);
        var verdicts = new List<bool>();
        Assert.True(host.Assets.TryGet<BoolEvent>(ChannelNames.IsStrike, out var strike));
        strike!.AddListner(new VerdictRecorder(verdicts));
        var swings = new SwingRecorder();
        Assert.True(host.Assets.TryGet<VoidEvent>("ThrowEvent", out var thrown));
        thrown!.AddListner(swings.Thrown);
        Assert.True(host.Assets.TryGet<VoidEvent>("SwingEvent", out var swing));
        swing!.AddListner(swings.Swung);
        finished.AddListner(swings.Finished);

        var frames = 0;
        // Reaching the frame cap leaves fewer than 120 results, which the assertion below reports
        // with the spread so far.
        while (results.Count < 120 && frames < 200_000)
        {
            host.RunFrame(PlayHost.Frame);
            frames++;
        }

        var counts = results.GroupBy(r => r).ToDictionary(g => g.Key, g => g.Count());
        var summary = string.Join(", ", counts.Select(kv => $"{kv.Key}={kv.Value}"));
        Assert.True(results.Count == 120, $"only {results.Count} pitches in {frames} frames ({summary})");
        // Walks the enum itself, so a member added to ResultState must also turn up in these 120
        // pitches.
        foreach (var kind in Enum.GetValues<ResultState>())
        {
            Assert.True(counts.ContainsKey(kind), $"no {kind} in {summary}");
        }

        // The home-run total is static and outlives scenes, so this equality also needs it to have
        // been zero when the run began.
        Assert.Equal(counts.GetValueOrDefault(ResultState.HR), ResultManager.m_HRCount);

        // Every pitch was counted by the derby counter, and by the count as the call reads it: in play starts a
        // fresh count, a foul is a strike below two, a swing and a miss a strike, a taken pitch its verdict.
        var scene = host.ActiveScene!;
        Assert.Equal(results.Count.ToString(System.Globalization.CultureInfo.InvariantCulture),
            scene.Find("RemainCount")!.GetComponent<UiText>()!.Text);
        // A verdict and a swing entry must exist for each result, even for fouls and balls in
        // play, as the replay below reads both lists by pitch index.
        Assert.Equal(results.Count, verdicts.Count);
        Assert.Equal(results.Count, swings.PerPitch.Count);
        // Starts at zero because PitchCall resets the count when its scene is created.
        var (balls, strikes, outs) = (0, 0, 0);
        for (var i = 0; i < results.Count; i++)
        {
            // Null means the pitch adds neither a ball nor a strike: it was put in play, or fouled
            // off with two strikes already. In the last case the swing comes first, so a miss at a
            // pitch outside the zone is still a strike; the verdict decides only when there was no
            // swing.
            bool? isStrike = results[i] switch
            {
                ResultState.HR or ResultState.Ground => null,
                ResultState.Foul => strikes < 2 ? true : null,
                _ => swings.PerPitch[i] || verdicts[i],
            };
            if (results[i] is ResultState.HR or ResultState.Ground)
            {
                // The count's reset clears the outs as well.
                (balls, strikes, outs) = (0, 0, 0);
            }
            else if (isStrike == true)
            {
                strikes++;
                // The third strike becomes an out and the third out wraps to zero: from two
                // strikes and two outs, one more strike gives 0 and 0. Balls are left as they
                // were.
                if (strikes > 2)
                {
                    strikes = 0;
                    outs = outs + 1 > 2 ? 0 : outs + 1;
                }
            }
            else if (isStrike == false)
            {
                // The fourth ball wraps the count from 3 to 0 without touching strikes or outs.
                balls = balls + 1 > 3 ? 0 : balls + 1;
            }
        }

        Assert.True(host.Assets.TryGet<BallCountManager>("BallCountManager", out var count));
        Assert.Equal((balls, strikes, outs), (count!.GetBallCount(), count.GetStrikeCount(), count.GetOutCount()));
        Assert.Equal($"{ResultManager.m_HRCount}", scene.Find("HRCount")!.GetComponent<UiText>()!.Text);
        Console.WriteLine($"autoplay: {summary} over {frames} frames, {batter.Swings} swings");
    }

    /// <summary>Whether the batter swung at each pitch, between its release and its result.</summary>
    private sealed class SwingRecorder
    {
        private bool _inFlight;
        private bool _swung;

        public SwingRecorder()
        {
            Thrown = new Relay(() => (_inFlight, _swung) = (true, false));
            // A swing counts only between release and result, as in PitchCall.OnSwing; one begun
            // outside that span leaves the flag alone.
            Swung = new Relay(() => _swung |= _inFlight);
            // Adds an entry whether or not there was a swing, which keeps the list in step with
            // the results. The flag needs no clearing here, since the next throw does it.
            Finished = new IntRelay(() =>
            {
                PerPitch.Add(_swung);
                _inFlight = false;
            });
        }

        public List<bool> PerPitch { get; } = new();
        public IEventListener<Longball.Game.Events.Void> Thrown { get; }
        public IEventListener<Longball.Game.Events.Void> Swung { get; }
        public IEventListener<int> Finished { get; }

        private sealed class Relay(Action act) : IEventListener<Longball.Game.Events.Void>
        {
            public void OnEventRaised(Longball.Game.Events.Void data) => act();
        }

        private sealed class IntRelay(Action act) : IEventListener<int>
        {
            public void OnEventRaised(int data) => act();
        }
    }

    private sealed class VerdictRecorder(List<bool> verdicts) : IEventListener<bool>
    {
        public void OnEventRaised(bool data) => verdicts.Add(data);
    }

    private sealed class ResultRecorder(List<ResultState> results) : IEventListener<int>
    {
        public void OnEventRaised(int data) => results.Add((ResultState)data);
    }
}
