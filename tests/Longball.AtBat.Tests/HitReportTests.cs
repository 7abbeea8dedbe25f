/*
 * Prints statistics on 300 pitches of free play and sets no limits on the figures; of its own
 * assertions, only a missing channel fails it. The channels feed a Log: exit velocity and distance
 * overwrite the latest values, and the finish event closes the pitch by filing them under its
 * result and clearing them for the next. Swing judgements are tallied separately as they arrive,
 * and Report turns the lists into text after the loop.
 */
using System.Globalization;
using System.Numerics;
using Longball.Automation;
using Longball.Content.Scenes;
using Longball.Engine.Core;
using Longball.Engine.Input;
using Longball.Game.Events;
using Result;

namespace Longball.AtBat.Tests;

/// <summary>
/// Opt-in (LONGBALL_HIT_REPORT=1): 300 pitches of free play under the built-in batter, whose aim and timing spread
/// vary the contact, reported as the results, the home runs' distances and the launch angles of struck balls.
/// </summary>
[Collection(RunWideState.Name)]
public class HitReportTests
{
    [Fact]
    public void ReportHitsOverThreeHundredPitches()
    {
        // Without the variable the test returns at once and shows as passed.
        if (Environment.GetEnvironmentVariable("LONGBALL_HIT_REPORT") != "1")
        {
            return;
        }

        using var play = new PlayHost().Start(FreePlayScene.Name, frames: 0);
        var host = play.Host;
        var batter = new AutoBatter(host, inner: null, new SeededRandomSource(3));
        host.Get<InputSystem>().Source = batter;
        var swingEvents = 0;
        Listen<VoidEvent, Longball.Game.Events.Void>(host, ChannelNames.Swing, _ => swingEvents++);
        var log = new Log();
        Listen<IntEvent, int>(host, ChannelNames.BallFinish, log.Finished);
        Listen<Vector3Event, Vector3>(host, "BallExitVelEvent", v => log.Launch = v);
        Listen<FloatEvent, float>(host, "DistanceTrackerEvent", d => log.Distance = d);

        host.ActiveScene!.FindAll<Batter.BatCuror>()[0].Judged.Subscribe(log.Judged);
        // If the frame cap comes first, the report is still printed, for however many pitches were
        // finished.
        for (var frame = 0; frame < 400_000 && log.Pitches < 300; frame++)
        {
            host.RunFrame(PlayHost.Frame);
        }

        Console.WriteLine(log.Report() + $"\n  built-in batter: {batter.Pitches} pitches, {batter.Swings} swings; {swingEvents} swings begun");
    }

    private sealed class Log
    {
        private readonly List<(ResultState Result, Vector3 Launch, float Distance)> _struck = new();
        private readonly Dictionary<ResultState, int> _counts = new();
        private readonly Dictionary<string, int> _ratings = new();
        private readonly List<float> _over = new();
        private readonly List<float> _steps = new();

        public void Judged(Longball.Game.Batting.SwingReport swing)
        {
            // Swings that missed get a key of their own, so one rating can appear twice in the
            // report, with and without the miss mark.
            var key = $"{Longball.Game.Batting.SwingRating.Of(swing)}{(swing.Met ? "" : " (miss)")}";
            // Only placed swings enter these two samples, so their n can be smaller than the
            // number of swings.
            if (swing.Placed)
            {
                _over.Add(swing.OverRing);
                _steps.Add(swing.StepsOff);
            }

            _ratings[key] = _ratings.GetValueOrDefault(key) + 1;
        }

        public int Pitches { get; private set; }
        /// <summary>
        /// Null until an exit velocity arrives, which is how Finished tells a struck ball from one
        /// that was not.
        /// </summary>
        public Vector3? Launch { get; set; }
        public float Distance { get; set; }

        public void Finished(int result)
        {
            Pitches++;
            var state = (ResultState)result;
            _counts[state] = _counts.GetValueOrDefault(state) + 1;
            // The result is counted for every pitch, but only a struck ball is kept with its
            // launch and its last reported distance. Both values are then cleared, or an unstruck
            // pitch would be filed with the hit before it.
            if (Launch is { } launch)
            {
                _struck.Add((state, launch, Distance));
            }

            Launch = null;
            Distance = 0f;
        }

        public string Report()
        {
            // Degrees above the horizontal, from the upward speed against the speed along the
            // ground: (0, 10, -10) gives 45, and a ball driven downwards gives a negative angle.
            static float Angle(Vector3 v) => MathF.Atan2(v.Y, new Vector2(v.X, v.Z).Length()) * (180f / MathF.PI);
            static string Spread(IEnumerable<float> values)
            {
                // Quartiles are picked by index with integer division, without interpolation: ten
                // values use indices 2, 5 and 7, and a single value serves for every figure. The
                // empty case must be caught first, as indexing would throw.
                var sorted = values.Order().ToList();
                return sorted.Count == 0
                    ? "none"
                    : string.Create(CultureInfo.InvariantCulture,
                        $"min {sorted[0]:0.0##}, quartiles {sorted[sorted.Count / 4]:0.0##} {sorted[sorted.Count / 2]:0.0##} {sorted[3 * sorted.Count / 4]:0.0##}, max {sorted[^1]:0.0##} (n={sorted.Count})");
            }

            var homeRuns = _struck.Where(s => s.Result == ResultState.HR).ToList();
            var counts = string.Join(", ", _counts.OrderBy(kv => kv.Key).Select(kv => $"{kv.Key}={kv.Value}"));
            // Takes struck balls of any result, fouls included, as long as they leave at more than
            // 10 degrees.
            var fly = _struck.Where(s => Angle(s.Launch) > 10f).Select(s => Angle(s.Launch));
            var ratings = string.Join(", ", _ratings.OrderBy(kv => kv.Key, StringComparer.Ordinal).Select(kv => $"{kv.Key}={kv.Value}"));
            return $"hit report over {Pitches} pitches: {counts}\n  swings: {ratings}\n" +
                $"  home-run distance (m): {Spread(homeRuns.Select(h => h.Distance))}\n" +
                $"  in-play distance (m): {Spread(_struck.Where(s => s.Result == ResultState.Ground).Select(h => h.Distance))}\n" +
                $"  home-run launch angle (deg): {Spread(homeRuns.Select(h => Angle(h.Launch)))}\n" +
                $"  home-run exit speed (m/s): {Spread(homeRuns.Select(h => h.Launch.Length()))}\n" +
                $"  fly-ball launch angle over 10 deg (deg): {Spread(fly)}\n" +
                $"  struck-ball launch angle (deg): {Spread(_struck.Select(s => Angle(s.Launch)))}\n" +
                $"  ball over the ring (m): {Spread(_over)}; steps off: {Spread(_steps)}";
        }
    }

    /// <summary>
    /// TEvent is the channel type the assets are asked for and T is its payload; the constraint
    /// ties them together, so a mismatched pair does not compile.
    /// </summary>
    private static void Listen<TEvent, T>(GameHost host, string name, Action<T> act) where TEvent : BaseEvent<T>
    {
        Assert.True(host.Assets.TryGet<TEvent>(name, out var channel), $"no channel {name}");
        channel!.AddListner(new Listener<T>(act));
    }

    private sealed class Listener<T>(Action<T> act) : IEventListener<T>
    {
        public void OnEventRaised(T data) => act(data);
    }
}
