/*
 * An automatic batter plays free play while a listener on the finish channel collects each pitch's
 * result, and the tally is then checked for every kind of result. The seeded random source fixes
 * the batter's choices.
 */
using Longball.Content.Launch;
using Longball.Content.Scenes;
using Longball.Engine.Core;
using Longball.Engine.Input;
using Longball.Game.Events;
using Result;

namespace Longball.Content.Tests.Play;

[Collection(RunWideState.Name)]
public class FreePlayAutoplayTests
{
    [Fact]
    public void AutoplayOverManyPitchesGivesEveryResultAndTheNextPitchAlwaysComes()
    {
        RunWideState.Reset();
        var host = ContentHost.Start(FreePlayScene.Name);
        var batter = new AutoBatter(host, inner: null, new SeededRandomSource(3));
        host.Get<InputSystem>().Source = batter;
        var results = new List<ResultState>();
        Assert.True(host.Assets.TryGet<IntEvent>("BallFinishEvent", out var finished));
        var recorder = new ResultRecorder(results);
        finished!.AddListner(recorder);

        var frames = 0;
        // The frame limit turns a pitch that never comes into a failed count with a summary
        // instead of an endless loop.
        while (results.Count < 120 && frames < 200_000)
        {
            host.RunFrame(ContentHost.Frame);
            frames++;
        }

        var counts = results.GroupBy(r => r).ToDictionary(g => g.Key, g => g.Count());
        var summary = string.Join(", ", counts.Select(kv => $"{kv.Key}={kv.Value}"));
        Assert.True(results.Count == 120, $"only {results.Count} pitches in {frames} frames ({summary})");
        foreach (var kind in Enum.GetValues<ResultState>())
        {
            Assert.True(counts.ContainsKey(kind), $"no {kind} in {summary}");
        }

        // The game's home run count is static, so it matches this run's tally only if it starts
        // from zero.
        Assert.Equal(counts.GetValueOrDefault(ResultState.HR), ResultManager.m_HRCount);
        Console.WriteLine($"autoplay: {summary} over {frames} frames, {batter.Swings} swings");
    }

    private sealed class ResultRecorder(List<ResultState> results) : IEventListener<int>
    {
        public void OnEventRaised(int data) => results.Add((ResultState)data);
    }
}
